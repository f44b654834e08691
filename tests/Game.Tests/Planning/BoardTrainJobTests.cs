/*
 * Checks where BoardTrainJob sends the worker when passengers follow it: 2.8 m from the centre of
 * the door zone, on the side opposite the door. Each case moves the door, has two passengers
 * follow, and then reads the target and zone that Wants returns.
 */
using System.Numerics;
using Whistlestop.Game.Planning;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Tests.Zones;

namespace Whistlestop.Game.Tests.Planning;

/// <summary>Leading passengers to a carriage: the worker first waits a few steps short of the door zone, on the side away from its door.</summary>
public class BoardTrainJobTests
{
    [Theory]
    [InlineData("door north of its zone", 0f, 2.5f, 0f, -2.8f)]
    [InlineData("door east of its zone", 2.5f, 0f, -2.8f, 0f)]
    [InlineData("door south of its zone", 0f, -2.5f, 0f, 2.8f)]
    public void The_worker_gathers_its_followers_back_from_the_door_zone_away_from_the_door(string situation, float doorX, float doorZ, float expectedX, float expectedZ)
    {
        using var door = CarriageDoorScene.Build(passengers: 2);
        // Only the door moves and the zone stays put, so the target's side depends on the door
        // alone: a door at z +2.5 gives a target at z -2.8.
        door.Hall.Scene.FindByName("Door")!.Transform.Position = CarriageDoorScene.ZoneCentre + new Vector3(doorX, 0f, doorZ);
        door.Follow(0, 1);
        var view = new StationView(door.Hall.Scene, door.Player.Transform, door.Player);

        Assert.True(new BoardTrainJob().Wants(view, out var target, out var zone), situation);

        Assert.Same(door.Zone, zone);
        var expected = CarriageDoorScene.ZoneCentre + new Vector3(expectedX, 0f, expectedZ);
        Assert.True(Vector3.Distance(expected, target) < 1e-3f, $"{situation}: {target}");
    }
}
