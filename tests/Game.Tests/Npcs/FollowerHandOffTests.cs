/*
 * Drives a single passenger in a small hall through a change of hands and checks where it ends up.
 * Two tests start from a shared helper that already has the passenger walking after the player;
 * the first builds its own hall, because it needs the passenger seated. The player is moved
 * elsewhere after each order, so a passenger that obeyed the wrong target would finish in the
 * wrong place.
 */
using System.Numerics;
using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>A passenger changing hands: picked up from its seat, sent up to a carriage door to wait its turn, or sent back to the hall.</summary>
public class FollowerHandOffTests
{
    private static readonly Vector3 Door = new(6f, 0f, 0f);

    /// <summary>
    /// Sets the accepted and following flags by hand before FollowPlayer, then runs one second so
    /// the passenger is already on its way. The caller owns the returned hall and must dispose it.
    /// </summary>
    private static (NpcScene Hall, Follower Passenger, FollowerState State) Following()
    {
        var hall = NpcScene.Build(scene =>
        {
            NpcScene.Seating(scene, new Vector3(-6f, 0f, 4f));
            NpcScene.Passenger(scene, "Passenger", new Vector3(0f, 0f, -2f));
        });
        hall.Player.Transform.Position = Vector3.Zero;
        var passenger = hall.Get<Follower>("Passenger");
        var state = passenger.GetComponent<FollowerState>()!;
        state.HasBeenAcceptedInside = true;
        state.FollowingPlayer = true;
        passenger.FollowPlayer();
        hall.Seconds(1f);
        return (hall, passenger, state);
    }

    [Fact]
    public void A_seated_passenger_picked_up_gets_off_its_seat_and_walks_after_the_player()
    {
        var seatPoint = new Vector3(-6f, 0f, 4f);
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Seating(scene, seatPoint);
            NpcScene.Passenger(scene, "Passenger", new Vector3(0f, 0f, -2f));
        });
        var passenger = hall.Get<Follower>("Passenger");
        var state = passenger.GetComponent<FollowerState>()!;
        state.HasBeenAcceptedInside = true;
        hall.Get<NPCSeatingArea>("Seating").AddToQueue(passenger);
        Assert.True(hall.Until(() => state.IsSeated));

        // About 0.42 m from the passenger is close enough for the pick-up to happen by itself
        // within three frames; the test makes no FollowPlayer call.
        hall.Player.Transform.Position = passenger.Transform.Position + new Vector3(0.3f, 0f, -0.3f);
        hall.Game.Frame(3);
        Assert.True(state.FollowingPlayer);
        hall.Player.Transform.Position = new Vector3(4f, 0f, -4f);
        hall.Seconds(5f);

        Assert.InRange(NpcScene.Flat(passenger.Transform.Position, hall.Player.Transform.Position), 0f, 2.5f);
    }

    [Fact]
    public void A_follower_sent_up_to_board_walks_to_the_door_and_waits_short_of_it_whoever_it_followed()
    {
        var (hall, passenger, _) = Following();
        using var _ = hall;
        var agent = passenger.GetComponent<NavAgent>()!;

        // The target is raised by 2 m, yet the destination checked below has a height of 0: the
        // order keeps only the floor position.
        passenger.WalkUpToBoard(Door + new Vector3(0f, 2f, 0f));
        hall.Player.Transform.Position = new Vector3(-10f, 0f, -10f);
        hall.Seconds(4f);

        var distance = NpcScene.Flat(passenger.Transform.Position, Door);
        // The lower bound proves it halted before the door, the upper one that it got there, with
        // 0.3 m of slack on the stopping distance.
        Assert.InRange(distance, NavMeshNPC.ArrivalDistance, NavMeshNPC.FollowStoppingDistance + 0.3f);
        Assert.Equal(NavMeshNPC.FollowStoppingDistance, agent.StoppingDistance);
        Assert.False(agent.IsStopped);
        Assert.Equal(new Vector3(Door.X, 0f, Door.Z), agent.Destination);
    }

    [Fact]
    public void A_follower_sent_back_to_the_hall_stops_following_takes_a_seat_and_sits_down()
    {
        var (hall, passenger, state) = Following();
        using var _ = hall;
        var seat = hall.Scene.FindFirst<SitPosition>()!;

        passenger.ReturnToQueue();
        hall.Player.Transform.Position = new Vector3(10f, 0f, -10f);

        Assert.False(state.FollowingPlayer);
        // No frame has run since ReturnToQueue, so the seat must be claimed within that call and
        // not on arrival.
        Assert.Same(passenger, seat.NPC);
        Assert.True(hall.Until(() => state.IsSeated, 10f));
        Assert.True(NpcScene.Flat(passenger.Transform.Position, seat.Transform.Position) < 0.01f);
    }
}
