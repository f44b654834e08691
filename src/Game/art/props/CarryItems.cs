using System.Collections.Immutable;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// The things that are carried and stacked. Each sits on its origin (its bottom face at y = 0) and
/// reports how tall it is, so a stack places the next one that much higher.
/// </summary>
public static class CarryItems
{
    public const float BillHeight = 0.05f;
    public const float SuitcaseHeight = 0.2f;
    public const float SnackBoxHeight = 0.16f;
    public const float CoffeeCupHeight = 0.2f;
    public const float ToolboxHeight = 0.26f;

    public static readonly ImmutableArray<Color> SuitcaseColours = [Palette.SuitcaseRed, Palette.SuitcaseBlue, Palette.SuitcaseGreen];

    /// <summary>A banknote bundle: green, with a pale band and a gold seal, small enough to pile high.</summary>
    public static SceneObject MoneyBill(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        Parts.Box(root, "Note", new Vector3(0.34f, BillHeight, 0.17f), materials.Lit(Palette.MoneyGreen), new Vector3(0f, BillHeight / 2f, 0f));
        Parts.Box(root, "Band", new Vector3(0.08f, BillHeight + 0.004f, 0.175f), materials.Lit(Palette.MoneyPale), new Vector3(0f, (BillHeight + 0.004f) / 2f, 0f));
        Parts.Box(root, "Ends", new Vector3(0.345f, BillHeight * 0.4f, 0.11f), materials.Lit(Palette.MoneyGreenDark), new Vector3(0f, BillHeight * 0.9f, 0f));
        Parts.Mesh(root, "Seal", MeshDescriptor.Cylinder(0.03f, 0.006f, 8), materials.Lit(Palette.Gold), new Vector3(0f, BillHeight + 0.003f, 0f));
        return root;
    }

    /// <summary>A suitcase lying flat with a handle and straps; <paramref name="variant"/> picks its colour.</summary>
    public static SceneObject Suitcase(SceneObject root, ArtMaterials materials, int variant)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var colour = materials.Lit(SuitcaseColours[((variant % SuitcaseColours.Length) + SuitcaseColours.Length) % SuitcaseColours.Length]);
        var trim = materials.Lit(Palette.WoodDark);
        Parts.Box(root, "Case", new Vector3(0.52f, SuitcaseHeight, 0.36f), colour, new Vector3(0f, SuitcaseHeight / 2f, 0f));
        Parts.Box(root, "Seam", new Vector3(0.53f, 0.02f, 0.37f), materials.Lit(Palette.MetalDark), new Vector3(0f, SuitcaseHeight / 2f, 0f));
        Parts.Box(root, "Strap.L", new Vector3(0.04f, SuitcaseHeight + 0.01f, 0.37f), trim, new Vector3(-0.14f, (SuitcaseHeight + 0.01f) / 2f, 0f));
        Parts.Box(root, "Strap.R", new Vector3(0.04f, SuitcaseHeight + 0.01f, 0.37f), trim, new Vector3(0.14f, (SuitcaseHeight + 0.01f) / 2f, 0f));
        Parts.Box(root, "Handle", new Vector3(0.16f, 0.04f, 0.03f), trim, new Vector3(0f, SuitcaseHeight * 0.6f, -0.2f));
        return root;
    }

    /// <summary>The snack box's pieces: the orange card, the cream lid and the red ribbon.</summary>
    public static readonly ImmutableArray<(string Name, Vector3 Size, Vector3 Position, Color Colour)> SnackBoxPieces =
    [
        ("Box", new Vector3(0.3f, SnackBoxHeight - 0.02f, 0.22f), new Vector3(0f, (SnackBoxHeight - 0.02f) / 2f, 0f), Palette.SnackBox),
        ("Lid", new Vector3(0.31f, 0.03f, 0.23f), new Vector3(0f, SnackBoxHeight - 0.015f, 0f), Palette.LiveryCream),
        ("Ribbon", new Vector3(0.04f, SnackBoxHeight + 0.005f, 0.235f), new Vector3(0f, (SnackBoxHeight + 0.005f) / 2f, 0f), Palette.TieRed),
    ];

    /// <summary>A snack box: orange card with a cream lid and a red ribbon.</summary>
    public static SceneObject SnackBox(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        foreach (var (name, size, position, colour) in SnackBoxPieces)
        {
            Parts.Box(root, name, size, materials.Lit(colour), position);
        }

        return root;
    }

    /// <summary>A takeaway coffee: white cup, brown sleeve, domed lid.</summary>
    public static SceneObject CoffeeCup(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        Parts.Mesh(root, "Cup", MeshDescriptor.Cylinder(0.07f, CoffeeCupHeight - 0.03f, 10), materials.Lit(Palette.CoffeeCup), new Vector3(0f, (CoffeeCupHeight - 0.03f) / 2f, 0f));
        Parts.Mesh(root, "Sleeve", MeshDescriptor.Cylinder(0.075f, 0.07f, 10), materials.Lit(Palette.CoffeeSleeve), new Vector3(0f, 0.08f, 0f));
        Parts.Mesh(root, "Lid", MeshDescriptor.Cylinder(0.078f, 0.03f, 10), materials.Lit(Palette.Ink), new Vector3(0f, CoffeeCupHeight - 0.015f, 0f));
        return root;
    }

    /// <summary>A red toolbox with a metal handle and latch.</summary>
    public static SceneObject Toolbox(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var metal = materials.Lit(Palette.Metal);
        Parts.Box(root, "Box", new Vector3(0.5f, 0.2f, 0.24f), materials.Lit(Palette.ToolboxRed), new Vector3(0f, 0.1f, 0f));
        Parts.Box(root, "Lid", new Vector3(0.52f, 0.03f, 0.25f), materials.Lit(Palette.BrickDark), new Vector3(0f, 0.2f, 0f));
        Parts.Box(root, "Handle", new Vector3(0.26f, 0.03f, 0.03f), metal, new Vector3(0f, ToolboxHeight - 0.015f, 0f));
        Parts.Box(root, "Handle.L", new Vector3(0.03f, 0.05f, 0.03f), metal, new Vector3(-0.12f, 0.23f, 0f));
        Parts.Box(root, "Handle.R", new Vector3(0.03f, 0.05f, 0.03f), metal, new Vector3(0.12f, 0.23f, 0f));
        Parts.Box(root, "Latch", new Vector3(0.06f, 0.05f, 0.02f), metal, new Vector3(0f, 0.17f, -0.125f));
        return root;
    }
}
