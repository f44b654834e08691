/*
 * Checks how the game moves between scenes. The first test picks the scene after start-up from the
 * stored tutorial setting, through either RootSceneSwitch or SplashScreen. The others use the
 * SceneLoader: a faded load waits, fades an overlay in and then loads, while a delayed load waits,
 * asks for the scene and calls back. They step game time to just before and just after each
 * expected change and read the active scene's build index.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Frame;

public sealed class SceneFlowTests
{
    /// <summary>
    /// Marks rows where nothing is stored, which is not the same as a stored 0: the first leads to
    /// the tutorial, the second to the main scene.
    /// </summary>
    private const int Absent = int.MinValue;

    /// <summary>
    /// Selects the component that leaves the start-up scene: the root switch waits first, the
    /// splash screen goes on within a frame.
    /// </summary>
    public enum Switch
    {
        Root,
        Splash,
    }

    [Theory]
    [InlineData(Switch.Root, Absent, 1)]
    [InlineData(Switch.Root, 1, 2)]
    [InlineData(Switch.Root, 2, 2)]
    [InlineData(Switch.Splash, Absent, 1)]
    [InlineData(Switch.Splash, 1, 2)]
    [InlineData(Switch.Splash, 0, 2)]
    public void The_start_up_scene_leads_to_the_tutorial_until_it_is_completed(Switch kind, int tutorialCompleted, int expected)
    {
        var settings = new MemorySettingsStore();
        if (tutorialCompleted != Absent)
        {
            settings.SetInt(StoredKeys.TutorialCompleted, tutorialCompleted);
        }

        using var game = new GameTestHost(settings);
        game.Host.Scenes.Register(0, "start-up", scene =>
        {
            var services = ServicesFixture.Build(scene);
            if (kind == Switch.Root)
            {
                services.AddComponent<RootSceneSwitch>();
            }
            else
            {
                services.AddComponent<SplashScreen>();
            }
        });
        game.Host.Scenes.Register(1, "tutorial", scene => ServicesFixture.Build(scene));
        game.Host.Scenes.Register(2, "main", scene => ServicesFixture.Build(scene));
        game.Host.Start(0);

        if (kind == Switch.Root)
        {
            // The change has to fall between 1.4 s and 1.55 s after the start.
            game.Seconds(1.4f);
            Assert.Equal(0, game.Host.Scenes.ActiveSceneBuildIndex);
            game.Seconds(0.15f);
        }
        else
        {
            game.Frame();
        }

        Assert.Equal(expected, game.Host.Scenes.ActiveSceneBuildIndex);
    }

    [Fact]
    public void A_second_faded_load_while_the_first_waits_restarts_the_wait_and_loads_once()
    {
        using var game = new GameTestHost();
        game.Host.Scenes.Register(0, "from", BuildWithOverlay);
        game.Host.Scenes.Register(1, "to", BuildWithOverlay);
        game.Host.Start(0);
        var loads = 0;
        // Subscribed after Start, so the first scene is not counted.
        game.Host.Scenes.SceneLoaded += _ => loads++;
        var overlay = game.Scene.FindFirst<OverlayGroup>()!;
        var alphaAtUnload = -1f;
        // Read while the old scene goes away, the moment that shows whether the screen was covered
        // before the change.
        game.Host.Scenes.SceneUnloading += _ => alphaAtUnload = overlay.Alpha;
        game.Seconds(0.5f);
        // The overlay was built at alpha 1 and has cleared itself by now, so a later rise can only
        // come from the faded load.
        Assert.Equal(0f, overlay.Alpha);

        var firstCallbacks = 0;
        var secondCallbacks = 0;
        var loader = ServicesFixture.Services.SceneLoader;
        loader.FadedLoadScene(1, 1f, () => firstCallbacks++);
        game.Seconds(0.5f);
        loader.FadedLoadScene(1, 1f, () => secondCallbacks++);
        game.Seconds(0.9f);
        // This is 1.4 s after the first call but 0.9 s after the second. Had the first wait gone
        // on, its fade would have begun at 1 s and the alpha would be above 0.
        Assert.Equal(0f, overlay.Alpha);

        // One more tenth of a second of waiting, then ten fade steps of 0.05 s.
        game.Seconds(0.55f);
        // At 1.45 s after the second call the fade is nearly complete; the load follows at about
        // 1.5 s, within the next 0.1 s.
        Assert.Equal(0, game.Host.Scenes.ActiveSceneBuildIndex);
        Assert.True(overlay.Alpha > 0.5f);
        game.Seconds(0.1f);

        Assert.Equal(1, game.Host.Scenes.ActiveSceneBuildIndex);
        Assert.True(alphaAtUnload >= 0.99f);
        Assert.Equal(1, loads);
        // The replaced call loses its callback along with its wait.
        Assert.Equal(0, firstCallbacks);
        Assert.Equal(1, secondCallbacks);

        // The new scene's overlay clears as it arrives.
        var arrived = game.Scene.FindFirst<OverlayGroup>()!;
        game.Seconds(0.6f);
        Assert.Equal(0f, arrived.Alpha);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void A_faded_load_without_an_overlay_loads_right_after_its_delay()
    {
        using var game = new GameTestHost();
        game.Host.Scenes.Register(0, "from", WithoutOverlay);
        game.Host.Scenes.Register(1, "to", WithoutOverlay);
        game.Host.Start(0);

        ServicesFixture.Services.SceneLoader.FadedLoadScene(1, 0.5f, null);
        // Without an overlay no fade time is added, so the load falls between 0.45 s and 0.55 s.
        game.Seconds(0.45f);
        Assert.Equal(0, game.Host.Scenes.ActiveSceneBuildIndex);
        game.Seconds(0.1f);

        Assert.Equal(1, game.Host.Scenes.ActiveSceneBuildIndex);
    }

    [Fact]
    public void A_delayed_load_asks_for_the_scene_then_calls_back()
    {
        using var game = new GameTestHost();
        game.Host.Scenes.Register(0, "from", scene => ServicesFixture.Build(scene));
        game.Host.Scenes.Register(1, "to", scene => ServicesFixture.Build(scene));
        game.Host.Start(0);
        var loader = ServicesFixture.Services.SceneLoader;
        var pendingAtCallback = false;

        // Unlike FadedLoadScene, this returns a routine that the caller has to start. The callback
        // notes whether the load is still pending, which shows that it runs after the request but
        // before the scene changes.
        loader.StartRoutine(loader.DelayedLoadScene(1, 0.5f, () => pendingAtCallback = game.Host.Scenes.IsLoadPending));
        game.Seconds(0.45f);
        Assert.Equal(0, game.Host.Scenes.ActiveSceneBuildIndex);
        game.Seconds(0.1f);

        Assert.True(pendingAtCallback);
        Assert.Equal(1, game.Host.Scenes.ActiveSceneBuildIndex);
    }

    private static void BuildWithOverlay(Scene scene)
    {
        ServicesFixture.Build(scene);
        scene.CreateObject("Fade overlay").AddComponent<OverlayGroup>().Alpha = 1f;
    }

    private static void WithoutOverlay(Scene scene)
    {
        ServicesFixture.Build(scene);
        // The services fixture brings an overlay of its own; inactive, it leaves the loader
        // nothing to fade.
        scene.FindByName("Fade Overlay")!.SetActive(false);
    }
}
