/*
 * Checks hall E in the main station, once by buying it in play and once by loading it as already
 * bought. Both tests write level and purchase keys to an in-memory store before opening the
 * station. The first then reopens the station on the same store, to show that the purchase
 * outlasts the host that made it.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>Seating hall E: opened by its level, bought, and sat in.</summary>
public class SeatingHallETests
{
    /// <summary>
    /// Price, zone and opening level come from the layout the station is built on, so a changed
    /// layout needs no change here.
    /// </summary>
    private static readonly SeatingHallELayout Layout = MainStationLayout.Default.HallE;

    [Fact]
    public void Opened_and_bought_its_seats_join_the_seating_area_and_stay_after_a_restart()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.CurrentLevel, Layout.OpeningLevel);
        using (var host = StationSteps.OpenMainStation(settings))
        {
            host.NoPassengers();
            host.Frame(2);
            var zone = host.Scene.FindByName("Buy Seat Group E")!;
            Assert.True(zone.ActiveInHierarchy);
            GameManager.Instance!.Resources.OnMoneyChange(Layout.Buy.Price);
            var group = host.Scene.FindByName("Seat Group E")!;
            host.Worker().Transform.Position = Layout.Buy.Zone;
            // Waits at most 600 frames, ten seconds at 60 frames a second, for the payment to
            // finish.
            host.Until("seating hall E to be bought", () => group.ActiveSelf, 60 * 10);
            host.Frame();
            Assert.Equal(16, host.Scene.FindFirst<NPCSeatingArea>()!.MaxSize);
            Assert.False(zone.ActiveSelf);
            Assert.True(host.Scene.FindByName("Serving Zone E")!.ActiveInHierarchy);
        }

        // Puts the level back below the opening level, so the hall can be there after the restart
        // only because its purchase was stored.
        settings.SetInt(StoredKeys.CurrentLevel, 1);
        using var again = StationSteps.OpenMainStation(settings);
        again.NoPassengers();
        again.Frame(2);
        Assert.Equal(16, again.Scene.FindFirst<NPCSeatingArea>()!.MaxSize);
        Assert.False(again.Scene.FindByName("Buy Seat Group E")!.ActiveSelf);
        // Looked up beneath hall E, because hall D has a plate of the same name and a search of
        // the whole scene could return that one.
        Assert.False(again.Scene.FindByName("Seating Hall E")!.Transform.Find("Opens Plate")!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void With_the_first_hall_full_a_passenger_let_in_walks_to_hall_e_and_sits_there()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.CurrentLevel, Layout.OpeningLevel);
        // The opened key is the purchase key with a suffix, so the two are stored side by side.
        settings.SetInt(SeatingHallE.Identifier + ".Opened", 1);
        settings.SetInt(SeatingHallE.Identifier, 1);
        using var host = StationSteps.OpenMainStation(settings);
        host.PassengerLetInSitsIn("Seat Group E");
    }
}
