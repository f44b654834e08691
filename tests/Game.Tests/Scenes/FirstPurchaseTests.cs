/*
 * Plays the purchase of the luggage desk in a hosted main station and checks the wallet, the
 * stored keys and the scene objects it leaves behind. One test opens two stations in turn on the
 * same settings store, so the second acts as a restart of the game. The other walks off the pay
 * zone before the price is met and checks that the part already paid stays spent.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>Buying the luggage desk in the main station with the start money, and finding it bought after a restart.</summary>
public class FirstPurchaseTests
{
    [Fact]
    public void Standing_in_the_buy_zone_spends_the_price_and_opens_the_luggage_desk_for_good()
    {
        var settings = new MemorySettingsStore();
        // This host is disposed at the end of the block, before the second one opens, so the
        // purchase can reach the second station through the shared settings store.
        using (var host = StationSteps.OpenMainStation(settings, settleSeconds: 0.5f))
        {
            var luggage = host.Scene.FindByName("Luggage")!;
            Assert.False(luggage.ActiveSelf);

            host.StandInZoneUntil(MainStationLayout.Default.BuyLuggageDesk.Zone, "the luggage desk to be bought", () => luggage.ActiveSelf, 600);

            Assert.Equal(StationTuning.StartMoney - MainStationLayout.Default.BuyLuggageDesk.Price, GameManager.Instance!.Resources.Money, 3);
            Assert.Equal(1, settings.GetInt(FirstPurchase.Identifier));
            host.Seconds(4f);
            Assert.True(settings.HasKey(FirstPurchase.Identifier + ".ShowOff"));
        }

        using var again = StationSteps.OpenMainStation(settings, settleSeconds: 0.5f);
        Assert.True(again.Scene.FindByName("Luggage")!.ActiveSelf);
        Assert.False(again.Scene.FindByName("Buy Luggage Desk")!.ActiveSelf);
        // The same balance after the reload shows that the price is neither paid back nor charged
        // a second time.
        Assert.Equal(StationTuning.StartMoney - MainStationLayout.Default.BuyLuggageDesk.Price, GameManager.Instance!.Resources.Money, 3);
    }

    [Fact]
    public void Leaving_the_zone_part_way_keeps_what_was_paid()
    {
        using var host = StationSteps.OpenMainStation(new MemorySettingsStore(), settleSeconds: 0.5f);
        var player = host.Scene.FindWithTag(Tags.Player)!;
        player.Transform.Position = MainStationLayout.Default.BuyLuggageDesk.Zone;
        host.Seconds(0.8f);
        player.Transform.Position = MainStationLayout.Default.PlayerStart;
        host.Seconds(1f);

        var spent = StationTuning.StartMoney - GameManager.Instance!.Resources.Money;
        // Both bounds keep 5 away from the ends: at a price of 50, between 5 and 45 must be gone,
        // which proves that payment began and was cut short.
        Assert.InRange(spent, 5f, MainStationLayout.Default.BuyLuggageDesk.Price - 5f);
        Assert.False(host.Scene.FindByName("Luggage")!.ActiveSelf);
    }
}
