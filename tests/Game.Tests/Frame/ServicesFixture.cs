using Whistlestop.Engine.Core;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Game.Tests.Frame;

/// <summary>The services object exactly as a station builds it: first in the scene, GameManager first.</summary>
internal static class ServicesFixture
{
    public const string Name = "Services";

    public static SceneObject Build(Scene scene, int startMoney = 0) =>
        ServicesObject.Build(scene, new GameConfig { StartMoney = startMoney });

    public static GameManager Services => GameManager.Instance ?? throw new InvalidOperationException("No live services.");
}
