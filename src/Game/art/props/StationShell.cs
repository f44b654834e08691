using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// The building itself: floor tiles, platform slabs, walls with their trims, pillars and the entrance gate,
/// and the whole hall put together from them as laid out in docs/station-layout.md.
/// </summary>
public static class StationShell
{
    public const float HalfWidth = 30f;
    public const float HalfDepth = 22f;
    public const float PlatformEdgeZ = 16f;
    public const float WallHeight = 3.6f;
    public const float WallThickness = 0.3f;
    public const float PlatformHeight = 0.06f;

    /// <summary>How deep the studded warning strip along the platform edge is.</summary>
    public const float TactileDepth = 0.6f;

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

    /// <summary>
    /// The whole hall: lawns and pavement around it, the floor of metre tiles up to the warning strip at the
    /// platform edge, the track pit, the outer walls with the entrance gate and the exit gap in the south wall,
    /// and the row of pillars before the platform. The tiles carry <paramref name="patches"/> (area mats, worn
    /// paths). Returns the parts tall enough to stand between the camera and someone.
    /// </summary>
    public static HallParts Hall(SceneObject root, ArtMaterials materials, FloorPatch[]? patches = null, Color? floorTint = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(materials);
        var tall = new List<SceneObject>();
        HallSurroundings(root, materials);
        HallFloor(root, materials, patches ?? [], floorTint ?? Color.White);
        HallWalls(root, materials, tall);
        return new HallParts(root, tall);
    }

    // Lawns around the station and a pavement before the entrance, so the view never ends in sky.
    private static void HallSurroundings(SceneObject root, ArtMaterials materials)
    {
        const float Reach = 120f;
        var lawn = materials.Lit(Palette.Lawn);
        Parts.Mesh(root, "Ground West", MeshDescriptor.Plane(Reach, Reach * 2f), lawn, new Vector3(-HalfWidth - (Reach / 2f), -0.02f, 0f));
        // East of the hall the lawn leaves a strip for the wing's track pit.
        var southOfPit = StationWing.EdgeZ + Reach;
        var northOfPit = Reach - StationWing.NorthWall;
        Parts.Mesh(root, "Ground East", MeshDescriptor.Plane(Reach, southOfPit), lawn, new Vector3(HalfWidth + (Reach / 2f), -0.02f, StationWing.EdgeZ - (southOfPit / 2f)));
        Parts.Mesh(root, "Ground North East", MeshDescriptor.Plane(Reach, northOfPit), lawn, new Vector3(HalfWidth + (Reach / 2f), -0.02f, StationWing.NorthWall + (northOfPit / 2f)));
        Parts.Mesh(root, "Ground North", MeshDescriptor.Plane(HalfWidth * 2f, Reach), lawn, new Vector3(0f, -0.02f, HalfDepth + (Reach / 2f)));
        Parts.Mesh(root, "Ground South", MeshDescriptor.Plane(HalfWidth * 2f, Reach), lawn, new Vector3(0f, -0.02f, -HalfDepth - (Reach / 2f)));
        Parts.Mesh(root, "Pavement", MeshDescriptor.Plane(HalfWidth * 2f, 8f), materials.Lit(Palette.Pavement), new Vector3(0f, 0f, -HalfDepth - 4f));
    }

    private static void HallFloor(SceneObject root, ArtMaterials materials, FloorPatch[] patches, Color tint)
    {
        // The hall floor runs from the south wall to the platform edge, the track pit beyond it. The tiles
        // are the floor: no slab lies under them, so each pixel of floor is drawn once.
        Parts.Box(root, "Track Pit", new Vector3(HalfWidth * 2f, 0.2f, HalfDepth - PlatformEdgeZ), materials.Lit(Palette.Ballast), new Vector3(0f, -0.5f, (PlatformEdgeZ + HalfDepth) / 2f));

        // One mesh for every tile of the hall, coloured per vertex: a whole floor in a single draw.
        var tiles = FloorPattern.Tiles("Hall Tiles", new Vector2(-HalfWidth, -HalfDepth), new Vector2(HalfWidth, PlatformEdgeZ - 1f), patches);
        Parts.Mesh(root, "Tiles", MeshDescriptor.FromData(tiles), materials.Lit(tint), Vector3.Zero);

        var strip = FloorPattern.TactileStrip("Tactile Strip", HalfWidth * 2f, TactileDepth);
        Parts.Mesh(root, "Tactile Strip", MeshDescriptor.FromData(strip), materials.Lit(Color.White), new Vector3(0f, 0f, PlatformEdgeZ - 1f + (TactileDepth / 2f)));
        Parts.Box(root, "Platform Face", new Vector3((HalfWidth * 2f) - 1f, 0.4f, 0.1f), materials.Lit(Palette.PlatformStone), new Vector3(0f, -0.2f, PlatformEdgeZ));
        var coping = 1f - TactileDepth;
        Parts.Box(root, "Platform Coping", new Vector3(HalfWidth * 2f, 0.012f, coping), materials.Lit(Palette.PlatformStone), new Vector3(0f, 0.006f, PlatformEdgeZ - (coping / 2f)));
    }

    private static void HallWalls(SceneObject root, ArtMaterials materials, List<SceneObject> tall)
    {
        // The side walls stop at the platform edge: the tracks run out of the hall through the open ends.
        var sideLength = HalfDepth + PlatformEdgeZ;
        var sideCentreZ = (PlatformEdgeZ - HalfDepth) / 2f;
        Wall(Parts.Point(root, "West Wall", new Vector3(-HalfWidth, 0f, sideCentreZ), new Vector3(0f, 90f, 0f)), materials, sideLength);

        // The east wall has a doorway into the wing, framed by two pillars.
        var southPart = StationWing.DoorSouthZ + HalfDepth;
        var northPart = PlatformEdgeZ - StationWing.DoorNorthZ;
        Wall(Parts.Point(root, "East Wall South", new Vector3(HalfWidth, 0f, StationWing.DoorSouthZ - (southPart / 2f)), new Vector3(0f, 90f, 0f)), materials, southPart);
        Wall(Parts.Point(root, "East Wall North", new Vector3(HalfWidth, 0f, StationWing.DoorNorthZ + (northPart / 2f)), new Vector3(0f, 90f, 0f)), materials, northPart);
        Pillar(Parts.Point(root, "East Door Post South", new Vector3(HalfWidth, 0f, StationWing.DoorSouthZ)), materials);
        Pillar(Parts.Point(root, "East Door Post North", new Vector3(HalfWidth, 0f, StationWing.DoorNorthZ)), materials);
        Wall(Parts.Point(root, "North Wall", new Vector3(0f, 0f, HalfDepth)), materials, HalfWidth * 2f);

        // The south wall has a wide gap for the entrance gate and a narrower one for the exit.
        tall.Add(Wall(Parts.Point(root, "South Wall West", new Vector3(-27.5f, 0f, -HalfDepth)), materials, 5f));
        tall.Add(Wall(Parts.Point(root, "South Wall Middle", new Vector3(1f, 0f, -HalfDepth)), materials, 36f));
        tall.Add(Wall(Parts.Point(root, "South Wall East", new Vector3(28.5f, 0f, -HalfDepth)), materials, 3f));
        tall.Add(EntranceGate(Parts.Point(root, "Entrance Gate", new Vector3(-21f, 0f, -HalfDepth)), materials, 8f));

        for (var x = -24; x <= 24; x += 8)
        {
            tall.Add(Pillar(Parts.Point(root, "Pillar", new Vector3(x, 0f, PlatformEdgeZ - 6.5f)), materials));
        }
    }
}

/// <summary>The built hall and those of its parts that can hide someone walking behind them.</summary>
public sealed record HallParts(SceneObject Root, IReadOnlyList<SceneObject> Tall);
