using Whistlestop.Engine.Core;
using Whistlestop.Engine.Storage;
using Whistlestop.Testing;

namespace Whistlestop.Engine.Tests.Hosting;

public sealed class StandInSettingsTests
{
    [Fact]
    public void A_stand_in_takes_over_between_the_old_scenes_destroys_and_the_new_scenes_build_and_gives_back_the_same_way()
    {
        var stored = new MemorySettingsStore();
        var standIn = new MemorySettingsStore();
        using var game = new HeadlessTestHost(settings: stored);
        game.Host.Scenes.Register(1, "replay", scene => scene.CreateObject("arrival").AddComponent(new Marker { Key = "replay" }));
        game.StartWith(scene => scene.CreateObject("arrival").AddComponent(new Marker { Key = "own" }));

        game.Host.PlayNextSceneOn(standIn);
        Assert.Same(stored, game.Host.Settings);
        game.Host.Scenes.LoadScene(1);
        game.Frame();

        Assert.Same(standIn, game.Host.Settings);
        Assert.Same(stored, game.Host.StoredSettings);
        Assert.Equal(1, stored.GetInt("own.gone"));
        Assert.Equal(1, standIn.GetInt("replay.built"));
        Assert.False(stored.HasKey("replay.built"));

        game.Host.PlayNextSceneOn(null);
        game.Host.Scenes.LoadScene(1);
        game.Frame();

        Assert.Same(stored, game.Host.Settings);
        Assert.Equal(1, standIn.GetInt("replay.gone"));
        Assert.Equal(1, stored.GetInt("replay.built"));
        Assert.False(stored.HasKey("replay.gone"));
    }

    /// <summary>Writes into whatever settings the game plays on when it is built and when it goes.</summary>
    private sealed class Marker : Component
    {
        public string Key { get; init; } = "";

        protected override void Awake()
        {
            base.Awake();
            Settings.SetInt(Key + ".built", 1);
        }

        protected override void OnDestroy()
        {
            Settings.SetInt(Key + ".gone", 1);
            base.OnDestroy();
        }
    }
}
