using Whistlestop.Engine.Storage;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>A waiter bought in the main station serves the seated passengers by itself.</summary>
public class WaiterServiceTests
{
    [Fact]
    public void A_bought_waiter_serves_the_seated_passengers_who_then_pay_at_their_zone()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(ServicePurchases.WaiterIdentifier, 1);
        using var host = StationSteps.OpenMainStation(settings);
        // A bought stage comes on a moment after the load replays it.
        host.Until("the stored waiter at work", () => host.Scene.FindFirst<Waiter>() is not null, 60 * 2);
        var waiter = host.Scene.FindFirst<Waiter>()!;
        Assert.True(waiter.SceneObject.ActiveInHierarchy);
        Assert.Single(host.Scene.FindAll<Waiter>());

        // Only the zone of the group there from the start; the bought groups join when bought.
        var zoneA = host.Scene.FindByName("Serving Zone A")!.GetComponent<ConsumableDropZone>()!;
        Assert.Equal([zoneA], waiter.DropZones);

        host.Until("a passenger served by the waiter", () => host.Scene.FindAll<FollowerState>().Any(s => s.HadConsumable), 60 * 120);
        host.Until("the served passenger's bills", () => host.Scene.FindByName("Serving Zone A Pile")!.GetComponent<MoneyStacker>()!.Count > 0, 60 * 3);
    }
}
