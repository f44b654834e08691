using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// Floor pads that show where to stand and how far a wait has come: a coloured border (gold where something
/// is bought, white elsewhere), a faint base and a "Fill" part whose own material's <see cref="Material.ClipProperty"/> (0 to 1) fills it along its local +Z. The price
/// label post stands beside buy zones.
/// </summary>
public static class ZonePads
{
    /// <summary>The name of a pad's see-through base, the part that brightens under the worker.</summary>
    public const string PadBase = "Base";

    private const float BorderWidth = 0.12f;
    private const float IdleBaseAlpha = 0.3f;
    private const float LitBaseAlpha = 0.7f;

    /// <summary>
    /// A square pad of <paramref name="size"/> metres with an <paramref name="edge"/>-coloured border and a faint
    /// base of the same colour (named "Base", see <see cref="BaseMaterial"/>); returns its fill renderer, set to empty.
    /// </summary>
    public static MeshRenderer Square(SceneObject root, ArtMaterials materials, float size, Color fill, Color edge)
    {
        Plain(root, materials, size, edge);
        var inner = size - (2f * BorderWidth);
        return Fill(Parts.Mesh(root, PropParts.ZoneFill, MeshDescriptor.Plane(inner, inner), materials.Unlit(fill), new Vector3(0f, 0.02f, 0f)));
    }

    /// <summary>A square pad with a border and base and no fill, to show where to stand (under a pile).</summary>
    public static SceneObject Plain(SceneObject root, ArtMaterials materials, float size, Color edge)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var border = materials.Unlit(edge);
        const float Line = BorderWidth;
        var half = size / 2f;
        Parts.Box(root, "Border.N", new Vector3(size, 0.02f, Line), border, new Vector3(0f, 0.02f, half - (Line / 2f)));
        Parts.Box(root, "Border.S", new Vector3(size, 0.02f, Line), border, new Vector3(0f, 0.02f, -half + (Line / 2f)));
        Parts.Box(root, "Border.E", new Vector3(Line, 0.02f, size), border, new Vector3(half - (Line / 2f), 0.02f, 0f));
        Parts.Box(root, "Border.W", new Vector3(Line, 0.02f, size), border, new Vector3(-half + (Line / 2f), 0.02f, 0f));
        return Parts.Mesh(root, PadBase, MeshDescriptor.Plane(size - (2f * Line), size - (2f * Line)), BaseMaterial(materials, edge, lit: false), new Vector3(0f, 0.015f, 0f));
    }

    /// <summary>
    /// A thin frame in an area's <paramref name="accent"/> just outside a pad of <paramref name="size"/>, so the
    /// pad's own white or gold border stays as it is and the area's colour still rings it.
    /// </summary>
    public static SceneObject AccentFrame(SceneObject root, ArtMaterials materials, float size, Color accent)
    {
        ArgumentNullException.ThrowIfNull(materials);
        const float Line = 0.1f;
        const float Gap = 0.08f;
        var paint = materials.Unlit(accent);
        var outer = size + (2f * (Gap + Line));
        var middle = (size / 2f) + Gap + (Line / 2f);
        Parts.Box(root, "Frame.N", new Vector3(outer, 0.02f, Line), paint, new Vector3(0f, 0.02f, middle));
        Parts.Box(root, "Frame.S", new Vector3(outer, 0.02f, Line), paint, new Vector3(0f, 0.02f, -middle));
        Parts.Box(root, "Frame.E", new Vector3(Line, 0.02f, outer), paint, new Vector3(middle, 0.02f, 0f));
        Parts.Box(root, "Frame.W", new Vector3(Line, 0.02f, outer), paint, new Vector3(-middle, 0.02f, 0f));
        return root;
    }

    /// <summary>
    /// The see-through base of a pad of <paramref name="edge"/> colour: faint while nobody stands on it,
    /// brighter (<paramref name="lit"/>) while the worker does. Both are shared materials of the kit.
    /// </summary>
    public static Material BaseMaterial(ArtMaterials materials, Color edge, bool lit)
    {
        ArgumentNullException.ThrowIfNull(materials);
        return materials.Glass(edge.WithAlpha(lit ? LitBaseAlpha : IdleBaseAlpha));
    }

    /// <summary>A round pad of <paramref name="radius"/> metres; returns its fill renderer, set to empty.</summary>
    public static MeshRenderer Round(SceneObject root, ArtMaterials materials, float radius, Color fill)
    {
        ArgumentNullException.ThrowIfNull(materials);
        Parts.Mesh(root, PropParts.ZoneRing, MeshDescriptor.Ring(radius, radius - 0.1f, 32), materials.Unlit(Palette.ZoneWhite), new Vector3(0f, 0.025f, 0f));
        Parts.Mesh(root, PadBase, MeshDescriptor.Ring(radius - 0.1f, 0f, 32), BaseMaterial(materials, Palette.ZoneWhite, lit: false), new Vector3(0f, 0.015f, 0f));
        return Fill(Parts.Mesh(root, PropParts.ZoneFill, MeshDescriptor.Ring(radius - 0.1f, 0f, 32), materials.Unlit(fill), new Vector3(0f, 0.02f, 0f)));
    }

    /// <summary>A post with a board at 1.6 m, above head height; the price is shown by the scene at "LabelPoint".</summary>
    public static SceneObject PriceLabelPost(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        const float Board = 1.6f;
        Parts.Mesh(root, "Foot", MeshDescriptor.Cylinder(0.16f, 0.06f, 10), materials.Lit(Palette.TealDark), new Vector3(0f, 0.03f, 0f));
        Parts.Mesh(root, "Post", MeshDescriptor.Cylinder(0.04f, Board - 0.1f, 8), materials.Lit(Palette.TealDark), new Vector3(0f, (Board - 0.1f) / 2f, 0f));
        Parts.Box(root, "Board", new Vector3(0.8f, 0.36f, 0.06f), materials.Lit(Palette.Gold), new Vector3(0f, Board, 0f), new Vector3(-15f, 0f, 0f));
        Parts.Box(root, "Face", new Vector3(0.7f, 0.27f, 0.01f), materials.Unlit(Palette.LiveryCream), new Vector3(0f, Board, -0.035f), new Vector3(-15f, 0f, 0f));
        Parts.Point(root, PropParts.PriceLabelPoint, new Vector3(0f, Board, -0.06f), new Vector3(-15f, 0f, 0f));
        return root;
    }

    /// <summary>
    /// A row of <paramref name="count"/> small studs along the floor, one a tier: each a dark socket with a
    /// lamp in <paramref name="lit"/> above it, so a tier's lamp switched on shows it bought. Returns the lamps.
    /// </summary>
    public static SceneObject[] TierStuds(SceneObject root, ArtMaterials materials, int count, Color lit)
    {
        ArgumentNullException.ThrowIfNull(materials);
        const float Spacing = 0.42f;
        var socket = materials.Lit(Palette.Ink);
        var lamp = materials.Unlit(lit);
        var lamps = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3((i - ((count - 1) / 2f)) * Spacing, 0f, 0f);
            Parts.Box(root, "Tier Socket", new Vector3(0.3f, 0.04f, 0.3f), socket, at + new Vector3(0f, 0.02f, 0f));
            lamps[i] = Parts.Box(root, "Tier Lamp", new Vector3(0.22f, 0.03f, 0.22f), lamp, at + new Vector3(0f, 0.05f, 0f));
        }

        return lamps;
    }

    private static MeshRenderer Fill(SceneObject part)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.Material.SetFloat(Material.ClipProperty, 0f);
        return renderer;
    }
}
