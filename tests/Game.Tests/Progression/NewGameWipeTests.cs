using Whistlestop.Engine.Storage;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>
/// The tutorial begins a new game by wiping the stored settings, unless they hold a game the player made in
/// the main station: money beyond the start money, a level above the first, or a purchase bought or paid into.
/// </summary>
public sealed class NewGameWipeTests
{
    private const int StartMoney = 10;
    private const string Stray = "Stray";

    /// <summary>A stored setting by key; a key ending in ".Paid" is a part payment towards that purchase.</summary>
    public static TheoryData<string, int, bool> Games()
    {
        var purchases = MainStationPurchases.Identifiers();
        return new TheoryData<string, int, bool>
        {
            { Stray, 1, false },
            { StoredKeys.Money, StartMoney, false },
            { StoredKeys.Money, StartMoney + 1, true },
            { StoredKeys.CurrentLevel, 1, false },
            { StoredKeys.CurrentLevel, 2, true },
            { purchases[0], 1, true },
            { purchases[^1], 0, true },
            { purchases[0] + PayLoop.PaidKeySuffix, 0, false },
            { purchases[^1] + PayLoop.PaidKeySuffix, 5, true },
        };
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void The_tutorial_wipes_the_stored_game_unless_it_holds_progress_made_in_the_main_station(string key, int value, bool kept)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(Stray, 1);
        settings.SetInt(key, value);

        using var game = GameTestHost.WithScene(scene => ServicesObject.Build(scene, new GameConfig { StartMoney = StartMoney }, newGame: true), settings);
        game.Frame();

        // The wallet writes its start money again after a wipe, so what tells is a key nothing here writes back.
        Assert.Equal(kept, game.Settings.HasKey(Stray));
        if (kept)
        {
            Assert.Equal(value, game.Settings.GetInt(key));
        }
    }
}
