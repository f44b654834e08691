/*
 * Checks how an NPCSeatingArea gives its seats to passengers and how QueueSize limits the number
 * inside to the seats there are. AddToQueue reserves a seat within the call, or makes the
 * passenger wait when none is free; the walk and the sitting down follow over later frames.
 * Dequeue gives a seat back and passes it to whoever waits. Reserved and seated are therefore
 * different states: SitPosition.NPC shows the first, FollowerState.IsSeated the second. The last
 * test unlocks more seats and follows the new limit through to QueueSize.
 */
using System.Numerics;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Carrying;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>Choosing, holding and freeing seats, sitting down, and the inside count against the seats.</summary>
public class SeatingTests
{
    private static readonly Vector3 Door = new(0f, 0f, -6f);

    [Fact]
    public void A_passenger_reserves_the_nearest_free_seat_at_once_and_the_first_listed_wins_a_tie()
    {
        // Seats 0 and 1 lie equally far from the door, seat 2 farther.
        using var hall = NpcScene.Build(scene =>
        {
            // From the door at (0, -6) the first two seats are each about 6.7 away and the third
            // is 12, so the first passenger meets a tie and the second has one nearest seat left.
            NpcScene.Seating(scene, new Vector3(3f, 0f, 0f), new Vector3(-3f, 0f, 0f), new Vector3(0f, 0f, 6f));
            NpcScene.Passenger(scene, "First", Door);
            NpcScene.Passenger(scene, "Second", Door);
        });
        var seating = hall.Get<NPCSeatingArea>("Seating");
        var seats = hall.Scene.FindAll<SitPosition>();
        var first = hall.Get<Follower>("First");
        var second = hall.Get<Follower>("Second");

        seating.AddToQueue(first);
        // No frame has run since the passenger was added, so the seat is held from the moment of
        // the call and a second passenger can't be given the same one.
        Assert.Same(first, seats[0].NPC);
        seating.AddToQueue(second);
        Assert.Same(second, seats[1].NPC);
        Assert.False(seats[2].IsOccupied);
    }

    [Fact]
    public void A_passenger_settles_exactly_on_its_seat_half_a_second_after_arriving_and_only_then_counts_as_seated()
    {
        var seatPoint = new Vector3(2f, 0f, 0f);
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Seating(scene, seatPoint);
            NpcScene.Passenger(scene, "Passenger", Door);
        });
        var passenger = hall.Get<Follower>("Passenger");
        var state = passenger.GetComponent<FollowerState>()!;
        var sign = passenger.GetComponent<FollowerUI>()!;
        hall.Get<NPCSeatingArea>("Seating").AddToQueue(passenger);

        // Stops as soon as the passenger is within arrival distance, which is before it settles;
        // the two checks that follow depend on catching that moment.
        Assert.True(hall.Until(() => NpcScene.Flat(passenger.Transform.Position, seatPoint) < NavMeshNPC.ArrivalDistance));
        Assert.False(state.IsSeated);
        Assert.False(sign.ConsumableUIActive);

        Assert.True(hall.Until(() => state.IsSeated, 2f));
        Assert.True(sign.ConsumableUIActive);
        // The tolerance of a thousandth is far tighter than arrival distance: the passenger has to
        // be placed on the seat, not just stop near it.
        CarryFixture.Near(seatPoint, passenger.Transform.Position, 1e-3f);
        CarryFixture.SameRotation(new Vector3(0f, 180f, 0f), passenger.Transform.Rotation, 1f);
    }

    [Fact]
    public void A_passer_by_walking_across_a_seat_leaves_its_sitter_where_it_sits()
    {
        var seatPoint = new Vector3(0f, 0f, 2f);
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Seating(scene, seatPoint);
            NpcScene.Passenger(scene, "Sitter", Door);
            NpcScene.Walker(scene, "Passer-by", seatPoint + new Vector3(-4f, 0f, 0f));
        });
        var sitter = hall.Get<Follower>("Sitter");
        hall.Get<NPCSeatingArea>("Seating").AddToQueue(sitter);
        Assert.True(hall.Until(() => sitter.GetComponent<FollowerState>()!.IsSeated));

        var passer = hall.Get<NavMeshNPC>("Passer-by");
        // Start and target lie four units to either side of the seat at the same z, so the
        // straight way between them leads right over the sitter.
        var across = seatPoint + new Vector3(4f, 0f, 0f);
        passer.GetToPos(across, null);
        Assert.True(hall.Until(() => NpcScene.Flat(passer.Transform.Position, across) < NavMeshNPC.ArrivalDistance));
        CarryFixture.Near(seatPoint, sitter.Transform.Position, 1e-3f);
    }

    [Fact]
    public void With_every_seat_held_a_passenger_waits_and_takes_the_first_seat_that_frees()
    {
        var seatPoint = new Vector3(0f, 0f, 2f);
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Seating(scene, seatPoint);
            NpcScene.Passenger(scene, "Sitter", Door);
            NpcScene.Passenger(scene, "Late", Door + new Vector3(2f, 0f, 0f));
        });
        var seating = hall.Get<NPCSeatingArea>("Seating");
        var seat = hall.Scene.FindFirst<SitPosition>()!;
        var sitter = hall.Get<Follower>("Sitter");
        var late = hall.Get<Follower>("Late");
        seating.AddToQueue(sitter);
        seating.AddToQueue(late);

        Assert.Same(sitter, seat.NPC);
        Assert.Equal(1, seating.WaitingForSeat);
        // Time enough to walk over and sit down, which shows that the late passenger doesn't
        // settle on a seat that is held.
        hall.Seconds(3f);
        Assert.False(late.GetComponent<FollowerState>()!.IsSeated);

        sitter.FollowPlayer();
        seating.Dequeue(sitter);
        // Checked straight after Dequeue: the freed seat passes to the waiting passenger in the
        // same call, so nobody else can take it in between.
        Assert.Same(late, seat.NPC);
        Assert.Equal(0, seating.WaitingForSeat);
        Assert.True(hall.Until(() => late.GetComponent<FollowerState>()!.IsSeated));
    }

    [Fact]
    public void Freeing_the_seat_of_a_passenger_that_holds_none_frees_nothing_and_ends_its_wait()
    {
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Seating(scene, new Vector3(0f, 0f, 2f));
            NpcScene.Passenger(scene, "Sitter", Door);
            NpcScene.Passenger(scene, "Waiting", Door);
            NpcScene.Passenger(scene, "Stranger", Door);
        });
        var seating = hall.Get<NPCSeatingArea>("Seating");
        var seat = hall.Scene.FindFirst<SitPosition>()!;
        var sitter = hall.Get<Follower>("Sitter");
        seating.AddToQueue(sitter);
        seating.AddToQueue(hall.Get<Follower>("Waiting"));

        // The stranger was never added, so the call must leave both the seat and the waiting
        // passenger alone.
        seating.Dequeue(hall.Get<Follower>("Stranger"));
        Assert.Same(sitter, seat.NPC);

        // A waiting passenger taken away (picked up, say) is no longer owed a seat.
        seating.Dequeue(hall.Get<Follower>("Waiting"));
        Assert.Equal(0, seating.WaitingForSeat);
        seating.Dequeue(sitter);
        // An empty seat here also proves that the waiting passenger was really dropped, since
        // otherwise it would have been given the seat at this point.
        Assert.False(seat.IsOccupied);
    }

    [Fact]
    public void A_seat_whose_passenger_is_gone_reads_free()
    {
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Seating(scene, new Vector3(0f, 0f, 2f));
            NpcScene.Passenger(scene, "Passenger", Door);
        });
        var passenger = hall.Get<Follower>("Passenger");
        hall.Get<NPCSeatingArea>("Seating").AddToQueue(passenger);
        var seat = hall.Scene.FindFirst<SitPosition>()!;
        Assert.True(seat.IsOccupied);

        passenger.Destroy(passenger.SceneObject);
        hall.Game.Frame();
        Assert.False(seat.IsOccupied);
        // The seat still refers to the destroyed passenger, so IsOccupied can't be replaced by a
        // plain null check on NPC.
        Assert.Same(passenger, seat.NPC);
    }

    [Fact]
    public void Bought_seats_raise_the_seat_count_and_let_more_passengers_in()
    {
        var seats = Enumerable.Range(0, 6).Select(i => new Vector3(i, 0f, 2f)).ToArray();
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Seating(scene, seats);
            var group = scene.CreateObject("Group B");
            var added = new SitPosition[3];
            for (var i = 0; i < 3; i++)
            {
                added[i] = group.CreateChild($"B{i}", new Vector3(i, 0f, 4f)).AddComponent<SitPosition>();
            }

            // These three seats exist in the scene from the start but don't count towards the
            // limit until OnUnlock hands them over.
            group.AddComponent(new SeatUnlock { _sitPositions = added });
        });
        var seating = hall.Get<NPCSeatingArea>("Seating");
        var size = hall.Scene.FindFirst<QueueSize>()!;
        var reported = new List<int>();
        // Records each reported size, so the test can tell one report of 9 from several or from
        // none.
        seating.MaxSizeChangeHandler += reported.Add;
        for (var i = 0; i < 6; i++)
        {
            size.OnAccept();
        }

        // Six accepted against six seats is full. One departure opens a place and the next accept
        // fills it again, so the count stands at six when the seats are bought.
        Assert.False(size.CanAcceptNPCs);
        size.OnDepart();
        Assert.True(size.CanAcceptNPCs);
        size.OnAccept();

        var unlock = hall.Get<SeatUnlock>("Group B");
        // Set by hand because the seating area is looked up after the scene is built; it has to be
        // in place before OnUnlock.
        unlock._seatingArea = seating;
        unlock.OnUnlock();
        Assert.Equal(9, seating.MaxSize);
        Assert.Equal([9], reported);
        Assert.True(size.CanAcceptNPCs);
        // Six are inside and nine seats exist, so exactly three more fit before it is full again.
        for (var i = 0; i < 3; i++)
        {
            size.OnAccept();
        }

        Assert.False(size.CanAcceptNPCs);
    }
}
