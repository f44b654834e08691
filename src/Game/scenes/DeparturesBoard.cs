using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The departures board: a hanging sign naming the other station beside a white stand pad, on its wall side. Standing the
/// pad out takes the worker there with the scene fade.
/// </summary>
internal static class DeparturesBoard
{
    /// <summary>The whole stand, in seconds: long enough that nobody leaves by walking over it.</summary>
    public const float StandSeconds = 2f;

    public static SceneObject Build(Scene scene, ArtKit art, Vector3 zonePosition, int destination, string destinationName)
    {
        var board = scene.CreateObject("Departures Board");
        var zone = DeskZone.Pad(board, art, "Departures Zone", zonePosition, out _);
        zone.AddComponent(new DeparturesLoop { _maxTime = StandSeconds, _destination = destination });
        zone.AddComponent<ResettedAcceptTrigger>();
        var sign = StationDecor.Sign(Placement.At(board, "Departures Sign", zonePosition + new Vector3(-2.3f, 0f, 0f), 180f), art.Materials, 2.6f, Palette.Ink);
        SignText.Add(sign, "Trains to " + destinationName, 36f);
        return board;
    }
}
