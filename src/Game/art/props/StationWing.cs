using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// The east wing beside the hall, reached through a doorway in the hall's east wall: a floor of tiles up to
/// a platform edge, its own track pit and walls in the hall's style, the track running out east through the
/// open end. Built whole from the start; what it holds is bought.
/// </summary>
public static class StationWing
{
    public const float West = StationShell.HalfWidth;
    public const float East = 60f;
    public const float South = -2f;
    public const float EdgeZ = 10f;
    public const float NorthWall = 14f;

    /// <summary>The doorway in the hall's east wall, from its south to its north post.</summary>
    public const float DoorSouthZ = 2.8f;
    public const float DoorNorthZ = 6.8f;

    /// <summary>How far east the wing's track pit runs across the lawn, carrying the track out of sight.</summary>
    public const float PitEast = 150f;

    /// <summary>The wing's floor, walls and pit; returns the parts tall enough to stand between the camera and someone.</summary>
    public static HallParts Build(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(materials);
        var tall = new List<SceneObject>();
        var length = East - West;
        var middleX = (West + East) / 2f;

        var tiles = FloorPattern.Tiles("Wing Tiles", new Vector2(West, South), new Vector2(East, EdgeZ - 1f), [], seed: 3);
        Parts.Mesh(root, "Wing Tiles", MeshDescriptor.FromData(tiles), materials.Lit(Color.White), Vector3.Zero);
        var strip = FloorPattern.TactileStrip("Wing Tactile Strip", length, StationShell.TactileDepth);
        Parts.Mesh(root, "Tactile Strip", MeshDescriptor.FromData(strip), materials.Lit(Color.White), new Vector3(middleX, 0f, EdgeZ - 1f + (StationShell.TactileDepth / 2f)));
        var coping = 1f - StationShell.TactileDepth;
        Parts.Box(root, "Platform Coping", new Vector3(length, 0.012f, coping), materials.Lit(Palette.PlatformStone), new Vector3(middleX, 0.006f, EdgeZ - (coping / 2f)));
        Parts.Box(root, "Platform Face", new Vector3(length, 0.4f, 0.1f), materials.Lit(Palette.PlatformStone), new Vector3(middleX, -0.2f, EdgeZ));

        // The pit runs on past the wing's open end, where the lawn leaves it room.
        var pitLength = PitEast - West;
        Parts.Box(root, "Track Pit", new Vector3(pitLength, 0.2f, NorthWall - EdgeZ), materials.Lit(Palette.Ballast), new Vector3((West + PitEast) / 2f, -0.5f, (EdgeZ + NorthWall) / 2f));

        tall.Add(StationShell.Wall(Parts.Point(root, "Wing South Wall", new Vector3(middleX, 0f, South)), materials, length));
        StationShell.Wall(Parts.Point(root, "Wing North Wall", new Vector3(middleX, 0f, NorthWall)), materials, length);
        StationShell.Wall(Parts.Point(root, "Wing East Wall", new Vector3(East, 0f, (South + EdgeZ) / 2f), new Vector3(0f, 90f, 0f)), materials, EdgeZ - South);
        for (var x = West + 7f; x < East; x += 8f)
        {
            tall.Add(StationShell.Pillar(Parts.Point(root, "Wing Pillar", new Vector3(x, 0f, South + 0.6f)), materials));
        }

        return new HallParts(root, tall);
    }

    /// <summary>A rope between two posts across a doorway, <paramref name="width"/> wide, along Z.</summary>
    public static SceneObject Barrier(SceneObject root, ArtMaterials materials, float width)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var post = materials.Lit(Palette.Gold);
        foreach (var side in new[] { -1f, 1f })
        {
            var foot = Parts.Point(root, side < 0 ? "Post.S" : "Post.N", new Vector3(0f, 0f, side * width / 2f));
            Parts.Box(foot, "Base", new Vector3(0.36f, 0.06f, 0.36f), materials.Lit(Palette.MetalDark), new Vector3(0f, 0.03f, 0f));
            Parts.Box(foot, "Pole", new Vector3(0.08f, 0.95f, 0.08f), post, new Vector3(0f, 0.5f, 0f));
        }

        Parts.Box(root, "Rope", new Vector3(0.06f, 0.06f, width), materials.Lit(Palette.BrickDark), new Vector3(0f, 0.86f, 0f));
        return root;
    }
}
