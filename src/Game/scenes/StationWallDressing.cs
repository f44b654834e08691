using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// What makes the hall read as a station between its desks: windows down both side walls, departure boards and clocks on the walls, the canopy over the track, and benches and bins along
/// the walls that people have plainly used. All of it stands against the walls, clear of every walk.
/// </summary>
internal static class StationWallDressing
{
    // Wall pieces face their local -Z: these yaws turn that face into the hall.
    private const float FacingEast = 270f;
    private const float FacingWest = 90f;
    private const float FacingSouth = 0f;

    private const float WestFace = -StationShell.HalfWidth + (StationShell.WallThickness / 2f);
    private const float EastFace = StationShell.HalfWidth - (StationShell.WallThickness / 2f);

    public const string DeparturesWords = "Departures";

    /// <summary>The canopy's roof starts here and runs back to the north wall.</summary>
    public const float CanopyFrontZ = 18.7f;

    /// <param name="waitingRoom">Seat group A's centre, under the waiting room's sign.</param>
    public static SceneObject Build(Scene scene, ArtKit art, Vector3 waitingRoom)
    {
        var dressing = scene.CreateObject("Wall Dressing");
        BuildWindows(dressing, art);
        BuildBoardsAndClocks(dressing, art);
        BuildBenches(dressing, art);
        BuildAreaSigns(dressing, art, waitingRoom);

        var depth = StationShell.HalfDepth - CanopyFrontZ;
        StationWalls.Canopy(Placement.At(dressing, "Canopy", new Vector3(0f, 0f, CanopyFrontZ + (depth / 2f))), art.Materials, StationShell.HalfWidth * 2f, depth, 4.4f);
        return dressing;
    }

    private static void BuildWindows(SceneObject dressing, ArtKit art)
    {
        // Left out where a lamp, a board or a clock hangs on the wall.
        for (var z = -18f; z <= 8f; z += 6.5f)
        {
            StationWalls.Window(Placement.At(dressing, "Window West", new Vector3(WestFace, 0f, z), FacingEast), art.Materials);
            StationWalls.Window(Placement.At(dressing, "Window East", new Vector3(EastFace, 0f, z), FacingWest), art.Materials);
        }

    }

    private static void BuildBoardsAndClocks(SceneObject dressing, ArtKit art)
    {
        // Departure boards hang over the pillar line, facing the hall, where everyone looks up to them.
        foreach (var x in new[] { -20f, 20f })
        {
            var spot = Placement.At(dressing, x < 0f ? "Departures West" : "Departures East", new Vector3(x, 1.2f, StationShell.PlatformEdgeZ - 6.5f), FacingSouth);
            var board = StationWalls.Timetable(spot, art.Materials, 4, seed: (int)x);
            StationWalls.Hangers(board, art.Materials, 2.88f, 3.6f);
            SignText.Add(board, DeparturesWords, 28f);
        }

        StationDecor.StationClock(Placement.At(dressing, "Clock West", new Vector3(WestFace - 0.05f, -0.3f, -9f), FacingEast), art.Materials);
        StationDecor.StationClock(Placement.At(dressing, "Clock East", new Vector3(EastFace + 0.05f, -0.3f, -9f), FacingWest), art.Materials);
    }

    private static void BuildBenches(SceneObject dressing, ArtKit art)
    {
        var benches = new (Vector3 Spot, float Yaw)[]
        {
            (new Vector3(WestFace + 0.5f, 0f, -11f), FacingEast),
            (new Vector3(WestFace + 0.5f, 0f, -1f), FacingEast),
            (new Vector3(WestFace + 0.5f, 0f, 12f), FacingEast),
            (new Vector3(EastFace - 0.5f, 0f, -1f), FacingWest),
            (new Vector3(EastFace - 0.5f, 0f, 12f), FacingWest),
        };
        for (var i = 0; i < benches.Length; i++)
        {
            var (spot, yaw) = benches[i];
            var bench = Placement.Blocking(Placement.At(dressing, $"Bench {i}", spot, yaw), new Vector2(1.9f, 0.6f));
            StationDecor.UsedBench(bench, art.Materials, i);

            // A bin at the bench's end, along the wall.
            var along = yaw == FacingEast ? new Vector3(0f, 0f, 1.4f) : new Vector3(0f, 0f, -1.4f);
            StationDecor.UsedBin(Placement.Blocking(Placement.At(dressing, $"Bench Bin {i}", spot + along), new Vector2(0.7f, 0.7f)), art.Materials, i);
        }
    }

    // The areas whose builders hang no sign of their own get one here, in their colour and with their words.
    private static void BuildAreaSigns(SceneObject dressing, ArtKit art, Vector3 waitingRoom)
    {
        AreaColours.Sign(Placement.At(dressing, "Waiting Room Sign", waitingRoom + new Vector3(0f, 2.6f, 3.6f), 180f), art, StationArea.Seating, 2.8f);
    }
}
