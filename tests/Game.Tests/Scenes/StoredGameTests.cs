/*
 * Checks that progress kept in a settings store outlives the scene that made it. A
 * MemorySettingsStore stands for the disk: a test fills it by playing or by setting keys, opens a
 * scene on it, and reads the result from the store and from the current GameManager. The last test
 * instead compares the pay zones in the scene with the list of main station purchases.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>A game of the main station's survives however the station was reached and whatever opens next.</summary>
public sealed class StoredGameTests
{
    [Fact]
    public void A_game_played_in_the_main_station_opened_straight_away_is_continued_at_the_next_plain_start()
    {
        var settings = new MemorySettingsStore();
        // The block disposes the first host before the restart, so the money can only come back
        // through the store.
        using (var direct = StationSteps.OpenMainStation(settings))
        {
            direct.Frame(3);
            GameManager.Instance!.Resources.OnMoneyChange(440f);
            direct.Frame(2);
        }

        // This mark is what the plain start below relies on to open the main station and not the
        // tutorial.
        Assert.Equal(StoredKeys.MoneyResetDone, settings.GetInt(StoredKeys.TutorialCompleted));
        using var restart = StationSteps.ContinueStoredGame(settings);
        Assert.Equal(GameScenes.Main, restart.Host.Scenes.ActiveSceneBuildIndex);
        Assert.Equal(StationTuning.StartMoney + 440f, GameManager.Instance!.Resources.Money);
    }

    [Fact]
    public void The_tutorial_opened_on_a_game_of_the_main_stations_leaves_it_whole()
    {
        // A game from before the main station marked itself: progress, but no sign of the tutorial.
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Money, 900);
        settings.SetInt(FirstPurchase.Identifier, 1);
        settings.SetInt(StoredKeys.CurrentLevel, 3);
        using var game = StationSteps.OpenScene(GameScenes.Startup, settings);
        game.Until("the tutorial station", () => game.Host.Scenes.ActiveSceneBuildIndex == GameScenes.Tutorial, 300);
        // One more frame lets the tutorial's objects run before the stored values are checked for
        // damage.
        game.Frame();

        Assert.Equal(900f, GameManager.Instance!.Resources.Money);
        Assert.Equal(1, settings.GetInt(FirstPurchase.Identifier));
        Assert.Equal(3, settings.GetInt(StoredKeys.CurrentLevel));
    }

    [Fact]
    public void Every_purchase_of_the_main_station_is_one_the_tutorial_knows_to_keep()
    {
        using var host = StationSteps.OpenMainStation();
        host.Frame();
        // Zones without an ISaveable yield null, which OfType drops; zones sharing an identifier
        // count once. Both sides are sorted, so only the contents matter. A new purchase missing
        // from MainStationPurchases fails here.
        var sold = host.Scene.FindAll<PayLoop>(includeInactive: true)
            .Select(zone => zone.GetComponent<ISaveable>()?.Identifier)
            .OfType<string>()
            .Distinct()
            .Order()
            .ToArray();

        Assert.NotEmpty(sold);
        Assert.Equal(sold, MainStationPurchases.Identifiers().Order().ToArray());
    }
}
