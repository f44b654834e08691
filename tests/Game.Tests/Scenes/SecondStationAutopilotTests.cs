using Whistlestop.Engine.Storage;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>The autopilot plays the second station from its opening: trains leave, nobody sticks, nothing goes wrong.</summary>
public class SecondStationAutopilotTests
{
    [Fact]
    public void Twenty_minutes_on_autopilot_in_the_second_station_send_off_trains_with_no_one_stuck()
    {
        // As it is reached: from a finished main station, with what its wallet holds then.
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Money, 2000);
        settings.SetInt(StoredKeys.TutorialCompleted, StoredKeys.MoneyResetDone);
        using var host = StationSteps.OpenScene(GameScenes.Second, settings, autopilot: true);
        var play = host.Scene.FindFirst<PlayRecorder>()!;

        host.Seconds(20f * 60f);

        Assert.Equal(GameScenes.Second, host.Host.Scenes.ActiveSceneBuildIndex);
        Assert.Empty(host.Errors);
        Assert.Equal(0, play.NpcsStuck);
        var autopilot = host.Scene.FindFirst<Whistlestop.Game.Planning.Autopilot>()!;
        Assert.True(play.Departures >= 10, $"only {play.Departures} departures in twenty minutes; {play.PurchasesMade} purchases, doing '{autopilot.CurrentJob}', money {GameManager.Instance!.Resources.Money}, idle {play.LongestIdleSeconds}");
        Assert.True(play.PurchasesMade >= 5, $"only {play.PurchasesMade} purchases in twenty minutes");
    }

    [Fact]
    public void With_every_area_of_the_main_station_bought_the_autopilot_travels_on_and_plays_there()
    {
        // A rich player at a high level buys the whole main station quickly, platform 3 and its board last.
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Money, 1_000_000);
        settings.SetInt(StoredKeys.TutorialCompleted, StoredKeys.MoneyResetDone);
        settings.SetInt(StoredKeys.CurrentLevel, 30);
        using var host = StationSteps.OpenScene(GameScenes.Main, settings, autopilot: true);

        host.Until("the second station", () => host.Host.Scenes.ActiveSceneBuildIndex == GameScenes.Second, 60 * 60 * 20);
        Assert.True(settings.HasKey(ThirdPlatform.Identifier));
        Assert.Equal(GameScenes.Second, settings.GetInt(StoredKeys.LastStation));

        host.Frame();
        var play = host.Scene.FindFirst<PlayRecorder>()!;
        host.Seconds(60f);
        Assert.True(play.PurchasesMade >= 1, "nothing was bought in the second station");
        Assert.Equal(GameScenes.Second, host.Host.Scenes.ActiveSceneBuildIndex);
    }
}
