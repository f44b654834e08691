using Whistlestop.Game.Npcs;
using Whistlestop.Game.Planning;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Tests.Zones;

namespace Whistlestop.Game.Tests.Planning;

/// <summary>The autopilot's counts of who follows the worker come from the worker's own follower line.</summary>
public class StationCountsTests
{
    [Fact]
    public void Passengers_handed_to_a_door_stop_counting_as_followers_while_they_walk_in_and_the_mechanics_still_count()
    {
        using var door = CarriageDoorScene.Build(passengers: 2, mechanics: 2);
        door.Hall.Get<NavMeshNPC>("Mechanic 0").FollowPlayer();
        door.Hall.Get<NavMeshNPC>("Mechanic 1").FollowPlayer();
        door.Follow(0, 1);
        var view = new StationView(door.Hall.Scene, door.Player.Transform, door.Player);
        Assert.Equal((2, 2), (view.PassengersFollowing(), view.MechanicsFollowing()));

        door.WalkIn();

        // Still on their way to the door, no longer the worker's to lead.
        Assert.Equal(2, door.Zone.WaitingToBoard);
        Assert.Equal((0, 2), (view.PassengersFollowing(), view.MechanicsFollowing()));
        Assert.Equal(0, view.PassengersWithin(100f));
    }
}
