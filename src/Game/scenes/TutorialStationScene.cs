using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Scenes;

/// <summary>Scene 1, the tutorial station: the same hall, where the guidance is added as it is built.</summary>
internal static class TutorialStationScene
{
    public static readonly Vector3 PlayerStart = new(-20f, 0f, -16f);

    public static void Build(Scene scene)
    {
        ServicesObject.Build(scene, StationTuning.Record());
        StationShell.Build(scene);
        var player = PlayerWorker.Build(scene, PlayerStart, PlayerCamera.Yaw);
        PlayerCamera.Build(scene, player);
        Hud.Build(scene, player);
    }
}
