using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>Scene 1, the tutorial station: the same hall, where the guidance is added as it is built.</summary>
internal static class TutorialStationScene
{
    public static readonly Vector3 PlayerStart = new(-20f, 0f, -16f);

    public static void Build(Scene scene, ArtKit art) => StationHall.Build(scene, art, PlayerStart);
}
