/*
 * Checks that bought staff survive in the stored settings, from two sides. The theory writes a
 * staff key into a store, opens the station and reads the result off the scene: the number of
 * waiters and porters, whether each zone counts as bought, and the text on the waiter's plate. The
 * other test earns those keys by moving the worker onto the pads, closes that station and opens a
 * second one on the same store. Zone finds the purchase zones by name for both.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>The staff are bought like any area: stored under their keys, replayed at load, the first waiter's key read as games store it today.</summary>
public sealed class StaffPurchaseTests
{
    /// <summary>A stored value under a staff key, the waiters and porters at work after the load, and what the waiter's plate reads.</summary>
    public static TheoryData<string, int, int, int, string> Stored() => new()
    {
        { ServicePurchases.WaiterIdentifier, 1, 1, 0, "Waiter 2/3 \u00B7 400" },
        { ServicePurchases.WaiterIdentifier, 2, 2, 0, "Waiter 3/3 \u00B7 650" },
        { ServicePurchases.WaiterIdentifier, 3, 3, 0, "Waiter \u00B7 MAX" },
        { PorterPurchase.Identifier, 1, 0, 1, "Waiter 1/3 \u00B7 250" },
    };

    /// <summary>
    /// The waiter's stored value is a count: 2 puts two waiters to work and leaves the plate
    /// offering the third of three for 650. The porter's row stores no waiter, so the plate still
    /// offers the first for 250.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stored))]
    public void A_stored_game_loads_with_the_staff_it_bought(string key, int value, int waiters, int porters, string waiterPlate)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(FirstPurchase.Identifier, 1);
        settings.SetInt(key, value);
        using var host = StationSteps.OpenMainStation(settings);
        host.NoPassengers();
        host.Seconds(2f);

        Assert.Equal(waiters, host.Scene.FindAll<Waiter>().Count);
        Assert.Equal(porters, host.Scene.FindAll<Porter>().Count);
        // The waiter's zone is spent only at three, while the porter's is spent at one.
        Assert.Equal(waiters == 3, Zone(host, "Buy Waiter").IsBought);
        Assert.Equal(porters == 1, Zone(host, "Buy Porter").IsBought);
        Assert.Equal(waiterPlate, Zone(host, "Buy Waiter").GetComponent<PayLoop>()!._text!.Text);
    }

    [Fact]
    public void Staff_paid_for_at_their_zones_are_there_again_after_a_restart()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(FirstPurchase.Identifier, 1);
        // The block closes the first station before the second opens, so the settings store is all
        // that the test hands from one to the other.
        using (var game = StationSteps.OpenMainStation(settings))
        {
            game.NoPassengers();
            game.Seconds(1f);
            // The two waiters take 250 and 400 of this, and the rest is there for the porter.
            GameManager.Instance!.Resources.OnMoneyChange(2000f);
            var waiterZone = Zone(game, "Buy Waiter").Transform.Position;
            for (var bought = 1; bought <= 2; bought++)
            {
                // Each stage is paid on a fresh step onto the pad.
                game.Worker().Transform.Position = waiterZone + new System.Numerics.Vector3(0f, 0f, -4f);
                // Frames have to run between the two moves, or the worker would be back on the pad
                // before any frame had seen the worker off it.
                game.Frame(5);
                game.Worker().Transform.Position = waiterZone;
                game.Until($"waiter {bought} bought", () => settings.GetInt(ServicePurchases.WaiterIdentifier) == bought, 60 * 20);
            }

            game.Worker().Transform.Position = Zone(game, "Buy Porter").Transform.Position;
            game.Until("the porter bought", () => settings.HasKey(PorterPurchase.Identifier), 60 * 20);
            game.Seconds(2f);
            Assert.Equal(2, game.Scene.FindAll<Waiter>().Count);
            Assert.Single(game.Scene.FindAll<Porter>());
        }

        using var restart = StationSteps.OpenMainStation(settings);
        restart.NoPassengers();
        restart.Seconds(2f);
        Assert.Equal(2, restart.Scene.FindAll<Waiter>().Count);
        Assert.Single(restart.Scene.FindAll<Porter>());
        // Two waiters of three leave the zone open for the last one.
        Assert.False(Zone(restart, "Buy Waiter").IsBought);
    }

    /// <summary>
    /// Looks the zone up by its object's name, so the strings passed in must match the names the
    /// scene gives its zones.
    /// </summary>
    private static PurchaseName Zone(GameTestHost host, string name) =>
        host.Scene.FindByName(name)!.GetComponent<PurchaseName>()!;
}
