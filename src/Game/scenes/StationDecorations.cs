/*
 * Places the hall's free-standing decoration under one "Decor" object, which Build returns.
 * Positions are fixed, except that the clock follows the platform edge and the east lamps depend
 * on the wing's doorway, so moving either in its own class changes the result here.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Scenes;

/// <summary>What makes the hall feel looked after: the clock, lamps, plants, benches by the walls and the exit sign.</summary>
internal static class StationDecorations
{
    /// <summary>
    /// Floor point of the exit; the sign hangs 3.2 above it and 0.4 further along z.
    /// </summary>
    public static readonly Vector3 ExitPosition = new(27f, 0f, -20.5f);

    public static SceneObject Build(Scene scene, ArtKit art)
    {
        var decor = scene.CreateObject("Decor");
        StationDecor.StationClock(Placement.At(decor, "Clock", new Vector3(0f, 3.8f, StationShell.PlatformEdgeZ - 6.1f), 180f), art.Materials)
            .AddComponent<FadeOccluder>();
        SignText.Add(StationDecor.Sign(Placement.At(decor, "Exit Sign", ExitPosition + new Vector3(0f, 3.2f, 0.4f), 180f), art.Materials, 1.6f), "Exit");

        var plantSpots = new[]
        {
            new Vector3(-28.5f, 0f, -20.5f), new Vector3(-28.5f, 0f, 8f), new Vector3(28.5f, 0f, 8f),
            new Vector3(25f, 0f, -20.5f), new Vector3(-15f, 0f, -20.5f), new Vector3(10f, 0f, -20.5f),
            new Vector3(-8f, 0f, 8.5f), new Vector3(12f, 0f, 8.5f),
        };
        for (var i = 0; i < plantSpots.Length; i++)
        {
            // The index turns each plant 40 degrees further than the last, from 0 to 280, so
            // neighbours don't look alike.
            StationDecor.Plant(Placement.At(decor, $"Plant {i}", plantSpots[i], i * 40f), art.Materials, i);
        }

        // Gives z -16, -6 and 4; the west wall gets a lamp at each.
        for (var z = -16f; z <= 4f; z += 10f)
        {
            StationDecor.Lamp(Placement.At(decor, "Hall Lamp", new Vector3(-28.6f, 0f, z)), art.Materials);
            // None stands in the doorway to the east wing.
            if (z < StationWing.DoorSouthZ - 0.5f || z > StationWing.DoorNorthZ + 0.5f)
            {
                StationDecor.Lamp(Placement.At(decor, "Hall Lamp", new Vector3(28.6f, 0f, z)), art.Materials);
            }
        }

        return decor;
    }
}
