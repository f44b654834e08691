/*
 * Builds each desk out of boxes placed under a root object that the caller passes in and gets
 * back. The three staffed desks share one private builder for the body, trim, papers and clerk's
 * spot, then add their own extras; the snack counter is assembled separately with its own depth
 * and top. Positions are relative to the root, with the floor at y = 0 and the desk centred on x
 * and z.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// The desks where staff serve: each faces -Z (the served side, toward the camera), with the clerk's
/// standing spot behind it at "ClerkPoint" and its paperwork on top.
/// </summary>
public static class DeskProps
{
    /// <summary>
    /// Top surface of the shared desk, so things resting on it start here. On the snack counter it
    /// is only the top of the base; the slab above ends at 1.06.
    /// </summary>
    public const float Height = 1.0f;
    public const float Depth = 0.8f;
    public const string ClerkPoint = "ClerkPoint";

    /// <summary>The entrance desk: wood with a teal front panel and a ticket machine.</summary>
    public static SceneObject EntranceDesk(SceneObject root, ArtMaterials materials) =>
        Desk(root, materials, 2.6f, Palette.Teal, withTicketMachine: true);

    /// <summary>The luggage desk: wood with a brick-red front and a luggage scale.</summary>
    public static SceneObject LuggageDesk(SceneObject root, ArtMaterials materials)
    {
        // Runs first because it also rejects null materials before they are used below.
        Desk(root, materials, 2.6f, Palette.Brick, withTicketMachine: false);
        var metal = materials.Lit(Palette.Metal);
        // Stands on the floor at the +X end: the base fills y 0 to 0.12 and the plate lies on it,
        // up to 0.14.
        Parts.Box(root, "Scale", new Vector3(0.7f, 0.12f, 0.6f), materials.Lit(Palette.MetalDark), new Vector3(1.6f, 0.06f, -0.2f));
        Parts.Box(root, "Scale Plate", new Vector3(0.66f, 0.02f, 0.56f), metal, new Vector3(1.6f, 0.13f, -0.2f));
        return root;
    }

    /// <summary>The mechanics' desk: a workbench in orange with a vice and a pegboard of tools.</summary>
    public static SceneObject MechanicsDesk(SceneObject root, ArtMaterials materials)
    {
        Desk(root, materials, 2.2f, Palette.OverallOrange, withTicketMachine: false);
        var metal = materials.Lit(Palette.Metal);
        Parts.Box(root, "Pegboard", new Vector3(2.0f, 1.0f, 0.06f), materials.Lit(Palette.WoodLight), new Vector3(0f, 1.9f, Depth / 2f + 0.5f));
        for (var i = 0; i < 4; i++)
        {
            // Tools shorten from 0.4 to 0.25 as x goes from -0.6 to 0.6, and hang just in front of
            // the board's -Z face at z = 0.87.
            Parts.Box(root, $"Tool {i}", new Vector3(0.06f, 0.4f - (i * 0.05f), 0.03f), metal, new Vector3(-0.6f + (i * 0.4f), 1.9f, Depth / 2f + 0.45f));
        }

        Parts.Box(root, "Vice", new Vector3(0.2f, 0.16f, 0.24f), materials.Lit(Palette.SignBlue), new Vector3(-0.8f, Height + 0.08f, 0f));
        return root;
    }

    /// <summary>The snack counter: a long glass-fronted counter under a striped awning, 3.6 m wide.</summary>
    public static SceneObject SnackCounter(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        const float Width = 3.6f;
        Parts.Box(root, "Base", new Vector3(Width, Height, 1.0f), materials.Lit(Palette.WoodLight), new Vector3(0f, Height / 2f, 0f));
        Parts.Box(root, "Kick", new Vector3(Width + 0.02f, 0.15f, 1.02f), materials.Lit(Palette.WoodDark), new Vector3(0f, 0.075f, 0f));
        Parts.Box(root, "Top", new Vector3(Width + 0.1f, 0.06f, 1.1f), materials.Lit(Palette.WallCream), new Vector3(0f, Height + 0.03f, 0f));
        // Rests on the slab at y = 1.06 and encloses the treats, which start at the same height;
        // the partial alpha keeps them visible.
        Parts.Box(root, "Glass", new Vector3(Width - 0.6f, 0.4f, 0.5f), materials.Glass(Palette.WindowGlass.WithAlpha(0.45f)), new Vector3(0f, Height + 0.26f, -0.1f));
        for (var i = 0; i < 5; i++)
        {
            var color = i % 2 == 0 ? Palette.SnackBox : Palette.TShirtSun;
            Parts.Box(root, $"Treat {i}", new Vector3(0.3f, 0.14f, 0.2f), materials.Lit(color), new Vector3(-1.1f + (i * 0.55f), Height + 0.13f, -0.1f));
        }

        var striped = new[] { materials.Lit(Palette.TShirtCoral), materials.Lit(Palette.LiveryCream) };
        for (var i = 0; i < 8; i++)
        {
            // Eight strips of 0.45 tile the full width: centres run from -1.575 to 1.575, so the
            // outer edges meet ±1.8.
            Parts.Box(root, $"Awning {i}", new Vector3(Width / 8f, 0.08f, 1.4f), striped[i % 2], new Vector3(-Width / 2f + (Width / 16f) + (i * Width / 8f), 2.6f, -0.2f), new Vector3(-14f, 0f, 0f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Box(root, side < 0 ? "Pole.L" : "Pole.R", new Vector3(0.08f, 2.6f, 0.08f), materials.Lit(Palette.TealDark), new Vector3(side * (Width / 2f - 0.05f), 1.3f, 0.4f));
        }

        Parts.Point(root, ClerkPoint, new Vector3(0f, 0f, 0.9f), new Vector3(0f, 180f, 0f));
        // On the floor 0.6 beyond the counter's +X end, at x = 2.4.
        Parts.Point(root, PropParts.StackPoint, new Vector3(Width / 2f + 0.6f, 0f, -0.4f));
        return root;
    }

    /// <summary>
    /// Shared by the three staffed desks; width changes the body, front and top, while papers,
    /// ticket machine and clerk's spot keep fixed offsets.
    /// </summary>
    private static SceneObject Desk(SceneObject root, ArtMaterials materials, float width, Color front, bool withTicketMachine)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var wood = materials.Lit(Palette.Wood);
        // Stops 0.06 short of Height to leave room for the top slab, which fills 0.94 to 1.0.
        Parts.Box(root, "Body", new Vector3(width, Height - 0.06f, Depth), wood, new Vector3(0f, (Height - 0.06f) / 2f, 0f));
        Parts.Box(root, "Front", new Vector3(width - 0.3f, Height - 0.35f, 0.04f), materials.Lit(front), new Vector3(0f, (Height / 2f) + 0.02f, -Depth / 2f - 0.02f));
        // Reaches z = -0.455, slightly proud of the front panel's -0.44, so the strip is not
        // buried in it.
        Parts.Box(root, "Front Trim", new Vector3(width - 0.3f, 0.05f, 0.05f), materials.Lit(Palette.Gold), new Vector3(0f, Height - 0.2f, -Depth / 2f - 0.03f));
        Parts.Box(root, "Top", new Vector3(width + 0.12f, 0.06f, Depth + 0.12f), materials.Lit(Palette.WoodDark), new Vector3(0f, Height - 0.03f, 0f));
        // Slightly larger than the body so their side faces do not coincide and flicker.
        Parts.Box(root, "Kick", new Vector3(width + 0.02f, 0.12f, Depth + 0.02f), materials.Lit(Palette.WoodDark), new Vector3(0f, 0.06f, 0f));
        Parts.Box(root, "Papers", new Vector3(0.34f, 0.03f, 0.26f), materials.Lit(Palette.ShirtWhite), new Vector3(-0.3f, Height + 0.015f, 0.05f), new Vector3(0f, 8f, 0f));
        if (withTicketMachine)
        {
            Parts.Box(root, "Ticket Machine", new Vector3(0.36f, 0.3f, 0.3f), materials.Lit(Palette.MetalDark), new Vector3(0.6f, Height + 0.15f, 0.1f));
            // Its back touches the machine's -Z face at z = -0.05, so moving the machine means
            // moving this too.
            Parts.Box(root, "Screen", new Vector3(0.26f, 0.14f, 0.02f), materials.Glow(Palette.WindowGlass), new Vector3(0.6f, Height + 0.2f, -0.06f));
        }

        // Placed 0.45 behind the body; the half turn points the clerk's forward +Z back at the
        // desk.
        Parts.Point(root, ClerkPoint, new Vector3(0f, 0f, Depth / 2f + 0.45f), new Vector3(0f, 180f, 0f));
        return root;
    }
}
