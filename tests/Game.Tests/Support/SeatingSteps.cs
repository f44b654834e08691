using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Game.Tests.Support;

/// <summary>Steps of the seating tests in the main station.</summary>
public static class SeatingSteps
{
    /// <summary>
    /// With group A's seats held by a passenger still queueing, lets the next one in and asserts that they
    /// walk to the seat group named <paramref name="group"/> and sit down there.
    /// </summary>
    public static void PassengerLetInSitsIn(this GameTestHost host, string group)
    {
        host.Seconds(0.5f);
        var queue = host.Scene.FindByName("Entrance Queue")!.GetComponent<NPCWaitQueue>()!;
        Assert.True(host.Until(() => queue.Count >= 2, 300), "no passengers came from the taxi");

        // Group A's seats held by a passenger still queueing, so the next one in must look further.
        var seating = host.Scene.FindFirst<NPCSeatingArea>()!;
        var holder = host.Scene.FindAll<Follower>().Last(f => !ReferenceEquals(f, queue.Peek()));
        var groupA = host.Scene.FindByName("Seat Group A")!.Transform;
        foreach (var seat in seating.SitPositions.Where(s => s.Transform.IsChildOf(groupA)))
        {
            seat.NPC = holder;
        }

        var seats = host.Scene.FindByName(group)!.Transform;
        Follower? SeatedThere() => seating.SitPositions
            .Where(s => s.Transform.IsChildOf(seats)).Select(s => s.NPC).OfType<Follower>()
            .FirstOrDefault(f => f.GetComponent<FollowerState>()!.IsSeated);
        host.WalkAlong(MainStationLayout.Default.Entrance.Zone);
        Assert.True(host.Until(() => SeatedThere() is not null, 60 * 30), $"nobody sat down in {group}");
    }
}
