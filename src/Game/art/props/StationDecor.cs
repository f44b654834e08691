using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>The furnishings that make the hall feel lived in: lamps, the clock, signs, plants and bins.</summary>
public static class StationDecor
{
    /// <summary>A teal lamp post with a glowing lantern at 3 m.</summary>
    public static SceneObject Lamp(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var teal = materials.Lit(Palette.TealDark);
        Parts.Mesh(root, "Foot", MeshDescriptor.Cylinder(0.22f, 0.2f, 10), teal, new Vector3(0f, 0.1f, 0f));
        Parts.Mesh(root, "Post", MeshDescriptor.Cylinder(0.07f, 2.8f, 8), teal, new Vector3(0f, 1.5f, 0f));
        Parts.Mesh(root, "Lantern", MeshDescriptor.Cylinder(0.2f, 0.38f, 6), materials.Glow(Palette.LampGlow), new Vector3(0f, 3.05f, 0f));
        Parts.Mesh(root, "Hood", MeshDescriptor.Cone(0.3f, 0.22f, 6), teal, new Vector3(0f, 3.35f, 0f));
        Parts.Mesh(root, "Knob", MeshDescriptor.Sphere(0.06f, 6, 4), materials.Lit(Palette.Gold), new Vector3(0f, 3.5f, 0f));
        return root;
    }

    /// <summary>A round station clock facing -Z (toward the camera), hung at 3 m on a bracket; hands at ten past ten.</summary>
    public static SceneObject StationClock(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var ink = materials.Lit(Palette.Ink);
        Parts.Box(root, "Bracket", new Vector3(0.08f, 0.6f, 0.08f), materials.Lit(Palette.MetalDark), new Vector3(0f, 3.5f, 0f));
        var face = Parts.Point(root, "Face", new Vector3(0f, 3.0f, 0f), new Vector3(-90f, 0f, 0f));
        Parts.Mesh(face, "Rim", MeshDescriptor.Cylinder(0.45f, 0.12f, 20), materials.Lit(Palette.Gold), Vector3.Zero);
        Parts.Mesh(face, "Dial", MeshDescriptor.Cylinder(0.39f, 0.13f, 20), materials.Unlit(Palette.LiveryCream), Vector3.Zero);
        for (var h = 0; h < 12; h++)
        {
            var a = h * MathF.Tau / 12f;
            Parts.Box(face, $"Tick {h}", new Vector3(0.03f, 0.01f, h % 3 == 0 ? 0.08f : 0.05f), ink, new Vector3(0.32f * MathF.Sin(a), 0.07f, 0.32f * MathF.Cos(a)), new Vector3(0f, h * 30f, 0f));
        }

        Parts.Box(Parts.Point(face, "Hour Hand", new Vector3(0f, 0.075f, 0f), new Vector3(0f, -60f, 0f)), "Hand", new Vector3(0.035f, 0.01f, 0.2f), ink, new Vector3(0f, 0f, 0.09f));
        Parts.Box(Parts.Point(face, "Minute Hand", new Vector3(0f, 0.08f, 0f), new Vector3(0f, 60f, 0f)), "Hand", new Vector3(0.025f, 0.01f, 0.3f), ink, new Vector3(0f, 0f, 0.14f));
        return root;
    }

    /// <summary>
    /// A sign board on two legs, painted <paramref name="board"/> (the station's blue unless an area gives its
    /// own); its text is a world-space label set at "LabelPoint" by the scene.
    /// </summary>
    public static SceneObject Sign(SceneObject root, ArtMaterials materials, float width = 1.6f, Color? board = null)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var metal = materials.Lit(Palette.MetalDark);
        var paint = materials.Lit(board ?? Palette.SignBlue);
        Parts.Box(root, "Leg.L", new Vector3(0.06f, 2.2f, 0.06f), metal, new Vector3(-width * 0.4f, 1.1f, 0f));
        Parts.Box(root, "Leg.R", new Vector3(0.06f, 2.2f, 0.06f), metal, new Vector3(width * 0.4f, 1.1f, 0f));
        Parts.Box(root, "Board", new Vector3(width, 0.5f, 0.08f), paint, new Vector3(0f, 2.2f, 0f));
        Parts.Box(root, "Border", new Vector3(width - 0.1f, 0.4f, 0.01f), materials.Unlit(Palette.SignText), new Vector3(0f, 2.2f, -0.045f));
        Parts.Box(root, "Field", new Vector3(width - 0.16f, 0.34f, 0.01f), paint, new Vector3(0f, 2.2f, -0.05f));
        Parts.Point(root, PropParts.PriceLabelPoint, new Vector3(0f, 2.2f, -0.08f));
        return root;
    }

    /// <summary>
    /// A small board on one post, shoulder high, naming the fixture it stands by; its text is a world-space
    /// label set at "LabelPoint" by the scene.
    /// </summary>
    public static SceneObject PostSign(SceneObject root, ArtMaterials materials, float width = 0.7f)
    {
        ArgumentNullException.ThrowIfNull(materials);
        const float Board = 1.45f;
        var paint = materials.Lit(Palette.SignBlue);
        Parts.Box(root, "Post", new Vector3(0.05f, Board, 0.05f), materials.Lit(Palette.MetalDark), new Vector3(0f, Board / 2f, 0f));
        Parts.Box(root, "Board", new Vector3(width, 0.32f, 0.06f), paint, new Vector3(0f, Board, 0f));
        Parts.Box(root, "Border", new Vector3(width - 0.08f, 0.25f, 0.01f), materials.Unlit(Palette.SignText), new Vector3(0f, Board, -0.035f));
        Parts.Box(root, "Field", new Vector3(width - 0.13f, 0.2f, 0.01f), paint, new Vector3(0f, Board, -0.04f));
        Parts.Point(root, PropParts.PriceLabelPoint, new Vector3(0f, Board, -0.06f));
        return root;
    }

    /// <summary>A potted plant; the seed varies its foliage so a row of them does not look stamped.</summary>
    public static SceneObject Plant(SceneObject root, ArtMaterials materials, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(materials);
        Parts.Mesh(root, "Pot", MeshDescriptor.Cylinder(0.3f, 0.5f, 8), materials.Lit(Palette.Terracotta), new Vector3(0f, 0.25f, 0f));
        Parts.Mesh(root, "Rim", MeshDescriptor.Cylinder(0.34f, 0.1f, 8), materials.Lit(Palette.Terracotta), new Vector3(0f, 0.5f, 0f));
        Parts.Mesh(root, "Soil", MeshDescriptor.Cylinder(0.29f, 0.02f, 8), materials.Lit(Palette.WoodDark), new Vector3(0f, 0.54f, 0f));
        var leaves = 4 + ArtHash.Pick(seed, 1, 3);
        for (var i = 0; i < leaves; i++)
        {
            var a = (i + ArtHash.Unit(seed, 10 + i)) * MathF.Tau / leaves;
            var r = 0.12f + (0.1f * ArtHash.Unit(seed, 20 + i));
            var size = 0.2f + (0.08f * ArtHash.Unit(seed, 30 + i));
            var leaf = i % 2 == 0 ? Palette.Leaf : Palette.LeafDark;
            Parts.Mesh(root, $"Leaf {i}", MeshDescriptor.Sphere(size, 7, 5), materials.Lit(leaf), new Vector3(r * MathF.Sin(a), 0.8f + (0.25f * ArtHash.Unit(seed, 40 + i)), r * MathF.Cos(a)));
        }

        Parts.Mesh(root, "Crown", MeshDescriptor.Sphere(0.22f, 7, 5), materials.Lit(Palette.Leaf), new Vector3(0f, 1.12f, 0f));
        return root;
    }

    /// <summary>A litter bin: teal drum with a domed lid and a gold band.</summary>
    public static SceneObject Bin(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        Parts.Mesh(root, "Drum", MeshDescriptor.Cylinder(0.3f, 0.8f, 10), materials.Lit(Palette.Teal), new Vector3(0f, 0.4f, 0f));
        Parts.Mesh(root, "Band", MeshDescriptor.Cylinder(0.31f, 0.08f, 10), materials.Lit(Palette.Gold), new Vector3(0f, 0.62f, 0f));
        Parts.Mesh(root, "Lid", MeshDescriptor.Sphere(0.32f, 10, 6), materials.Lit(Palette.TealDark), new Vector3(0f, 0.8f, 0f));
        Parts.Box(root, "Slot", new Vector3(0.3f, 0.08f, 0.02f), materials.Lit(Palette.Ink), new Vector3(0f, 0.95f, -0.27f));
        return root;
    }

    /// <summary>
    /// A slatted wooden bench on iron legs, facing -Z, that has been sat on: a folded newspaper left on it and
    /// a paper cup by its foot. The seed moves them so no two benches look stamped.
    /// </summary>
    public static SceneObject UsedBench(SceneObject root, ArtMaterials materials, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var iron = materials.Lit(Palette.MetalDark);
        var wood = materials.Lit(Palette.Wood);
        for (var side = -1; side <= 1; side += 2)
        {
            Parts.Box(root, side < 0 ? "Leg.L" : "Leg.R", new Vector3(0.06f, 0.45f, 0.5f), iron, new Vector3(side * 0.8f, 0.225f, 0f));
            Parts.Box(root, side < 0 ? "Arm.L" : "Arm.R", new Vector3(0.06f, 0.06f, 0.5f), iron, new Vector3(side * 0.85f, 0.65f, -0.02f));
        }

        for (var i = 0; i < 3; i++)
        {
            Parts.Box(root, $"Slat {i}", new Vector3(1.8f, 0.04f, 0.13f), i == 1 ? materials.Lit(Palette.WoodDark) : wood, new Vector3(0f, 0.47f, -0.17f + (i * 0.16f)));
        }

        Parts.Box(root, "Back", new Vector3(1.8f, 0.3f, 0.04f), wood, new Vector3(0f, 0.78f, 0.24f), new Vector3(-12f, 0f, 0f));
        var paperX = -0.5f + ArtHash.Unit(seed, 1);
        Parts.Box(root, "Newspaper", new Vector3(0.34f, 0.02f, 0.26f), materials.Lit(Palette.Newspaper), new Vector3(paperX, 0.5f, -0.05f), new Vector3(0f, 15f + (40f * ArtHash.Unit(seed, 2)), 0f));
        Parts.Box(root, "Headline", new Vector3(0.2f, 0.005f, 0.04f), materials.Lit(Palette.Ink), new Vector3(paperX, 0.512f, -0.1f), new Vector3(0f, 15f + (40f * ArtHash.Unit(seed, 2)), 0f));
        Parts.Mesh(root, "Cup", MeshDescriptor.Cylinder(0.04f, 0.12f, 8), materials.Lit(Palette.CoffeeCup), new Vector3(0.95f - (0.3f * ArtHash.Unit(seed, 3)), 0.06f, -0.35f));
        return root;
    }

    /// <summary>A bin that is in use: a crumpled paper and a cup poking out of its lid and a scrap on the floor beside it.</summary>
    public static SceneObject UsedBin(SceneObject root, ArtMaterials materials, int seed = 0)
    {
        Bin(root, materials);
        var litter = materials.Lit(Palette.Litter);
        Parts.Mesh(root, "Crumpled Paper", MeshDescriptor.Sphere(0.09f, 6, 4), litter, new Vector3(0.08f, 1.08f, -0.05f));
        Parts.Mesh(root, "Cup", MeshDescriptor.Cylinder(0.045f, 0.14f, 8), materials.Lit(Palette.CoffeeCup), new Vector3(-0.1f, 1.1f, 0.06f), new Vector3(0f, 0f, 20f));
        var a = ArtHash.Unit(seed, 5) * MathF.Tau;
        Parts.Box(root, "Scrap", new Vector3(0.12f, 0.01f, 0.09f), litter, new Vector3(0.5f * MathF.Cos(a), 0.005f, 0.5f * MathF.Sin(a)), new Vector3(0f, 60f * ArtHash.Unit(seed, 6), 0f));
        return root;
    }
}
