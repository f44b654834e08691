using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// Floor pads that show where to stand and how far a wait has come: a white border, a faint base and
/// a "Fill" part whose own material's "_ClipUvUp" (0 to 1) fills it along its local +Z. The price
/// label post stands beside buy zones.
/// </summary>
public static class ZonePads
{
    public const string FillProperty = "_ClipUvUp";

    /// <summary>A square pad of <paramref name="size"/> metres; returns its fill renderer, set to empty.</summary>
    public static MeshRenderer Square(SceneObject root, ArtMaterials materials, float size, Color fill)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var border = materials.Unlit(Palette.ZoneWhite);
        const float Line = 0.09f;
        var half = size / 2f;
        Parts.Box(root, "Border.N", new Vector3(size, 0.02f, Line), border, new Vector3(0f, 0.02f, half - (Line / 2f)));
        Parts.Box(root, "Border.S", new Vector3(size, 0.02f, Line), border, new Vector3(0f, 0.02f, -half + (Line / 2f)));
        Parts.Box(root, "Border.E", new Vector3(Line, 0.02f, size), border, new Vector3(half - (Line / 2f), 0.02f, 0f));
        Parts.Box(root, "Border.W", new Vector3(Line, 0.02f, size), border, new Vector3(-half + (Line / 2f), 0.02f, 0f));
        Parts.Mesh(root, "Base", MeshDescriptor.Plane(size - (2f * Line), size - (2f * Line)), materials.Glass(Palette.ZoneWhite.WithAlpha(0.25f)), new Vector3(0f, 0.015f, 0f));
        return Fill(Parts.Mesh(root, PropParts.ZoneFill, MeshDescriptor.Plane(size - (2f * Line), size - (2f * Line)), materials.Unlit(fill), new Vector3(0f, 0.02f, 0f)));
    }

    /// <summary>A round pad of <paramref name="radius"/> metres; returns its fill renderer, set to empty.</summary>
    public static MeshRenderer Round(SceneObject root, ArtMaterials materials, float radius, Color fill)
    {
        ArgumentNullException.ThrowIfNull(materials);
        Parts.Mesh(root, PropParts.ZoneRing, MeshDescriptor.Ring(radius, radius - 0.1f, 32), materials.Unlit(Palette.ZoneWhite), new Vector3(0f, 0.025f, 0f));
        Parts.Mesh(root, "Base", MeshDescriptor.Ring(radius - 0.1f, 0f, 32), materials.Glass(Palette.ZoneWhite.WithAlpha(0.25f)), new Vector3(0f, 0.015f, 0f));
        return Fill(Parts.Mesh(root, PropParts.ZoneFill, MeshDescriptor.Ring(radius - 0.1f, 0f, 32), materials.Unlit(fill), new Vector3(0f, 0.02f, 0f)));
    }

    /// <summary>A short post with a board at 1.1 m; the price text is a label the scene puts at "LabelPoint".</summary>
    public static SceneObject PriceLabelPost(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        Parts.Mesh(root, "Foot", MeshDescriptor.Cylinder(0.16f, 0.06f, 10), materials.Lit(Palette.TealDark), new Vector3(0f, 0.03f, 0f));
        Parts.Mesh(root, "Post", MeshDescriptor.Cylinder(0.04f, 1.0f, 8), materials.Lit(Palette.TealDark), new Vector3(0f, 0.5f, 0f));
        Parts.Box(root, "Board", new Vector3(0.8f, 0.36f, 0.06f), materials.Lit(Palette.Gold), new Vector3(0f, 1.1f, 0f), new Vector3(-15f, 0f, 0f));
        Parts.Box(root, "Face", new Vector3(0.7f, 0.27f, 0.01f), materials.Unlit(Palette.LiveryCream), new Vector3(0f, 1.1f, -0.035f), new Vector3(-15f, 0f, 0f));
        Parts.Point(root, PropParts.PriceLabelPoint, new Vector3(0f, 1.1f, -0.06f), new Vector3(-15f, 0f, 0f));
        return root;
    }

    private static MeshRenderer Fill(SceneObject part)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.Material.SetFloat(FillProperty, 0f);
        return renderer;
    }
}
