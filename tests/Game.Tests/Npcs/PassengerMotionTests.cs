/*
 * Checks passenger movement over simulated time, so distances and speeds decide what may be
 * asserted when. Both tests build a small NpcScene hall, start one movement, then compare
 * position, yaw or scale at chosen moments, which catches a passenger that jumps to its goal.
 */
using System.Numerics;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Tests.Zones;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>How a passenger moves on its way to a seat and into a carriage.</summary>
public class PassengerMotionTests
{
    [Fact]
    public void A_passenger_walks_to_a_far_seat_at_its_own_pace_before_it_settles()
    {
        // 14 m at 3.5 m/s: four seconds on foot at the least.
        var seatPoint = new Vector3(0f, 0f, 10f);
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Seating(scene, seatPoint);
            NpcScene.Passenger(scene, "Passenger", new Vector3(0f, 0f, -4f));
        });
        var passenger = hall.Get<Follower>("Passenger");
        var state = passenger.GetComponent<FollowerState>()!;
        hall.Get<NPCSeatingArea>("Seating").AddToQueue(passenger);

        // At 3.5 m/s it covers at most 12.25 m of the 14 m by now, leaving 1.75 m, well clear of
        // the 0.5 m limit below.
        hall.Seconds(3.5f);
        Assert.False(state.IsSeated);
        Assert.True(NpcScene.Flat(passenger.Transform.Position, seatPoint) > 0.5f, "the passenger was on its seat before it could have walked there");
        Assert.True(hall.Until(() => state.IsSeated, 5f));
    }

    [Fact]
    public void A_boarding_passenger_turns_to_the_door_opens_it_and_shrinks_away_as_it_gets_in()
    {
        var door = new Vector3(3f, 0f, 0f);
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Passenger(scene, "Passenger", Vector3.Zero);
            var doorPoint = scene.CreateObject("Door");
            doorPoint.Transform.Position = door;
            // The door faces north; the passenger walks in eastwards.
            doorPoint.Transform.EulerAngles = new Vector3(0f, 0f, 0f);
            doorPoint.AddComponent<RoutineOwner>();
        });
        var passenger = hall.Get<Follower>("Passenger");
        var carriage = hall.Get<RoutineOwner>("Door");
        passenger.FollowPlayer();
        hall.Seconds(0.3f);

        var called = false;
        // The door's RoutineOwner runs the routine, and the callback marks the moment when the
        // passenger has turned but is still full size; shrinking comes after it.
        carriage.StartRoutine(passenger.OpenDoorAndGetInRoutine(carriage.Transform, () => called = true));
        Assert.True(hall.Until(() => called));

        var yaw = passenger.Transform.EulerAngles.Y;
        // Yaw wraps at 360, so the shorter way round to 0° is measured: 350° gives min(350, 10) =
        // 10 and passes.
        Assert.True(MathF.Min(yaw, 360f - yaw) < 20f, $"facing {yaw}° rather than the door");
        Assert.Equal(1f, passenger.Transform.LocalScale.X, 2);
        hall.Seconds(Follower.ShrinkSeconds);
        Assert.True(passenger.Transform.LocalScale.X < 0.01f, $"still at scale {passenger.Transform.LocalScale.X}");
    }
}
