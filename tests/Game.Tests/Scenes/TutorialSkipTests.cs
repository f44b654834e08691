/*
 * Checks that the tutorial can be skipped from its first card and from no later one. Both theories
 * open the tutorial scene on an empty settings store, take the TutorialSkip component and pass it
 * to Use, which plays one way of input and runs a frame. The outcome is read from the stored
 * TutorialCompleted value and the active scene, so the test must keep the same store it opened the
 * scene with.
 */
using System.Numerics;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

public sealed class TutorialSkipTests
{
    public enum Way
    {
        Enter,
        PadA,
        Click,
    }

    [Theory]
    [InlineData(Way.Enter)]
    [InlineData(Way.PadA)]
    [InlineData(Way.Click)]
    public void The_first_card_skips_straight_into_the_main_station_as_if_the_tutorial_were_done(Way way)
    {
        var settings = new MemorySettingsStore();
        using var host = StationSteps.OpenScene(GameScenes.Tutorial, settings);
        host.Frame(2);
        var skip = host.Scene.FindFirst<TutorialSkip>()!;
        Assert.True(skip.IsActiveAndEnabled, "the first card offers no skip");

        Use(host, way, skip);
        // Read before waiting for the scene change, because the main station replaces this value
        // with MoneyResetDone.
        Assert.Equal(StoredKeys.TutorialEnded, settings.GetInt(StoredKeys.TutorialCompleted));
        host.Until("the main station after the skip", () => host.Host.Scenes.ActiveSceneBuildIndex == GameScenes.Main, 120);
        host.Frame();

        // The main station takes it from there, as after a tutorial played to the end.
        Assert.Equal(StoredKeys.MoneyResetDone, settings.GetInt(StoredKeys.TutorialCompleted));
        Assert.True(GameManager.Instance!.Resources.Money >= GameManager.Instance.References.GameConfig.StartMoney);
    }

    [Theory]
    [InlineData(Way.Enter)]
    [InlineData(Way.Click)]
    public void After_the_first_card_nothing_skips_the_tutorial(Way way)
    {
        var settings = new MemorySettingsStore();
        using var host = StationSteps.OpenScene(GameScenes.Tutorial, settings);
        host.Frame(2);
        var skip = host.Scene.FindFirst<TutorialSkip>()!;
        host.Scene.FindFirst<TutorialStepRunner>()!.ShowStep(1);
        host.Frame();

        Use(host, way, skip);
        // Time for a wrongly started scene change to show itself; a real skip is given 120 frames
        // above.
        host.Seconds(2f);

        Assert.Equal(GameScenes.Tutorial, host.Host.Scenes.ActiveSceneBuildIndex);
        Assert.False(settings.HasKey(StoredKeys.TutorialCompleted));
    }

    private static void Use(GameTestHost host, Way way, TutorialSkip skip)
    {
        switch (way)
        {
            case Way.Enter:
                host.Input.Tap(Key.Enter);
                break;
            case Way.PadA:
                host.Input.Tap(Key.GamepadA);
                break;
            // A click spans two frames: one runs with the pointer held on the plate's centre, and
            // the frame after the switch sees the release.
            default:
                var plate = skip.GetComponent<UiImage>()!.ScreenRect(host.Input.ScreenSize);
                host.Input.MovePointer(plate.Centre);
                host.Input.PressPointer(plate.Centre);
                host.Frame();
                host.Input.ReleasePointer();
                break;
        }

        host.Frame();
    }
}
