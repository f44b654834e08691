using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>
/// Once the main station has settled (seats taken, the entrance queue full, nobody let in), a frame
/// allocates nothing: neither the walking worker nor passengers walking after it.
/// </summary>
[Collection(GameCollection.Name)]
public class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Walking_through_the_settled_main_station_allocates_nothing_per_frame(int followers)
    {
        using var host = new GameTestHost();
        GameScenes.Register(host.Host.Scenes);
        host.Host.Start(GameScenes.Main);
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
}
