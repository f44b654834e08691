using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>Boarding a carriage costs nothing per frame once a first run has warmed the pools up.</summary>
[Collection(GameCollection.Name)]
public class BoardingAllocationTests
{
    [Fact]
    public void A_boarding_run_allocates_only_as_each_passenger_starts_getting_in()
    {
        using var door = CarriageDoorScene.Build(8);
        door.Follow(0, 1, 2, 3);
        door.WalkIn();
        door.BoardAll([door.Passenger(3), door.Passenger(2), door.Passenger(1), door.Passenger(0)]);
        door.Train.OnTrainReturn();
        door.WalkOut();
        door.Follow(4, 5, 6, 7);
        door.WalkIn();

        var allocating = new List<(int Frame, int In, long Bytes)>();
        var game = door.Hall.Game;
        for (var frame = 0; frame < 60 * 40 && door.Zone.PassengersGotIn < 4; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0)
            {
                allocating.Add((frame, door.Zone.PassengersGotIn, bytes));
            }
        }

        Assert.Equal(4, door.Zone.PassengersGotIn);

        // The next passenger's walk to the door is a new routine; every other frame of the run is free.
        Assert.True(allocating.Count <= 3 && allocating.All(a => a.Bytes < 1024), string.Join(Environment.NewLine, allocating));
    }
}
