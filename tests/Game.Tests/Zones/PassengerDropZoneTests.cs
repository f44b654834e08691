/*
 * Drives a carriage door that holds four passengers. WalkIn makes the door take followers from the
 * worker's line, which reserves their places at once in PassengersInside; they then get in one by
 * one, and PassengersGotIn, the door's text and the train's InsidePassengers follow. BoardAll
 * waits for given passengers and returns the texts shown and the order they went in. The line is
 * served from its end, so the passenger who joined last boards first. A train return empties the
 * door's count for the next load.
 */
using System.Numerics;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Npcs;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>A carriage door taking the worker's passengers: four places, one after another, counted over the door.</summary>
public class PassengerDropZoneTests
{
    /// <summary>
    /// Copies the first passengers of the worker's line into an array. Call it before WalkIn, since
    /// the handover takes them out of the line and the expected order could no longer be read from
    /// it.
    /// </summary>
    private static Follower[] Line(CarriageDoorScene door, int count) =>
        [.. door.Player.GetFollowers(Enums.FollowerType.Passenger).Take(count).Cast<Follower>()];

    /// <summary>
    /// The number taken is the smaller of those following and the free places: six followers at an
    /// empty door give four, four followers with two inside give two, and a full carriage takes
    /// nobody.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 4)]
    [InlineData(2, 4, 2)]
    [InlineData(4, 2, 0)]
    public void Walking_in_hands_over_what_the_carriage_has_room_for_and_they_board_one_after_another(int alreadyIn, int following, int taken)
    {
        using var door = CarriageDoorScene.Build(alreadyIn + following);
        // Earlier passengers board through the same door instead of having a counter set, and the
        // worker walks out afterwards so that the next WalkIn is a new entry.
        if (alreadyIn > 0)
        {
            door.Follow([.. Enumerable.Range(0, alreadyIn)]);
            var first = Line(door, alreadyIn);
            door.WalkIn();
            door.BoardAll(first);
            door.WalkOut();
        }

        door.Follow([.. Enumerable.Range(alreadyIn, following)]);
        var expected = Line(door, taken);
        door.WalkIn();

        Assert.Equal(following - taken, door.Player.FollowerCount);
        // Checked before anyone has boarded: places are counted when passengers are handed over,
        // which keeps the door from promising more than four.
        Assert.Equal(alreadyIn + taken, door.Zone.PassengersInside);
        var (counts, gone) = door.BoardAll(expected);
        door.Hall.Seconds(0.3f);

        Assert.Equal(expected, gone);
        // The texts include the starting one, hence taken + 1 of them: with two inside and two
        // taken they are 2/4, 3/4 and 4/4. With nobody taken the single text stays 4/4.
        Assert.Equal(Enumerable.Range(alreadyIn, taken + 1).Select(n => $"{n}/4"), counts);
        Assert.Equal(alreadyIn + taken, door.Train.InsidePassengers);
        Assert.Equal(following - taken, door.Inside.ActiveNPCs);
        Assert.Equal(following - taken, door.Player.FollowerCount);
        Assert.All(door.Player.GetFollowers(Enums.FollowerType.Passenger), f => Assert.False(f.SceneObject.IsDestroyed));

        var full = alreadyIn + taken == 4;
        Assert.Equal(full ? Color.Green : Color.White, door.Text.Color);
        // The pad remains while there is room and disappears once the fourth passenger is in.
        Assert.Equal(!full, door.Pad.ActiveSelf);
        Assert.True(door.Figure.ActiveSelf);
    }

    [Theory]
    [InlineData("train away")]
    [InlineData("only mechanics following")]
    public void A_door_that_cannot_take_anyone_leaves_the_worker_s_line_as_it_was(string situation)
    {
        var mechanics = situation == "only mechanics following";
        // Each situation has one obstacle: three passengers with the train away, or two mechanics
        // and no passenger with the train ready.
        using var door = CarriageDoorScene.Build(passengers: mechanics ? 0 : 3, mechanics: mechanics ? 2 : 0);
        if (mechanics)
        {
            door.Hall.Get<NavMeshNPC>("Mechanic 0").FollowPlayer();
            door.Hall.Get<NavMeshNPC>("Mechanic 1").FollowPlayer();
        }
        else
        {
            door.Follow(0, 1, 2);
            door.Train.TrainIsReady = false;
        }

        door.WalkIn();
        // Three seconds leave time for a wrongly accepted follower to reach the door, so the zeros
        // below cover late boarding too.
        door.Hall.Seconds(3f);

        Assert.Equal(mechanics ? 2 : 3, door.Player.FollowerCount);
        Assert.Equal(0, door.Zone.PassengersInside);
        Assert.Equal(0, door.Zone.WaitingToBoard);
        Assert.Equal("0/4", door.Text.Text);
        Assert.Equal(0, door.Train.InsidePassengers);
        Assert.True(door.Pad.ActiveSelf);
    }

    [Fact]
    public void Passengers_taken_behind_the_worker_walk_up_to_the_door_and_never_wall_off_the_one_getting_in()
    {
        // The worker steps onto the pad ahead of his line: three trail side by side across the way of the
        // one first in line, who lags behind them.
        using var door = CarriageDoorScene.Build(4);
        // Passengers 0 to 2 stand 0.6 apart in a row at z = 1.5, and passenger 3, who boards
        // first, is put at z = -1. The warp is asserted so that a failed placement does not pass
        // unnoticed.
        Vector3[] trailing = [new(-0.6f, 0f, 1.5f), new(0f, 0f, 1.5f), new(0.6f, 0f, 1.5f), new(0f, 0f, -1f)];
        for (var i = 0; i < trailing.Length; i++)
        {
            door.Passenger(i).GetComponent<FollowerState>()!.FollowingPlayer = true;
            door.Passenger(i).FollowPlayer();
            Assert.True(door.Passenger(i).Agent!.Warp(trailing[i]));
        }

        door.WalkIn();
        Assert.Equal(4, door.Zone.PassengersInside);
        // The wait is long enough for those not yet boarding to walk up, which the distance check
        // below relies on.
        door.Hall.Seconds(3f);

        // Waiting their turn, they have come up to the door rather than stand where they were taken.
        Assert.All([door.Passenger(0), door.Passenger(1), door.Passenger(2)], p =>
            Assert.True(NpcScene.Flat(p.Transform.Position, CarriageDoorScene.DoorPoint) < 3f, $"a waiting passenger stands at {p.Transform.Position}"));
        var (counts, gone) = door.BoardAll([door.Passenger(3), door.Passenger(2), door.Passenger(1), door.Passenger(0)]);
        Assert.Equal("4/4", counts[^1]);
        Assert.Equal(4, gone.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_train_s_return_empties_the_carriage_even_for_a_door_switched_off_while_it_came_back_and_every_return_after(bool switchedOff)
    {
        using var door = CarriageDoorScene.Build(6);
        door.Follow(0, 1, 2, 3);
        door.WalkIn();
        door.BoardAll([door.Passenger(3), door.Passenger(2), door.Passenger(1), door.Passenger(0)]);
        door.Hall.Seconds(0.3f);
        Assert.Equal("4/4", door.Text.Text);
        Assert.Equal(Color.Green, door.Text.Color);

        // Switching the door off before the return makes it miss the event as it happens. It is
        // switched on again a frame later and must then show an empty carriage, just like a door
        // that stayed on.
        if (switchedOff)
        {
            door.Zone.SceneObject.SetActive(false);
        }

        door.Train.OnTrainReturn();
        door.Hall.Game.Frame();
        door.Zone.SceneObject.SetActive(true);
        door.Hall.Seconds(0.1f);

        Assert.Equal("0/4", door.Text.Text);
        Assert.Equal(Color.White, door.Text.Color);
        Assert.Equal(0, door.Zone.PassengersInside);
        Assert.Equal(0, door.Zone.PassengersGotIn);
        Assert.False(door.Figure.ActiveSelf);

        // The reset itself does not bring the pad back; the scene decides that.
        Assert.False(door.Pad.ActiveSelf);

        // The worker is still at the door from the first load, so he has to leave before a new
        // WalkIn can count as an entry.
        door.WalkOut();
        door.Follow(4, 5);
        door.WalkIn();
        var (counts, _) = door.BoardAll([door.Passenger(5), door.Passenger(4)]);
        // Starting at 0/4 shows that the four from the previous run are not carried over into the
        // new count.
        Assert.Equal(["0/4", "1/4", "2/4"], counts);
        Assert.True(door.Figure.ActiveSelf);

        // Switched back on, the door still hears the next return while it is on.
        door.Train.OnTrainReturn();
        door.Hall.Seconds(0.1f);
        Assert.Equal("0/4", door.Text.Text);
        Assert.Equal(0, door.Zone.PassengersGotIn);
    }

    [Fact]
    public void Stepping_out_and_back_in_while_they_board_adds_to_the_same_line_and_counts_everyone_once()
    {
        using var door = CarriageDoorScene.Build(6);
        door.Follow(0, 1, 2);
        var firstDrop = Line(door, 3);
        door.WalkIn();
        // Waiting for exactly one to get in leaves two of the first drop still on their way when
        // the worker steps out.
        Assert.True(door.Hall.Until(() => door.Zone.PassengersGotIn == 1), "nobody got in");
        door.WalkOut();
        door.Follow(3, 4, 5);
        // Three of the four places are taken, so one of the new followers fits. Passenger 5 joined
        // last and is therefore the one handed over.
        var lastTaken = door.Passenger(5);
        Assert.True(door.Zone.WaitingToBoard > 0, "the first drop should still be boarding");

        // The second entry comes with the carriage fully reserved and must take nobody:
        // PassengersInside stays at four and two passengers keep following.
        door.WalkIn();
        door.WalkOut();
        door.WalkIn();

        Assert.Equal(4, door.Zone.PassengersInside);
        Assert.Equal(2, door.Player.FollowerCount);
        var (counts, gone) = door.BoardAll([.. firstDrop, lastTaken]);
        Assert.Equal([.. firstDrop, lastTaken], gone);
        // The first text is 1/4 because one passenger had already got in before BoardAll began to
        // watch.
        Assert.Equal(["1/4", "2/4", "3/4", "4/4"], counts);

        door.Hall.Seconds(3f);
        Assert.Equal("4/4", door.Text.Text);
        Assert.Equal(4, door.Train.InsidePassengers);
        Assert.Equal(2, door.Inside.ActiveNPCs);

        // Back from its run, the carriage fills again with the two still following.
        door.Train.OnTrainReturn();
        door.WalkOut();
        door.WalkIn();
        door.BoardAll([door.Passenger(4), door.Passenger(3)]);
        Assert.Equal("2/4", door.Text.Text);
        // The train's total runs on across returns while the door's text starts over: 4 from the
        // first load plus 2 from the second is 6, with 2/4 on the door.
        Assert.Equal(6, door.Train.InsidePassengers);
    }

    /// <summary>
    /// Covers both stages of waiting: passenger 3 has begun to walk to the door when removed,
    /// passenger 1 has not had a turn yet.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void A_passenger_removed_before_it_got_in_frees_its_place(int removed)
    {
        using var door = CarriageDoorScene.Build(5);
        door.Follow(0, 1, 2, 3);
        door.WalkIn();
        Assert.Equal(4, door.Zone.PassengersInside);

        // Passenger 3 is first in line and already walking to the door; passenger 1 still waits its turn.
        door.Hall.Game.Frame(10);
        door.Zone.Destroy(door.Passenger(removed).SceneObject);
        // One frame passes after the removal before the remaining three are watched, in the usual
        // order from last joined to first, with the removed one left out.
        door.Hall.Game.Frame();
        int[] order = [3, 2, 1, 0];
        var (counts, _) = door.BoardAll([.. order.Where(i => i != removed).Select(door.Passenger)]);

        Assert.Equal("3/4", counts[^1]);
        // The reservation has dropped from four to three along with the removed passenger, which
        // is what lets a fifth one in below.
        Assert.Equal(3, door.Zone.PassengersInside);
        Assert.Equal(3, door.Train.InsidePassengers);

        door.WalkOut();
        door.Follow(4);
        door.WalkIn();
        door.BoardAll([door.Passenger(4)]);
        door.Hall.Seconds(0.3f);
        // Passenger 4 fills the freed place, so the door reaches 4/4 and turns green although one
        // of the first four never got in.
        Assert.Equal("4/4", door.Text.Text);
        Assert.Equal(Color.Green, door.Text.Color);
    }
}
