/*
 * Plays the main and second stations on one settings store to show what they share and what they
 * keep apart. Wallet and last station lie under common keys, while the second station's level and
 * purchases lie behind its own prefix. StoredMainGame gives the starting state, and Travel moves
 * the worker between stations within one host, so saving and loading are tested in the same run.
 * Other tests open a station directly, or go through the startup scene or a replayed tutorial.
 */
using System.Numerics;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>
/// The second station down the line: its progress lies beside the main station's under its own keys, the
/// departures boards take the worker both ways with one wallet, and "Continue" leads back to the last.
/// </summary>
public class SecondStationTests
{
    /// <summary>
    /// The limit for one change of scene: 1200 frames, or twenty seconds at 60 frames a second.
    /// </summary>
    private const int TravelFrames = 60 * 20;
    private static readonly SecondStationLayout Second = SecondStationLayout.Default;
    private static readonly MainStationLayout Main = MainStationLayout.Default;

    /// <summary>A main-station game as stored before the second station: money, level, progress and two purchases.</summary>
    private static MemorySettingsStore StoredMainGame()
    {
        // Written with plain keys and no prefix, which is where the main station looks. The
        // amounts 2500, 19 and 6 come back in the assertions below, so change them together.
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Money, 2500);
        settings.SetInt(StoredKeys.TutorialCompleted, StoredKeys.MoneyResetDone);
        settings.SetInt(StoredKeys.CurrentLevel, 19);
        settings.SetInt("LevelProgressValue", 6);
        settings.SetInt(FirstPurchase.Identifier, 1);
        settings.SetInt(ThirdPlatform.Identifier, 1);
        return settings;
    }

    /// <summary>
    /// Both stations have an object of this name, so the same question can be put to whichever
    /// scene is active.
    /// </summary>
    private static bool LuggageDeskOpen(GameTestHost host) => host.Scene.FindByName("Luggage")!.ActiveInHierarchy;

    private static int Level(GameTestHost host) => host.Scene.FindFirst<LevelProgress>()!.CurrentLevel;

    /// <summary>
    /// Read anew through the static instance at each use, so after travelling it gives the wallet
    /// of the station now open.
    /// </summary>
    private static float Money => GameManager.Instance!.Resources.Money;

    /// <summary>
    /// Inactive objects are included because the main station's board is switched off until
    /// platform 3 is bought, and the search would otherwise miss it.
    /// </summary>
    private static DeparturesLoop Board(GameTestHost host) => host.Scene.FindFirst<DeparturesLoop>(includeInactive: true)!;

    // Set down beside the board (nothing lies on the way to pick up), then onto its pad until the other station opens.
    private static void Travel(GameTestHost host, Vector3 board, int to)
    {
        host.Worker().Transform.Position = board + new Vector3(1.6f, 0f, 0f);
        host.Frame();
        host.WalkTo(board);
        host.Until($"scene {to} after the departures board", () => host.Host.Scenes.ActiveSceneBuildIndex == to, TravelFrames);
        // Gives the new scene one frame before the caller looks for objects in it.
        host.Frame();
    }

    [Fact]
    public void A_game_stored_before_the_second_station_loads_as_before_and_the_second_station_starts_fresh_beside_it()
    {
        var settings = StoredMainGame();
        using (var host = StationSteps.OpenMainStation(settings, settleSeconds: 0.5f))
        {
            Assert.Equal(19, Level(host));
            Assert.Equal(6, host.Scene.FindFirst<LevelProgress>()!.LevelProgressValue);
            Assert.Equal(2500f, Money);
            Assert.True(LuggageDeskOpen(host));
            Assert.True(Board(host).SceneObject.ActiveInHierarchy, "platform 3 is bought, so the departures board is open");
        }

        using (var host = StationSteps.OpenSecondStation(settings, settleSeconds: 0.5f))
        {
            // Level 1 although the store holds 19 for the main station: a station that read the
            // plain key would show 19 here.
            Assert.Equal(1, Level(host));
            Assert.Equal(2500f, Money);
            Assert.False(LuggageDeskOpen(host), "the main station's luggage desk is not the second station's");
            Assert.True(Board(host).SceneObject.ActiveInHierarchy, "the way back is open from the start");
            Assert.Equal(StartupScene.MainStation, Board(host).Destination);
        }

        // The main station's keys are as they were; the second station's own lie behind its prefix.
        Assert.Equal(19, settings.GetInt(StoredKeys.CurrentLevel));
        Assert.Equal(1, settings.GetInt(FirstPurchase.Identifier));
        // The second station has written its own level behind the prefix, while the plain key
        // above still holds 19.
        Assert.Equal(1, settings.GetInt(StoredKeys.SecondStationPrefix + StoredKeys.CurrentLevel));
        Assert.False(settings.HasKey(StoredKeys.SecondStationPrefix + StoredKeys.Money), "the wallet is one for both stations");
        Assert.Equal(StartupScene.SecondStation, settings.GetInt(StoredKeys.LastStation));
    }

    [Fact]
    public void Travel_both_ways_keeps_each_stations_money_level_and_purchases()
    {
        var settings = StoredMainGame();
        using var host = StationSteps.OpenMainStation(settings, settleSeconds: 0.5f);
        // Taken after loading, so the later comparisons measure only what travel and purchases
        // change.
        var money = Money;

        Travel(host, Main.Departures.Zone, StartupScene.SecondStation);
        Assert.Equal(money, Money);
        Assert.Equal(1, Level(host));
        Assert.False(LuggageDeskOpen(host));

        // Bought here, the luggage desk is the second station's alone.
        host.Worker().Transform.Position = Second.BuyLuggageDesk.Zone + new Vector3(0f, 0f, -1.6f);
        host.StandInZoneUntil(Second.BuyLuggageDesk.Zone, "the second station's luggage desk", () => LuggageDeskOpen(host));
        // Lets any payment still under way finish, so the sum read next is final. From 2500
        // exactly the desk's price must be gone.
        host.Seconds(1f);
        var afterPurchase = Money;
        Assert.Equal(money - Second.BuyLuggageDesk.Price, afterPurchase);

        Travel(host, Second.Departures.Zone, StartupScene.MainStation);
        Assert.Equal(afterPurchase, Money);
        Assert.Equal(19, Level(host));
        // This is the main station's own desk, bought in the stored game, and not the one just
        // paid for.
        Assert.True(LuggageDeskOpen(host));
        Assert.True(host.Scene.FindByName("Train 3")!.ActiveInHierarchy, "platform 3 stays bought");

        // A second visit in the same game: the desk can be open now only if its purchase was kept
        // while the other station was played.
        Travel(host, Main.Departures.Zone, StartupScene.SecondStation);
        Assert.Equal(afterPurchase, Money);
        Assert.Equal(1, Level(host));
        Assert.True(LuggageDeskOpen(host), "the second station's purchase waited as it was");
    }

    [Theory]
    [InlineData(StartupScene.MainStation, "Main station")]
    [InlineData(StartupScene.SecondStation, "Ferncombe")]
    public void Continue_opens_the_station_last_played_and_names_it(int lastPlayed, string name)
    {
        var settings = StoredMainGame();
        // The empty block is enough: opening the station and closing it again records it as the
        // last one played.
        using (StationSteps.OpenScene(lastPlayed, settings))
        {
        }

        using var startup = StationSteps.OpenScene(GameScenes.Startup, settings);
        startup.Seconds(1f);
        var line = startup.Scene.FindByName("Stored Game")!.GetComponent<Engine.Ui.TextLabel>()!;
        Assert.StartsWith(name + " · Money 2500", line.Text, StringComparison.Ordinal);
        // The money is the same in both cases because the wallet is shared, but the level shown
        // belongs to the station named.
        Assert.Contains(lastPlayed == StartupScene.MainStation ? "Level 19" : "Level 1", line.Text, StringComparison.Ordinal);
        startup.Input.Tap(Key.Enter);
        // Waits for any scene other than startup, so that a wrong destination fails on the
        // comparison below and not as a timeout.
        startup.Until("the station after Continue", () => startup.Host.Scenes.ActiveSceneBuildIndex != GameScenes.Startup, 600);
        Assert.Equal(lastPlayed, startup.Host.Scenes.ActiveSceneBuildIndex);
    }

    [Fact]
    public void The_main_stations_board_waits_for_platform_3()
    {
        using var host = StationSteps.OpenMainStation(settleSeconds: 0.5f);
        Assert.False(Board(host).SceneObject.ActiveInHierarchy);
        // The destination is already set while the board is hidden.
        Assert.Equal(StartupScene.SecondStation, Board(host).Destination);
    }

    [Fact]
    public void A_tutorial_replayed_from_the_second_station_leads_back_there_with_its_progress_as_it_was()
    {
        var settings = StoredMainGame();
        using var host = StationSteps.OpenSecondStation(settings, settleSeconds: 0.5f);
        // Read from the store and not from the running game, because the comparison at the end is
        // with the stored value.
        var money = settings.GetInt(StoredKeys.Money);

        host.Host.Preferences.RequestTutorialReplay();
        host.Until("the tutorial replayed", () => host.Host.Scenes.ActiveSceneBuildIndex == GameScenes.Tutorial, TravelFrames);
        host.Frame();
        host.Scene.FindFirst<TutorialComplete>()!.Skip();
        // Waits for whichever scene follows the tutorial, so being sent to the wrong station shows
        // up in the next assertion.
        host.Until("a station after the replay", () => host.Host.Scenes.ActiveSceneBuildIndex != GameScenes.Tutorial, TravelFrames);

        Assert.Equal(StartupScene.SecondStation, host.Host.Scenes.ActiveSceneBuildIndex);
        host.Frame();
        Assert.False(host.Host.IsOnStandIn);
        Assert.Equal(money, settings.GetInt(StoredKeys.Money));
        // The plain key belongs to the main station, so a replay started from the second station
        // must leave its 19 untouched.
        Assert.Equal(19, settings.GetInt(StoredKeys.CurrentLevel));
    }
}
