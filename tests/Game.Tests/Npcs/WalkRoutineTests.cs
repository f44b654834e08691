/*
 * Checks how a NavMeshNPC walks to a point, how it follows the player, and how the player's
 * inventory keeps its line of followers. GetToPos takes a callback that runs on arrival, and the
 * tests watch that callback and the hall's clock to see when a walk ends or is dropped.
 * FollowPlayer takes over from a walk and StopFollow ends the following. Time moves only when a
 * test calls Seconds or Until, so the position of those calls decides which phase of a walk is
 * being tested.
 */
using System.Numerics;
using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>The walk to a point, the follow loop and the follower line of the player's inventory.</summary>
public class WalkRoutineTests
{
    private static readonly Vector3 Start = new(0f, 0f, 0f);

    /// <summary>
    /// The target is 0.05 m away on the floor in both cases; with a height of 5 a distance in three
    /// dimensions would be over 5 m and the walk would not end.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void A_walker_already_on_its_target_arrives_after_the_first_wait_and_one_poll_judged_on_the_floor(float targetHeight)
    {
        using var hall = NpcScene.Build(scene => NpcScene.Walker(scene, "Walker", Start));
        var walker = hall.Get<NavMeshNPC>("Walker");
        var began = hall.Now;
        // A negative value means not arrived yet, which the condition below relies on.
        var arrivedAt = -1f;
        walker.GetToPos(Start + new Vector3(0.05f, targetHeight, 0f), () => arrivedAt = hall.Now);

        Assert.True(hall.Until(() => arrivedAt >= 0f, 2f));
        // The first wait and one poll together last 0.35 s. Arrival is noticed on a frame, so up
        // to one sixtieth of a second more is allowed, giving a window of about 0.3499 to 0.3668
        // s.
        Assert.InRange(arrivedAt - began, 0.35f - 1e-4f, 0.35f + (1f / 60f) + 1e-4f);
    }

    [Fact]
    public void A_distance_of_exactly_a_quarter_metre_is_not_arrival_and_a_later_poll_decides()
    {
        // Speed 0 keeps the walker from closing the gap itself, so the distance stays at exactly
        // 0.25 m, a value a float holds without rounding.
        using var hall = NpcScene.Build(scene => NpcScene.Walker(scene, "Walker", Start, speed: 0f));
        var walker = hall.Get<NavMeshNPC>("Walker");
        var arrived = 0;
        walker.GetToPos(Start + new Vector3(0.25f, 0f, 0f), () => arrived++);

        hall.Seconds(1.5f);
        Assert.Equal(0, arrived);

        walker.Transform.Position = Start + new Vector3(0.1f, 0f, 0f);
        // One poll interval plus slightly more than a frame is enough for a single further poll,
        // which now sees 0.1 m.
        hall.Seconds(NavMeshNPC.PollSeconds + 0.02f);
        Assert.Equal(1, arrived);
    }

    [Fact]
    public void A_new_walk_replaces_the_old_one_whose_callback_never_runs()
    {
        using var hall = NpcScene.Build(scene => NpcScene.Walker(scene, "Walker", Start));
        var walker = hall.Get<NavMeshNPC>("Walker");
        var calls = new List<string>();
        walker.GetToPos(new Vector3(3f, 0f, 0f), () => calls.Add("first"));
        // The first walk is stopped after 0.2 s, before its earliest possible arrival check at
        // 0.35 s.
        hall.Seconds(0.2f);
        walker.GetToPos(new Vector3(0f, 0f, 3f), () => calls.Add("second"));

        Assert.True(hall.Until(() => calls.Count > 0));
        // The extra time would let a first walk that was still running reach its end and add its
        // entry.
        hall.Seconds(3f);
        Assert.Equal(["second"], calls);
        Assert.True(NpcScene.Flat(walker.Transform.Position, new Vector3(0f, 0f, 3f)) < NavMeshNPC.ArrivalDistance);
    }

    [Fact]
    public void A_walk_whose_walker_is_destroyed_ends_quietly_without_its_callback()
    {
        using var hall = NpcScene.Build(scene => NpcScene.Walker(scene, "Walker", Start));
        var walker = hall.Get<NavMeshNPC>("Walker");
        var called = false;
        walker.GetToPos(new Vector3(4f, 0f, 0f), () => called = true);
        hall.Seconds(0.3f);
        // The walker goes while its walk is still pending; the 3 s that follow give a surviving
        // routine time to call back or throw.
        walker.Destroy(walker.SceneObject);
        hall.Seconds(3f);
        Assert.False(called);
    }

    [Fact]
    public void Following_cancels_a_walk_and_three_followers_each_stop_short_of_the_player_apart_from_one_another()
    {
        using var hall = NpcScene.Build(scene =>
        {
            for (var i = 0; i < 3; i++)
            {
                NpcScene.Walker(scene, $"Walker {i}", new Vector3(-2f + (2f * i), 0f, -6f));
            }
        });
        var player = hall.Player.Transform;
        player.Position = new Vector3(0f, 0f, 4f);
        var walkers = Enumerable.Range(0, 3).Select(i => hall.Get<NavMeshNPC>($"Walker {i}")).ToArray();
        // Turns true only if the walk's callback runs, so the False asserted later shows that
        // following ended the walk before arrival.
        var cancelled = false;
        walkers[0].GetToPos(new Vector3(-8f, 0f, -8f), () => cancelled = true);
        hall.Seconds(0.2f);
        foreach (var walker in walkers)
        {
            walker.FollowPlayer();
        }

        hall.Seconds(6f);
        Assert.False(cancelled);
        Assert.Equal(3, hall.Player.FollowerCount);
        foreach (var walker in walkers)
        {
            Assert.Equal(walker.Target, player);
            // The lower bound keeps a follower from crowding the player, the upper one from
            // stopping too far off. The check after this one shows that the agent's radius is
            // switched to FollowRadius while it follows.
            Assert.InRange(NpcScene.Flat(walker.Transform.Position, player.Position), 1.2f, 2.6f);
            Assert.Equal(NavMeshNPC.FollowRadius, walker.GetComponent<NavAgent>()!.Radius);
        }

        for (var i = 0; i < 3; i++)
        {
            // Starting at i + 1 compares each pair once: 0 with 1, 0 with 2, and 1 with 2.
            for (var j = i + 1; j < 3; j++)
            {
                Assert.True(NpcScene.Flat(walkers[i].Transform.Position, walkers[j].Transform.Position) > 0.8f, "two followers stand on one another");
            }
        }

        // The player walks on; the followers keep up.
        player.Position = new Vector3(8f, 0f, 4f);
        hall.Seconds(4f);
        Assert.All(walkers, w => Assert.True(NpcScene.Flat(w.Transform.Position, player.Position) < 3.5f, $"{w.Name} at {w.Transform.Position}, player {player.Position}, dest {w.GetComponent<NavAgent>()!.Destination}"));
    }

    [Fact]
    public void A_follower_led_off_at_the_worker_s_pace_hurries_to_stay_close_and_walks_at_its_own_pace_again_once_let_go()
    {
        const float PassengerPace = 2.6f;
        const float WorkerPace = 6f;
        using var hall = NpcScene.Build(scene => NpcScene.Walker(scene, "Walker", new Vector3(0f, 0f, -2f), speed: PassengerPace));
        var player = hall.Player.Transform;
        player.Position = Vector3.Zero;
        var walker = hall.Get<NavMeshNPC>("Walker");
        var agent = walker.GetComponent<NavAgent>()!;
        walker.FollowPlayer();
        hall.Seconds(1f);

        // Fifteen metres across the station, as from the hall up to the platform.
        var widest = 0f;
        // The condition also moves the player, 0.1 m per check, so 15 m takes 150 checks or about
        // 2.5 s at sixty a second. At its own 2.6 m/s the follower would cover only 6.5 m of that
        // and drop some 8.5 m further back, so staying within 5 m proves that it hurries.
        Assert.True(hall.Until(() =>
        {
            player.Position += new Vector3(WorkerPace / 60f, 0f, 0f);
            widest = MathF.Max(widest, NpcScene.Flat(walker.Transform.Position, player.Position));
            return player.Position.X >= 15f;
        }, 5f));
        hall.Seconds(1f);

        Assert.True(widest < 5f, $"the follower fell {widest:0.0} m behind");
        Assert.InRange(NpcScene.Flat(walker.Transform.Position, player.Position), 1.2f, 2.6f);
        // The pace is compared exactly, so letting go must restore the stored speed and not one
        // scaled back by calculation.
        walker.StopFollow();
        Assert.Equal(PassengerPace, agent.Speed);
    }

    [Fact]
    public void The_follower_line_picks_followers_by_kind_newest_first_and_leaves_the_stack_alone()
    {
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Walker(scene, "Passenger", Start);
            NpcScene.Walker(scene, "Mechanic A", Start, Enums.FollowerType.Mechanic);
            NpcScene.Walker(scene, "Mechanic B", Start, Enums.FollowerType.Mechanic);
        });
        var line = hall.Player;
        Assert.Empty(line.GetFollowers(Enums.FollowerType.Mechanic));
        var sizes = new List<int>();
        line.InventorySizeChangeHandler += sizes.Add;

        var passenger = hall.Get<NavMeshNPC>("Passenger");
        var first = hall.Get<NavMeshNPC>("Mechanic A");
        var second = hall.Get<NavMeshNPC>("Mechanic B");
        line.AddFollowerToList(passenger);
        line.AddFollowerToList(first);
        line.AddFollowerToList(second);

        Assert.Equal([second, first], line.GetFollowers(Enums.FollowerType.Mechanic));
        Assert.Equal([passenger], line.GetFollowers(Enums.FollowerType.Passenger));
        line.RemoveFollower(first);
        Assert.Equal([second], line.GetFollowers(Enums.FollowerType.Mechanic));
        // The passenger and the second mechanic remain. No size event was raised by three
        // additions and a removal, so followers do not count as carried items.
        Assert.Equal((2, 0), (line.FollowerCount, line.ItemCount));
        Assert.Empty(sizes);
    }
}
