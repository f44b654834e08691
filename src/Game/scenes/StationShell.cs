/*
 * Builds the station's shell from boxes and planes under one "Station" object centred on the
 * origin, with x running west to east and z south to north. Build calls one helper for each group
 * of parts and then adds the walkable area. The helpers take their measurements from the three
 * public constants, which other scene builders also use to place things, so changing one moves
 * more than the shell.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The station's floor, outer walls, entrance gate, platform edges and tracks, laid out as in
/// docs/station-layout.md, with the walkable floor for the navigation map.
/// </summary>
internal static class StationShell
{
    /// <summary>
    /// Half measures from the centre: the hall is 60 wide and 44 deep. The floor ends at
    /// PlatformEdgeZ, which leaves 22 - 16 = 6 for the track pit before the north wall.
    /// </summary>
    public const float HalfWidth = 30f;
    public const float HalfDepth = 22f;
    public const float PlatformEdgeZ = 16f;

    /// <summary>
    /// The materials are static, so parts of one kind share a single instance, and a colour changed
    /// on it shows on all of them.
    /// </summary>
    private static readonly Material Floor = new("floor") { Color = Color.FromHex(0xE8CFA6) };
    private static readonly Material FloorTile = new("floor tile") { Color = Color.FromHex(0xE2C69A) };
    private static readonly Material Wall = new("wall") { Color = Color.FromHex(0xF6ECD6) };
    private static readonly Material Trim = new("trim") { Color = Color.FromHex(0x2A9D8F) };
    private static readonly Material Brick = new("brick") { Color = Color.FromHex(0xC8553D) };
    private static readonly Material Platform = new("platform") { Color = Color.FromHex(0xC9C2B6) };
    private static readonly Material EdgeLine = new("edge line") { Color = Color.FromHex(0xF4C542) };
    private static readonly Material Ground = new("ground") { Color = Color.FromHex(0xAFC39A) };
    private static readonly Material Pavement = new("pavement") { Color = Color.FromHex(0xBDB7AC) };
    private static readonly Material Ballast = new("ballast") { Color = Color.FromHex(0x8C8378) };

    public static SceneObject Build(Scene scene)
    {
        var shell = scene.CreateObject("Station");
        BuildSurroundings(shell);
        BuildFloor(shell);
        BuildWalls(shell);
        BuildEntrance(shell);
        BuildPlatforms(shell);

        // The walkable floor reaches the platform edge, where the carriage doors open.
        const float walkSouth = -HalfDepth + 0.5f;
        const float walkNorth = PlatformEdgeZ + 0.1f;
        // The area is centred on its object, so the object stands midway between the two ends:
        // from -21.5 to 16.1 that is z = -2.7, with a depth of 37.6. The width of 59 ends 0.2
        // short of the side walls' inner faces at 29.7.
        var walkable = shell.CreateChild("Walkable Floor", new Vector3(0f, 0f, (walkSouth + walkNorth) / 2f));
        walkable.AddComponent(new NavArea { Size = new Vector2(HalfWidth * 2f - 1f, walkNorth - walkSouth) });
        return shell;
    }

    // Lawns around the station and a pavement before the entrance, so the view never ends in sky.
    private static void BuildSurroundings(SceneObject shell)
    {
        const float reach = 120f;
        // West and east strips run the full 240 in depth, while north and south fill only the
        // hall's width between them. All four lie 0.02 below zero, so the pavement at height 0
        // covers the south lawn without sharing its plane.
        SceneShapes.Part(shell, "Ground West", MeshDescriptor.Plane(reach, reach * 2f), Ground, new Vector3(-HalfWidth - (reach / 2f), -0.02f, 0f));
        SceneShapes.Part(shell, "Ground East", MeshDescriptor.Plane(reach, reach * 2f), Ground, new Vector3(HalfWidth + (reach / 2f), -0.02f, 0f));
        SceneShapes.Part(shell, "Ground North", MeshDescriptor.Plane(HalfWidth * 2f, reach), Ground, new Vector3(0f, -0.02f, HalfDepth + (reach / 2f)));
        SceneShapes.Part(shell, "Ground South", MeshDescriptor.Plane(HalfWidth * 2f, reach), Ground, new Vector3(0f, -0.02f, -HalfDepth - (reach / 2f)));
        SceneShapes.Part(shell, "Pavement", MeshDescriptor.Plane(HalfWidth * 2f, 8f), Pavement, new Vector3(0f, 0f, -HalfDepth - 4f));
    }

    private static void BuildFloor(SceneObject shell)
    {
        // The hall floor runs from the south wall to the platform edge; the track pit lies beyond it.
        var depth = PlatformEdgeZ + HalfDepth;
        // Part places a box by its centre, so a 0.2 thick floor at -0.1 has its top at 0. Its
        // depth is 16 + 22 = 38, centred at z = -3. The pit's top comes out at -0.4.
        SceneShapes.Part(shell, "Floor", MeshDescriptor.Box(new Vector3(HalfWidth * 2f, 0.2f, depth)), Floor, new Vector3(0f, -0.1f, PlatformEdgeZ - (depth / 2f)));
        SceneShapes.Part(shell, "Track Pit", MeshDescriptor.Box(new Vector3(HalfWidth * 2f, 0.2f, HalfDepth - PlatformEdgeZ)), Ballast, new Vector3(0f, -0.5f, (PlatformEdgeZ + HalfDepth) / 2f));

        // A chequer of slightly darker tiles keeps the wide floor from reading as one flat colour.
        for (var x = -26; x <= 26; x += 4)
        {
            for (var z = -20; z <= 12; z += 4)
            {
                // The integer division drops the fraction, and a tile is laid where the result is
                // even. At z = -20, x = -26 gives -46 / 4 = -11 and no tile, while x = -22 gives
                // -42 / 4 = -10 and a tile.
                if (((x + z) / 4 & 1) == 0)
                {
                    // Tiles of 3.9 on a step of 4 leave a 0.1 joint. Their tops stand at 0.015,
                    // just above the floor, so the two surfaces do not flicker against each other.
                    SceneShapes.Part(shell, "Tile", MeshDescriptor.Box(new Vector3(3.9f, 0.02f, 3.9f)), FloorTile, new Vector3(x, 0.005f, z));
                }
            }
        }
    }

    private static void BuildWalls(SceneObject shell)
    {
        // Block places a box by its foot, not its centre, so walls stand at y = 0. Each trim is
        // 0.1 thicker than its wall and shows 0.05 on both faces.
        SceneShapes.Block(shell, "West Wall", new Vector3(0.6f, 4f, HalfDepth * 2f), Wall, new Vector3(-HalfWidth, 0f, 0f));
        SceneShapes.Block(shell, "East Wall", new Vector3(0.6f, 4f, HalfDepth * 2f), Wall, new Vector3(HalfWidth, 0f, 0f));
        SceneShapes.Block(shell, "West Trim", new Vector3(0.7f, 0.5f, HalfDepth * 2f), Trim, new Vector3(-HalfWidth, 0f, 0f));
        SceneShapes.Block(shell, "East Trim", new Vector3(0.7f, 0.5f, HalfDepth * 2f), Trim, new Vector3(HalfWidth, 0f, 0f));
        SceneShapes.Block(shell, "North Wall", new Vector3(HalfWidth * 2f, 5f, 0.6f), Brick, new Vector3(0f, 0f, HalfDepth));
        for (var x = -24; x <= 24; x += 8)
        {
            SceneShapes.Block(shell, "Pillar", new Vector3(0.8f, 4.5f, 0.8f), Wall, new Vector3(x, 0f, PlatformEdgeZ - 6.5f));
            SceneShapes.Block(shell, "Pillar Foot", new Vector3(1f, 0.4f, 1f), Trim, new Vector3(x, 0f, PlatformEdgeZ - 6.5f));
        }
    }

    private static void BuildEntrance(SceneObject shell)
    {
        // The south wall has a wide gap for the entrance and a narrower one for the exit.
        SceneShapes.Block(shell, "South Wall West", new Vector3(5f, 3f, 0.6f), Wall, new Vector3(-27.5f, 0f, -HalfDepth));
        SceneShapes.Block(shell, "South Wall Middle", new Vector3(36f, 3f, 0.6f), Wall, new Vector3(1f, 0f, -HalfDepth));
        SceneShapes.Block(shell, "South Wall East", new Vector3(3f, 3f, 0.6f), Wall, new Vector3(28.5f, 0f, -HalfDepth));
        SceneShapes.Block(shell, "South Trim", new Vector3(36.2f, 0.5f, 0.7f), Trim, new Vector3(1f, 0f, -HalfDepth));
        SceneShapes.Block(shell, "Gate Post West", new Vector3(0.8f, 3.6f, 0.8f), Brick, new Vector3(-25f, 0f, -HalfDepth));
        SceneShapes.Block(shell, "Gate Post East", new Vector3(0.8f, 3.6f, 0.8f), Brick, new Vector3(-17f, 0f, -HalfDepth));
        // Rests on the posts, which are 3.6 high. Its length is the 8 between post centres plus
        // half a post at each end.
        SceneShapes.Block(shell, "Gate Lintel", new Vector3(8.8f, 0.6f, 0.8f), Trim, new Vector3(-21f, 3.6f, -HalfDepth));
    }

    private static void BuildPlatforms(SceneObject shell)
    {
        SceneShapes.Block(shell, "Platform Edge Line", new Vector3(HalfWidth * 2f - 1f, 0.03f, 0.35f), EdgeLine, new Vector3(0f, 0f, PlatformEdgeZ - 0.4f));
        // Covers the drop from the floor's edge at 0 down to the top of the pit at -0.4.
        SceneShapes.Block(shell, "Platform Face", new Vector3(HalfWidth * 2f - 1f, 0.4f, 0.1f), Platform, new Vector3(0f, -0.4f, PlatformEdgeZ));
    }
}
