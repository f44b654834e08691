/*
 * Checks what a carriage door reports while passengers board: its label and pad, the places left,
 * and the counts of those waiting and those inside. The tests build a CarriageDoorScene, make
 * passengers follow the worker, walk the worker into the zone and let BoardAll run the game until
 * the line has gone in. Entering the zone takes passengers off the worker and reserves their
 * places, while the got-in count rises later, one passenger at a time. Several tests rest on that
 * gap.
 */
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>The count over a carriage door and the line behind it: as the door opens, part full, as each one gets in, and after the door was switched off.</summary>
public sealed class CarriageCountTests
{
    [Fact]
    public void A_new_door_shows_its_carriage_empty()
    {
        // The scene builder already writes 0/4 on the label, so it is overwritten here; otherwise
        // the test would pass even if the zone never wrote its count.
        using var door = CarriageDoorScene.Build(0, onZone: zone => zone.GetComponentInChildren<TextLabel>()!.Text = string.Empty);
        door.Hall.Game.Frame();
        Assert.Equal("0/4", door.Text.Text);
    }

    /// <summary>What the autopilot and the next-goal line read off a door: the places still free, whether it is full, and where to walk.</summary>
    [Theory]
    [InlineData(0, 4, false)]
    [InlineData(1, 3, false)]
    [InlineData(3, 1, false)]
    [InlineData(4, 0, true)]
    [InlineData(5, 0, true)]
    public void A_door_counts_its_places_left_as_soon_as_passengers_are_taken_and_is_full_once_four_are_in(int following, int placesLeft, bool full)
    {
        using var door = CarriageDoorScene.Build(following);
        door.Hall.Game.Frame();
        Assert.Equal(4, door.Zone.PlacesLeft);
        Assert.Equal(CarriageDoorScene.DoorPoint, door.Zone.DoorPosition);
        var line = Enumerable.Range(0, following).ToArray();
        door.Follow(line);

        door.WalkIn();
        Assert.Equal(placesLeft, door.Zone.PlacesLeft);
        // Places are reserved on entry, but a door is full only when four are inside, so even with
        // none left it is not full yet.
        Assert.False(door.Zone.IsFull);

        // The last to follow board first. With five following, passengers 4, 3, 2 and 1 go in and
        // passenger 0 is left over; with none following, the list is empty and BoardAll ends at
        // once.
        door.BoardAll([.. line.Reverse().Take(4 - placesLeft).Select(door.Passenger)]);
        Assert.Equal(placesLeft, door.Zone.PlacesLeft);
        Assert.Equal(full, door.Zone.IsFull);
    }

    [Fact]
    public void A_door_whose_door_point_is_gone_sends_boarders_to_the_zone_itself()
    {
        using var door = CarriageDoorScene.Build(0);
        door.Hall.Game.Frame();
        door.Zone.Destroy(door.Hall.Scene.FindByName("Door")!);
        door.Hall.Game.Frame();

        Assert.Equal(door.Zone.Transform.Position, door.Zone.DoorPosition);
    }

    [Fact]
    public void A_carriage_part_full_keeps_its_pad_and_a_white_count_until_the_fourth_gets_in()
    {
        using var door = CarriageDoorScene.Build(4);
        door.Follow(0, 1, 2);
        door.WalkIn();
        door.BoardAll([door.Passenger(2), door.Passenger(1), door.Passenger(0)]);
        door.Hall.Seconds(0.3f);

        Assert.Equal("3/4", door.Text.Text);
        Assert.Equal(Color.White, door.Text.Color);
        Assert.True(door.Pad.ActiveSelf);

        // The fourth passenger comes on a second visit, so the count must carry on from three.
        door.WalkOut();
        door.Follow(3);
        door.WalkIn();
        door.BoardAll([door.Passenger(3)]);
        door.Hall.Seconds(0.3f);
        Assert.Equal(Color.Green, door.Text.Color);
        Assert.False(door.Pad.ActiveSelf);
    }

    [Fact]
    public void Each_passenger_is_told_as_it_gets_in_once_out_of_the_line_and_before_it_is_counted()
    {
        using var door = CarriageDoorScene.Build(3);
        var told = new List<(int GotIn, int Waiting)>();
        door.Zone.PassengerGotInHandler += () => told.Add((door.Zone.PassengersGotIn, door.Zone.WaitingToBoard));
        door.Follow(0, 1, 2);
        door.WalkIn();

        door.BoardAll([door.Passenger(2), door.Passenger(1), door.Passenger(0)]);

        // The passenger being announced is in neither number: of three, the first is told with 0
        // in and 2 waiting.
        Assert.Equal([(0, 2), (1, 1), (2, 0)], told);
    }

    [Fact]
    public void The_line_goes_on_boarding_after_the_door_was_switched_off_and_on_again()
    {
        using var door = CarriageDoorScene.Build(3);
        door.Follow(0, 1, 2);
        door.WalkIn();
        Assert.True(door.Hall.Until(() => door.Zone.PassengersGotIn == 1), "nobody got in");
        door.WalkOut();

        door.Zone.SceneObject.SetActive(false);
        door.Hall.Game.Frame(5);
        door.Zone.SceneObject.SetActive(true);

        // Passenger 2 is already in. The worker stays outside, so the door itself must keep the
        // rest of the line and go on with it.
        door.BoardAll([door.Passenger(1), door.Passenger(0)]);
        Assert.Equal(3, door.Zone.PassengersGotIn);
        Assert.Equal(3, door.Train.InsidePassengers);
    }

    [Fact]
    public void A_door_switched_off_and_on_again_with_no_return_in_between_keeps_its_count()
    {
        using var door = CarriageDoorScene.Build(2);
        // This return comes before the boarding, so switching the door on again must not take it
        // for a new one and clear the count.
        door.Train.OnTrainReturn();
        door.Follow(0, 1);
        door.WalkIn();
        door.BoardAll([door.Passenger(1), door.Passenger(0)]);
        door.WalkOut();
        Assert.Equal("2/4", door.Text.Text);

        door.Zone.SceneObject.SetActive(false);
        door.Hall.Game.Frame(5);
        door.Zone.SceneObject.SetActive(true);
        door.Hall.Game.Frame(5);

        Assert.Equal("2/4", door.Text.Text);
        Assert.Equal(2, door.Zone.PassengersGotIn);
    }
}
