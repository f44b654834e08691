using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>Platform 1: the track beyond the edge and the first train, a locomotive and one carriage.</summary>
internal static class PlatformArea
{
    public const float TrackZ = StationShell.PlatformEdgeZ + 1.1f;
    public const float TrackY = -0.45f;

    public static SceneObject Build(Scene scene, ArtKit art)
    {
        var area = scene.CreateObject("Platform 1");
        TrackProps.Track(Placement.At(area, "Track", new Vector3(0f, TrackY, TrackZ)), art.Materials, StationShell.HalfWidth * 2f);

        var train = Placement.At(area, "Train", new Vector3(0f, TrackY + TrackProps.RailTop, TrackZ));
        TrainProps.Locomotive(Placement.At(train, "Locomotive", new Vector3(8.5f, 0f, 0f)), art.Materials);
        TrainProps.Carriage(Placement.At(train, "Carriage 1", new Vector3(0f, 0f, 0f)), art.Materials, seed: 1);

        // The waiting engine idles with a low hum.
        train.AddComponent(new Engine.Audio.AudioSource { Clip = art.Sounds.EngineHum, Loop = true, Volume = 0.18f, PlayOnStart = true });

        for (var x = -24f; x <= 24f; x += 12f)
        {
            StationDecor.Lamp(Placement.At(area, "Platform Lamp", new Vector3(x, 0f, StationShell.PlatformEdgeZ - 1.4f)), art.Materials);
        }

        SignText.Add(StationDecor.Sign(Placement.At(area, "Platform Sign", new Vector3(-12f, 3.2f, StationShell.PlatformEdgeZ - 6.5f), 180f), art.Materials, 2.4f), "Platform 1");
        return area;
    }
}
