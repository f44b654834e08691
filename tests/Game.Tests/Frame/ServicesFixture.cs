using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Tests.Frame;

/// <summary>Builds the services object the way a station's builder does: first in the scene, GameManager first.</summary>
internal static class ServicesFixture
{
    public const string Name = "Services";

    public static SceneObject Build(Scene scene, int startMoney = 0)
    {
        var services = scene.CreateObject(Name);
        services.AddComponent<GameManager>();
        services.AddComponent<SceneLoader>();
        services.AddComponent<GameStart>();
        services.AddComponent<CameraController>();
        services.AddComponent<Fader>();
        var references = services.AddComponent<References>();
        references.GameConfig = new GameConfig { StartMoney = startMoney };
        services.AddComponent<Resource>();
        var sound = services.CreateChild("Sound");
        sound.AddComponent<AudioPlayer>();
        sound.AddComponent<AudioSource>().PlayOnStart = false;
        return services;
    }

    public static GameManager Services => GameManager.Instance ?? throw new InvalidOperationException("No live services.");
}
