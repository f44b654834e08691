/*
 * Follows one passenger from standing still to being removed after boarding. The scene holds the
 * passenger and a door point with a RoutineOwner, which runs the boarding routine. The test notes
 * the time of arrival and the time of the callback, compares the gap with the follower's own
 * constants, and then waits for the removal.
 */
using System.Numerics;
using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Tests.Zones;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>A follower getting into a carriage: it walks to the door, opens it, and is gone.</summary>
public class BoardingTests
{
    [Fact]
    public void A_halted_follower_walks_in_calls_back_half_a_second_after_opening_the_door_and_is_gone_soon_after()
    {
        var door = new Vector3(3f, 0f, 0f);
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Passenger(scene, "Passenger", Vector3.Zero);
            var doorPoint = scene.CreateObject("Door");
            doorPoint.Transform.Position = door;
            doorPoint.AddComponent<RoutineOwner>();
        });
        var passenger = hall.Get<Follower>("Passenger");
        var carriage = hall.Get<RoutineOwner>("Door");
        // Following and then stopping leaves the agent halted, so the routine has to set it
        // walking again itself.
        passenger.FollowPlayer();
        hall.Seconds(0.3f);
        passenger.StopFollow();
        Assert.True(passenger.GetComponent<NavAgent>()!.IsStopped);

        float? arrived = null;
        var called = -1f;
        var boarding = carriage.StartRoutine(passenger.OpenDoorAndGetInRoutine(carriage.Transform, () => called = hall.Now));
        Assert.True(hall.Until(() =>
        {
            // Keeps only the first moment within arrival distance, as the condition is asked again
            // until the callback has come.
            if (arrived is null && NpcScene.Flat(passenger.Transform.Position, door) < NavMeshNPC.ArrivalDistance)
            {
                arrived = hall.Now;
            }

            return called >= 0f;
        }));

        Assert.Equal(0f, passenger.GetComponent<NavAgent>()!.StoppingDistance);
        // The routine may notice the arrival up to one poll late, so the upper limit allows one
        // poll interval and a little slack for the frame step.
        Assert.InRange(called - arrived!.Value, Follower.DoorOpenSeconds, Follower.DoorOpenSeconds + NavMeshNPC.PollSeconds + 0.05f);
        Assert.True(boarding.IsDone);
        // The callback comes before the removal, so whoever is called can still use the passenger.
        Assert.False(passenger.SceneObject.IsDestroyed);
        hall.Seconds(Follower.RemoveAfterSeconds + 0.05f);
        Assert.True(passenger.SceneObject.IsDestroyed);
    }
}
