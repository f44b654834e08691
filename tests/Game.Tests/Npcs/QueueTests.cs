/*
 * Puts walkers into an NPCWaitQueue in a small scene and checks, after simulated seconds, where
 * each one stands and whom the queue names as its head. AddToQueue sets the order, Dequeue takes
 * one walker off, and those behind it then walk up one place. Places lie one unit apart, running
 * towards negative z from the front. Further cases cover a queue with no places, a queue longer
 * than its places, the walk routine that callers can wait on, and the reach test for the head.
 * Positions are compared through AssertAt, so walkers need time to arrive before it is called.
 */
using System.Numerics;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>The wait queue's line: who stands where after adding and taking off, and its limits.</summary>
public class QueueTests
{
    private static readonly Vector3 Front = new(0f, 0f, 0f);

    [Fact]
    public void Newcomers_walk_to_their_places_and_a_dequeue_moves_everybody_up_one()
    {
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Queue(scene, "Queue", Front, 3);
            // The three start on the same spot, so their places can come from the order of adding
            // but not from who was nearer.
            foreach (var name in new[] { "X", "Y", "Z" })
            {
                NpcScene.Walker(scene, name, new Vector3(6f, 0f, -8f));
            }
        });
        var queue = hall.Get<NPCWaitQueue>("Queue");
        var (x, y, z) = (hall.Get<NavMeshNPC>("X"), hall.Get<NavMeshNPC>("Y"), hall.Get<NavMeshNPC>("Z"));
        Assert.Null(queue.Peek());
        foreach (var npc in new[] { x, y, z })
        {
            queue.AddToQueue(npc);
            hall.Seconds(1.5f);
        }

        // The last one added has had 1.5 seconds so far; the extra time lets the whole line settle
        // before places are compared.
        hall.Seconds(4f);
        Assert.True(queue.QueueIsFull);
        AssertAt(x, Front);
        AssertAt(y, Front + new Vector3(0f, 0f, -1f));
        AssertAt(z, Front + new Vector3(0f, 0f, -2f));

        Assert.Same(x, queue.Peek());
        queue.Dequeue(x);
        // The walker taken off is sent away from the front place, which the next one is about to
        // take.
        x.GetToPos(new Vector3(8f, 0f, 8f), null);
        hall.Seconds(3f);
        Assert.Same(y, queue.Peek());
        AssertAt(y, Front);
        AssertAt(z, Front + new Vector3(0f, 0f, -1f));
        Assert.False(queue.QueueIsFull);
    }

    [Fact]
    public void A_queue_without_points_is_full_and_taking_from_an_empty_queue_changes_nothing()
    {
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Queue(scene, "No Points", Front, 0);
            NpcScene.Queue(scene, "Empty", Front, 2);
            NpcScene.Walker(scene, "Walker", new Vector3(3f, 0f, 3f));
        });
        // With zero places a count of zero already reaches the limit, so the queue reads full
        // before anyone is added.
        Assert.True(hall.Get<NPCWaitQueue>("No Points").QueueIsFull);

        var empty = hall.Get<NPCWaitQueue>("Empty");
        var walker = hall.Get<NavMeshNPC>("Walker");
        empty.Dequeue(walker);
        Assert.Equal(0, empty.Count);
        Assert.Null(empty.Peek());

        // Still usable afterwards.
        empty.AddToQueue(walker);
        Assert.Same(walker, empty.Peek());
    }

    [Fact]
    public void Npcs_beyond_the_last_point_wait_there_and_move_up_in_turn()
    {
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Queue(scene, "Queue", Front, 1);
            NpcScene.Walker(scene, "X", new Vector3(3f, 0f, -3f));
            NpcScene.Walker(scene, "Y", new Vector3(-3f, 0f, -3f));
        });
        var queue = hall.Get<NPCWaitQueue>("Queue");
        var (x, y) = (hall.Get<NavMeshNPC>("X"), hall.Get<NavMeshNPC>("Y"));
        queue.AddToQueue(x);
        queue.AddToQueue(y);
        hall.Seconds(3f);
        Assert.Equal(2, queue.Count);
        // The limit is a loose 1.2 because the first walker already holds the single point and the
        // second can't stand exactly on it.
        Assert.True(NpcScene.Flat(y.Transform.Position, Front) < 1.2f, "the NPC past the last point did not come to it");

        queue.Dequeue(x);
        x.GetToPos(new Vector3(8f, 0f, 8f), null);
        hall.Seconds(3f);
        AssertAt(y, Front);
    }

    [Fact]
    public void A_walk_packaged_as_a_routine_ends_on_arrival_or_when_the_walk_is_cancelled()
    {
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Walker(scene, "Walker", Front);
            scene.CreateObject("Caller").AddComponent<Zones.RoutineOwner>();
        });
        var walker = hall.Get<NavMeshNPC>("Walker");
        var caller = hall.Get<Zones.RoutineOwner>("Caller");
        var arrived = 0;
        var walk = caller.StartRoutine(walker.CallGetToPosRoutine(new Vector3(2f, 0f, 0f), () => arrived++));
        Assert.True(hall.Until(() => walk.IsDone));
        Assert.Equal(1, arrived);

        // The target is about eight units away, so half a second leaves the walker still under way
        // when the walk is cancelled.
        walk = caller.StartRoutine(walker.CallGetToPosRoutine(new Vector3(-6f, 0f, 0f), () => arrived++));
        hall.Seconds(0.5f);
        walker.CancelMoveRoutine();
        hall.Game.Frame(2);
        Assert.True(walk.IsDone);
        // Still one: a cancelled walk ends the routine without running the arrival callback.
        Assert.Equal(1, arrived);
    }

    private static void AssertAt(NavMeshNPC npc, Vector3 point) =>
        Assert.True(NpcScene.Flat(npc.Transform.Position, point) < NavMeshNPC.ArrivalDistance, $"{npc.Name} stands at {npc.Transform.Position}, not at {point}");

    /// <summary>What the desks ask before their timers start: does the head of the line stand at the front place, within a reach measured on the floor.</summary>
    [Theory]
    [InlineData(true, 0f, 0f, 0f, true)]
    [InlineData(true, 0.3f, 5f, 0f, true)]
    [InlineData(true, 0f, 0f, -0.49f, true)]
    [InlineData(true, 0.5f, 0f, 0f, false)]
    [InlineData(true, 0f, 0f, 0.8f, false)]
    [InlineData(true, 0.4f, 0f, 0.4f, false)]
    [InlineData(false, 0f, 0f, 0f, false)]
    public void The_head_is_at_the_front_only_within_reach_of_the_front_place_on_the_floor(bool anyoneQueued, float dx, float dy, float dz, bool atFront)
    {
        var front = new Vector3(2f, 0f, 3f);
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Queue(scene, "Line", front, 2);
            NpcScene.Walker(scene, "Walker", new Vector3(-6f, 0f, -6f));
        });
        hall.Game.Frame();
        var line = hall.Get<NPCWaitQueue>("Line");
        var walker = hall.Get<NavMeshNPC>("Walker");
        if (anyoneQueued)
        {
            line.AddToQueue(walker);
        }

        // The walker is put in place by hand after it is added, and no frame runs before the
        // check, so it can't walk on. An offset of (0.3, 5, 0) measures 0.3 on the floor and
        // passes, exactly 0.5 fails, and (0.4, 0, 0.4) measures about 0.57 and fails although each
        // axis is below 0.5.
        walker.Transform.Position = front + new Vector3(dx, dy, dz);

        Assert.Equal(atFront, line.HeadIsAtFront(0.5f));
    }
}
