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
        // The two scenes use different keys, so the marker leaving and the marker arriving can be
        // told apart.
        game.Host.Scenes.Register(1, "replay", scene => scene.CreateObject("arrival").AddComponent(new Marker { Key = "replay" }));
        game.StartWith(scene => scene.CreateObject("arrival").AddComponent(new Marker { Key = "own" }));

        game.Host.PlayNextSceneOn(standIn);
        // The request alone changes nothing yet.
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

    [Fact]
    public void A_scene_with_a_settings_view_plays_on_a_fresh_view_each_load_and_the_next_scene_on_the_settings_underneath()
    {
        var stored = new MemorySettingsStore();
        using var game = new HeadlessTestHost(settings: stored);
        // The last argument builds the view from whatever settings lie underneath at the load.
        // With the prefix, the marker's second.built is stored as S2.second.built.
        game.Host.Scenes.Register(1, "own keys", scene => scene.CreateObject("arrival").AddComponent(new Marker { Key = "second" }), under => new PrefixedSettings(under, "S2.", ["wallet"]));
        game.Host.Scenes.Register(2, "plain", scene => scene.CreateObject("arrival").AddComponent(new Marker { Key = "main" }));
        game.StartWith(scene => { });

        game.Host.Scenes.LoadScene(1);
        game.Frame();
        var view = Assert.IsType<PrefixedSettings>(game.Host.Settings);
        Assert.Same(stored, view.Inner);
        Assert.Same(stored, game.Host.StoredSettings);
        Assert.False(game.Host.IsOnStandIn);
        Assert.Equal(1, stored.GetInt("S2.second.built"));
        Assert.False(stored.HasKey("second.built"));

        game.Host.Scenes.LoadScene(2);
        game.Frame();
        Assert.Same(stored, game.Host.Settings);

        // The scene going still wrote through its own view; the scene coming writes under its own names.
        Assert.Equal(1, stored.GetInt("S2.second.gone"));
        Assert.Equal(1, stored.GetInt("main.built"));

        // A stand-in and a view together: the view lies over the stand-in, and the player's own settings stay untouched.
        var standIn = new MemorySettingsStore();
        game.Host.PlayNextSceneOn(standIn);
        game.Host.Scenes.LoadScene(1);
        game.Frame();
        Assert.Same(standIn, Assert.IsType<PrefixedSettings>(game.Host.Settings).Inner);
        Assert.True(game.Host.IsOnStandIn);
        Assert.Equal(1, standIn.GetInt("S2.second.built"));
    }

    /// <summary>Writes into whatever settings the game plays on when it is built and when it goes.</summary>
    private sealed class Marker : Component
    {
        /// <summary>
        /// Set while the marker is constructed, so it is in place before Awake uses it.
        /// </summary>
        public string Key { get; init; } = "";

        protected override void Awake()
        {
            base.Awake();
            Settings.SetInt(Key + ".built", 1);
        }

        protected override void OnDestroy()
        {
            // Asks for Settings again instead of keeping what Awake saw, so the key goes to the
            // settings in force at the destroy.
            Settings.SetInt(Key + ".gone", 1);
            base.OnDestroy();
        }
    }
}
