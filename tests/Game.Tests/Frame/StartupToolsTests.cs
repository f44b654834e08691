/*
 * Checks the small tool components one at a time, each on a bare "Tools" object in a scene built
 * by GameTestHost.WithScene. Screenshots are read back from the headless platform's list of
 * captures, and other effects from the host's clock, settings and physics. ScreenShotter.ssIndex
 * is static and shared by all its instances, so a test that needs a certain count sets it after
 * building the host and before the first tap.
 */
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Platform;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Frame;

public sealed class StartupToolsTests
{
    [Fact]
    public void Each_S_press_saves_one_numbered_screenshot()
    {
        using var game = GameTestHost.WithScene(scene => scene.CreateObject("Tools").AddComponent<ScreenShotter>());
        var platform = (HeadlessPlatform)game.Host.Platform;

        for (var i = 0; i < 3; i++)
        {
            game.Input.Tap(Key.S);
            game.Frame();
            // Taps another key between the S presses: six frames with a key in each must still
            // give only three captures.
            game.Input.Tap(Key.D);
            game.Frame();
        }

        Assert.Equal(new[] { "ss/0.png", "ss/1.png", "ss/2.png" }, platform.Captures);
        // The count holds the next free number, so after 0, 1 and 2 it stands at 3.
        Assert.Equal(3, ScreenShotter.ssIndex);
    }

    [Fact]
    public void The_screenshot_count_goes_on_across_instances()
    {
        using var game = GameTestHost.WithScene(scene =>
        {
            scene.CreateObject("Tools").AddComponent<ScreenShotter>();
            scene.CreateObject("More tools").AddComponent<ScreenShotter>();
        });
        // Both instances react to the same press and draw from the one count, so a single S gives
        // 5 and 6, not the same file twice.
        ScreenShotter.ssIndex = 5;

        game.Input.Tap(Key.S);
        game.Frame();

        Assert.Equal(new[] { "ss/5.png", "ss/6.png" }, ((HeadlessPlatform)game.Host.Platform).Captures);
    }

    /// <summary>
    /// The next number is the larger of the count and the highest saved plus one: 0 and 7 give 8,
    /// while 5 and 2 stay at 5 because 3 would go back. A highest of -1 leaves an unused count at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 7, "ss/8.png")]
    [InlineData(5, 2, "ss/5.png")]
    [InlineData(3, 3, "ss/4.png")]
    [InlineData(0, -1, "ss/0.png")]
    public void The_count_skips_past_captures_already_saved_but_never_goes_back(int count, int highestSaved, string expected)
    {
        using var game = GameTestHost.WithScene(scene => scene.CreateObject("Tools").AddComponent<ScreenShotter>());
        ScreenShotter.ssIndex = count;

        ScreenShotter.SkipPast(game.Host, highestSaved);
        game.Input.Tap(Key.S);
        game.Frame();

        Assert.Equal(new[] { expected }, ((HeadlessPlatform)game.Host.Platform).Captures);
    }

    [Fact]
    public void Once_the_highest_number_is_taken_further_captures_are_refused_with_a_warning_each()
    {
        using var game = GameTestHost.WithScene(scene => scene.CreateObject("Tools").AddComponent<ScreenShotter>());
        // The largest int may still be used once. Counting on from it would overflow to a negative
        // number, so later presses must be refused.
        ScreenShotter.ssIndex = int.MaxValue;

        for (var i = 0; i < 3; i++)
        {
            game.Input.Tap(Key.S);
            game.Frame();
            game.Input.Tap(Key.D);
            game.Frame();
        }

        Assert.Equal(new[] { "ss/2147483647.png" }, ((HeadlessPlatform)game.Host.Platform).Captures);
        // Three presses make one capture and two refusals, hence two warnings naming the last
        // path.
        Assert.Equal(2, game.Sink.MessagesAt(LogLevel.Warning).Count(m => m.Contains("ss/2147483647.png", StringComparison.Ordinal)));
        Assert.Null(ScreenShotter.TakeNextPath(game.Host));
    }

    [Fact]
    public void Slow_motion_quarters_the_time_scale_and_switching_it_off_restores_it()
    {
        using var game = GameTestHost.WithScene(scene => scene.CreateObject("Tools").AddComponent<SlowmoToggler>());
        var toggler = game.Scene.FindFirst<SlowmoToggler>()!;

        toggler.Slowmo(true);
        // Both changes are read straight after the call, with no frame between, so the switch must
        // act on the clock at once.
        Assert.Equal(0.25f, game.Host.Clock.TimeScale);
        toggler.Slowmo(false);

        Assert.Equal(1f, game.Host.Clock.TimeScale);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_wipe_switch_clears_the_stored_settings_only_when_set(bool clearPrefs, bool keptAfter)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Money, 350);
        settings.SetInt(StoredKeys.TutorialCompleted, 2);
        // The switch is set while the scene is being built, so it already has its value when the
        // component runs its start-up step.
        using var game = GameTestHost.WithScene(
            scene => scene.CreateObject("Tools").AddComponent<ResetPlayerPrefOnStart>()._clearPrefs = clearPrefs,
            settings);

        game.Frame();

        Assert.Equal(keptAfter, settings.HasKey(StoredKeys.Money));
        Assert.Equal(keptAfter, settings.HasKey(StoredKeys.TutorialCompleted));
    }

    [Fact]
    public void Physics_layer_two_ignores_itself_only()
    {
        using var game = GameTestHost.WithScene(scene => scene.CreateObject("Tools").AddComponent<SetPhysicsLayersMatrix>());

        // Only the pair 2 and 2 may be ignored; the other two checks catch a matrix that switches
        // off the whole layer or everything.
        Assert.True(game.Host.Physics.GetIgnoreLayerCollision(2, 2));
        Assert.False(game.Host.Physics.GetIgnoreLayerCollision(2, 0));
        Assert.False(game.Host.Physics.GetIgnoreLayerCollision(0, 0));
    }
}
