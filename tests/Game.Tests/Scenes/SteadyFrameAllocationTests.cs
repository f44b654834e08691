using System.Numerics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>
/// Once a station has settled (seats taken, the entrance queue full, nobody let in), a frame
/// allocates nothing: neither the walking worker nor passengers walking after it.
/// </summary>
[Collection(AllocationCollection.Name)]
public class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData(GameScenes.Main, 0)]
    [InlineData(GameScenes.Main, 3)]
    [InlineData(GameScenes.Second, 3)]
    public void Walking_through_a_settled_station_allocates_nothing_per_frame(int scene, int followers)
    {
        // The second station plays on its view of the stored settings: its keys cost nothing per frame either.
        using var host = StationSteps.OpenScene(scene);
        var queue = host.Scene.FindByName("Entrance Queue")!.GetComponent<NPCWaitQueue>()!;
        var size = host.Scene.FindFirst<QueueSize>()!;
        Assert.True(host.Until(() => queue.QueueIsFull && !size.CanAcceptNPCs, 60 * 90), "the station never filled up");

        // Passengers from the back of the queue walk after the worker; the queue itself does not change.
        var spawned = host.Scene.FindAll<Follower>();
        for (var i = 0; i < followers; i++)
        {
            spawned[spawned.Count - 1 - i].FollowPlayer();
        }

        host.Input.SetJoystick(1f, 0.2f);
        host.Seconds(2f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frame(60);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60.0;
        Assert.True(perFrame == 0, $"{perFrame:0.#} bytes per frame");
    }

    [Fact]
    public void Collecting_and_paying_through_a_purchase_allocate_nothing_per_frame_once_under_way()
    {
        using var host = StationSteps.OpenMainStation();
        host.NoPassengers();
        host.Seconds(1f);
        var player = host.Scene.FindWithTag(Tags.Player)!.Transform;
        var luggage = host.Scene.FindByName("Luggage")!;
        var pile = host.Scene.FindByName("Entrance Pile")!.GetComponent<MoneyStacker>()!;

        // Warm-up: the opening fares collected, a first part of the price paid, the zone left again.
        host.WalkTo(MainStationLayout.Default.Piles.Entrance);
        host.Seconds(2f);
        host.WalkTo(MainStationLayout.Default.BuyLuggageDesk.Zone);
        host.Seconds(0.8f);
        host.WalkTo(MainStationLayout.Default.BuyLuggageDesk.Zone + new Vector3(0f, 0f, 3f));
        host.Seconds(0.5f);
        Assert.False(luggage.ActiveSelf, "the warm-up should leave the purchase unfinished");

        // Stepping in starts the zone's routine; every frame after it, up to the purchase, is measured.
        player.Position = MainStationLayout.Default.BuyLuggageDesk.Zone;
        host.Frame(2);
        var offenders = new List<string>();
        long purchaseFrame = -1;
        for (var frame = 0; frame < 300 && !luggage.ActiveSelf; frame++)
        {
            var bytes = Measure(host);
            if (luggage.ActiveSelf)
            {
                purchaseFrame = bytes;
            }
            else if (bytes != 0)
            {
                offenders.Add($"paying frame {frame}: {bytes} bytes");
            }
        }

        Assert.True(luggage.ActiveSelf, "the luggage desk was not bought");

        // The purchase switches a whole area on for the first time; that costs what making its parts
        // costs, but no rebuilt navigation map or price text.
        Assert.InRange(purchaseFrame, 0, 32 * 1024);

        // Collecting: bills waiting on the pile fly in one by one, each credited and shown on the counter.
        pile.StackMoney(20);
        host.Seconds(1.5f);
        player.Position = MainStationLayout.Default.Piles.Entrance;
        host.Frame(2);
        for (var frame = 0; frame < 30; frame++)
        {
            var bytes = Measure(host);
            if (bytes != 0)
            {
                offenders.Add($"collecting frame {frame}: {bytes} bytes");
            }
        }

        Assert.True(offenders.Count == 0, string.Join(Environment.NewLine, offenders));
    }

    private static long Measure(GameTestHost host)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
