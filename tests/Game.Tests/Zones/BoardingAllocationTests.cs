using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>Boarding a carriage costs nothing per frame once a first run has warmed the pools up.</summary>
[Collection(AllocationCollection.Name)]
public class BoardingAllocationTests
{
    [Fact]
    public void A_boarding_run_allocates_only_as_each_passenger_starts_getting_in()
    {
        // Two runs warm the pools and the runtime's own first-time work up; the third is measured.
        using var door = CarriageDoorScene.Build(12);
        for (var run = 0; run < 2; run++)
        {
            var first = run * 4;
            door.Follow(first, first + 1, first + 2, first + 3);
            door.WalkIn();
            door.BoardAll([door.Passenger(first + 3), door.Passenger(first + 2), door.Passenger(first + 1), door.Passenger(first)]);
            door.Train.OnTrainReturn();
            door.WalkOut();
        }

        door.Follow(8, 9, 10, 11);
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
