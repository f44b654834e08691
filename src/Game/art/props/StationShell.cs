using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>The building itself: floor tiles, platform slabs, walls with their trims, pillars and the entrance gate.</summary>
public static class StationShell
{
    public const float WallHeight = 3.6f;
    public const float WallThickness = 0.3f;
    public const float PlatformHeight = 0.06f;

    /// <summary>A square floor tile lying on the ground; <paramref name="dark"/> picks the checker colour.</summary>
    public static SceneObject FloorTile(SceneObject root, ArtMaterials materials, float size, bool dark)
    {
        ArgumentNullException.ThrowIfNull(materials);
        Parts.Box(root, "Tile", new Vector3(size * 0.98f, 0.02f, size * 0.98f), materials.Lit(dark ? Palette.FloorTileDark : Palette.FloorWarm), new Vector3(0f, -0.01f, 0f));
        return root;
    }

    /// <summary>A platform along X, <paramref name="depth"/> deep, with its yellow safety line on the +Z (track) edge.</summary>
    public static SceneObject PlatformSlab(SceneObject root, ArtMaterials materials, float length, float depth)
    {
        ArgumentNullException.ThrowIfNull(materials);
        Parts.Box(root, "Slab", new Vector3(length, PlatformHeight, depth), materials.Lit(Palette.PlatformStone), new Vector3(0f, PlatformHeight / 2f, 0f));
        Parts.Box(root, "Edge Line", new Vector3(length, 0.012f, 0.18f), materials.Lit(Palette.PlatformEdgeYellow), new Vector3(0f, PlatformHeight + 0.006f, (depth / 2f) - 0.22f));
        Parts.Box(root, "Kerb", new Vector3(length, PlatformHeight + 0.02f, 0.1f), materials.Lit(Palette.Metal), new Vector3(0f, (PlatformHeight + 0.02f) / 2f, (depth / 2f) - 0.05f));
        return root;
    }

    /// <summary>A wall along X: brick dado, teal trim band, cream upper and a brick coping. Its origin is the wall's foot centre.</summary>
    public static SceneObject Wall(SceneObject root, ArtMaterials materials, float length)
    {
        ArgumentNullException.ThrowIfNull(materials);
        const float Dado = 1.1f;
        Parts.Box(root, "Brick", new Vector3(length, Dado, WallThickness + 0.04f), materials.Lit(Palette.Brick), new Vector3(0f, Dado / 2f, 0f));
        Parts.Box(root, "Trim", new Vector3(length, 0.14f, WallThickness + 0.08f), materials.Lit(Palette.Teal), new Vector3(0f, Dado + 0.07f, 0f));
        Parts.Box(root, "Plaster", new Vector3(length, WallHeight - Dado - 0.3f, WallThickness), materials.Lit(Palette.WallCream), new Vector3(0f, (WallHeight + Dado - 0.16f) / 2f, 0f));
        Parts.Box(root, "Coping", new Vector3(length, 0.16f, WallThickness + 0.1f), materials.Lit(Palette.BrickDark), new Vector3(0f, WallHeight - 0.08f, 0f));
        return root;
    }

    /// <summary>A square pillar with a teal base and capital, <see cref="WallHeight"/> tall.</summary>
    public static SceneObject Pillar(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var teal = materials.Lit(Palette.Teal);
        Parts.Box(root, "Base", new Vector3(0.62f, 0.3f, 0.62f), teal, new Vector3(0f, 0.15f, 0f));
        Parts.Box(root, "Shaft", new Vector3(0.46f, WallHeight - 0.6f, 0.46f), materials.Lit(Palette.WallCream), new Vector3(0f, WallHeight / 2f, 0f));
        Parts.Box(root, "Band", new Vector3(0.5f, 0.1f, 0.5f), materials.Lit(Palette.Gold), new Vector3(0f, 1.2f, 0f));
        Parts.Box(root, "Capital", new Vector3(0.66f, 0.3f, 0.66f), teal, new Vector3(0f, WallHeight - 0.15f, 0f));
        return root;
    }

    /// <summary>The entrance: two brick posts, an arched beam with a sign board, and turnstiles between them.</summary>
    public static SceneObject EntranceGate(SceneObject root, ArtMaterials materials, float width = 4f)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var brick = materials.Lit(Palette.Brick);
        var teal = materials.Lit(Palette.Teal);
        foreach (var side in new[] { -1f, 1f })
        {
            var post = Parts.Point(root, side < 0 ? "Post.L" : "Post.R", new Vector3(side * width / 2f, 0f, 0f));
            Parts.Box(post, "Brick", new Vector3(0.6f, 3.2f, 0.6f), brick, new Vector3(0f, 1.6f, 0f));
            Parts.Box(post, "Cap", new Vector3(0.75f, 0.2f, 0.75f), teal, new Vector3(0f, 3.3f, 0f));
            Parts.Mesh(post, "Finial", MeshDescriptor.Sphere(0.18f, 10, 6), materials.Lit(Palette.Gold), new Vector3(0f, 3.55f, 0f));
        }

        Parts.Box(root, "Beam", new Vector3(width, 0.35f, 0.4f), teal, new Vector3(0f, 3.0f, 0f));
        Parts.Box(root, "Board", new Vector3(width * 0.6f, 0.6f, 0.12f), materials.Lit(Palette.SignBlue), new Vector3(0f, 3.45f, -0.05f));
        Parts.Box(root, "Board Stripe", new Vector3(width * 0.5f, 0.08f, 0.02f), materials.Unlit(Palette.SignText), new Vector3(0f, 3.45f, -0.12f));
        var metal = materials.Lit(Palette.Metal);
        for (var i = -1; i <= 1; i += 2)
        {
            var stile = Parts.Point(root, $"Turnstile {(i < 0 ? 0 : 1)}", new Vector3(i * width / 5f, 0f, 0f));
            Parts.Box(stile, "Cabinet", new Vector3(0.3f, 1.0f, 0.8f), materials.Lit(Palette.MetalDark), new Vector3(0f, 0.5f, 0f));
            Parts.Box(stile, "Top", new Vector3(0.34f, 0.05f, 0.84f), teal, new Vector3(0f, 1.02f, 0f));
            Parts.Box(stile, "Arm", new Vector3(0.6f, 0.05f, 0.05f), metal, new Vector3(i * -0.45f, 0.85f, 0f));
        }

        return root;
    }
}
