/*
 * Follows MoveTrain through its whole cycle: wait, drive out, drive back, and the move to a new
 * stop when a carriage is bought. TrainScene supplies the timings, 0.5 s delay and 2 s each way,
 * and tests advance the clock to just before or after those boundaries. Boarding passengers starts
 * a run through TrainState, while TrainUnlockSequence adds seats and asks the mover for a further
 * stop. The last car is watched throughout, since it has to keep its world position while the
 * train shifts beneath it.
 */
using System.Numerics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Trains;

/// <summary>
/// The last test measures allocations, and xUnit does not run tests of one collection in parallel
/// with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class MoveTrainTests
{
    /// <summary>
    /// A margin of one 60 Hz frame, used to look just before and just after a boundary.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_full_train_waits_drives_to_the_end_point_and_back_and_its_return_is_heard_by_what_it_hid()
    {
        using var train = TrainScene.Build();
        train.Game.Frame();
        train.Board(4);

        Assert.False(train.State.TrainIsReady);
        Assert.False(train.Door.ActiveSelf);
        // About 0.467 s, just short of the delay, so the train must not have moved yet.
        train.Game.Seconds(TrainScene.Delay - (2 * Frame));
        Assert.Equal(TrainScene.Stop, train.Position);

        // The clock now stands near 2.483 s, one frame before the turn at 2.5 s, so the train is
        // close to the end point but need not be exactly on it.
        train.Game.Seconds(TrainScene.Forward + Frame);
        Assert.True(Vector3.Distance(TrainScene.End, train.Position) < 0.5f, $"the train stood at {train.Position}, not at the end point");
        Assert.Equal(0, train.Returns);

        // Near 4.467 s, still short of the 4.5 s run; the two frames that follow carry it over the
        // end.
        train.Game.Seconds(TrainScene.Back - Frame);
        Assert.Equal(0, train.Returns);
        train.Game.Seconds(2 * Frame);
        Assert.Equal(TrainScene.Stop, train.Position);
        Assert.Equal(1, train.Returns);
        Assert.True(train.Door.ActiveSelf);
        Assert.True(train.State.TrainIsReady);

        // Shown again before the return was told, so the door zone reset with it.
        Assert.Equal(1, train.ReturnsHeardByDoor);
    }

    [Fact]
    public void A_new_stop_moves_the_train_there_while_the_last_car_keeps_its_place()
    {
        using var train = TrainScene.Build();
        train.Game.Frame();
        var endCarAt = train.EndCar.Position;

        train.Carriages.UnlockSequence(1);
        // Each carriage brings four seats, so 4 becomes 8 here, and 12 where two are bought.
        Assert.Equal(8, train.State.MaxPassengers);
        Assert.False(train.State.TrainIsReady);
        // Partway through the move: the train has left its old stop, while the last car stays
        // where it was.
        train.Game.Seconds(0.6f);
        Assert.Equal(endCarAt, train.EndCar.Position);
        Assert.NotEqual(TrainScene.Stop, train.Position);

        train.Game.Seconds(0.5f);
        Assert.Equal(TrainScene.Stops[1], train.Position);
        Assert.Equal(TrainScene.Stops[1], train.Mover.StartPosition);
        Assert.True(train.State.TrainIsReady);
        // The car is a child of the train again, and its world position has to survive the change
        // of parent.
        Assert.Same(train.State.Transform, train.EndCar.Parent);
        Assert.Equal(endCarAt, train.EndCar.Position);
    }

    /// <summary>
    /// One moment in the middle of each phase: 0.25 s, 1.5 s and 3.5 s into a run of 4.5 s.
    /// </summary>
    public static TheoryData<string, float> DuringARun => new()
    {
        { "waiting to leave", TrainScene.Delay / 2f },
        { "driving away", TrainScene.Delay + (TrainScene.Forward / 2f) },
        { "coming back", TrainScene.Delay + TrainScene.Forward + (TrainScene.Back / 2f) },
    };

    [Theory]
    [MemberData(nameof(DuringARun))]
    public void A_carriage_bought_during_a_run_waits_until_the_train_is_back_and_its_return_is_counted(string when, float after)
    {
        using var train = TrainScene.Build();
        train.Game.Frame();
        var endCarAt = train.EndCar.Position;
        train.Board(4);
        train.Game.Seconds(after);

        train.Carriages.UnlockSequence(0);
        Assert.True(train.Mover.HasHeldStop, when);
        // Detaching waits along with the move; a car let go now would be left behind by the
        // running train.
        Assert.Same(train.State.Transform, train.EndCar.Parent);

        // Brings the clock to 4.55 s in all three cases, just past the return, so the count and
        // the door are checked before the held move has had time to finish.
        train.Game.Seconds(TrainScene.RunSeconds - after + 0.05f);
        Assert.Equal(1, train.Returns);
        Assert.Equal(1, train.ReturnsHeardByDoor);
        Assert.True(train.Door.ActiveSelf);

        train.Game.Seconds(1.1f);
        Assert.Equal(TrainScene.Stops[0], train.Position);
        Assert.True(train.State.TrainIsReady);
        Assert.Same(train.State.Transform, train.EndCar.Parent);
        Assert.Equal(endCarAt, train.EndCar.Position);

        // The train still fills and leaves from its new stop, and comes back to it.
        train.Board(8);
        train.Game.Seconds(TrainScene.RunSeconds + 0.1f);
        Assert.Equal(2, train.Returns);
        Assert.Equal(TrainScene.Stops[0], train.Position);
    }

    [Fact]
    public void Two_carriages_bought_during_one_run_move_the_train_once_to_the_later_stop()
    {
        using var train = TrainScene.Build();
        train.Game.Frame();
        var endCarAt = train.EndCar.Position;
        train.Board(4);
        train.Game.Seconds(1f);

        train.Carriages.UnlockSequence(0);
        train.Carriages.UnlockSequence(1);
        train.Game.Seconds(TrainScene.RunSeconds + 1.1f);

        Assert.Equal(1, train.Returns);
        Assert.Equal(12, train.State.MaxPassengers);
        Assert.Equal(TrainScene.Stops[1], train.Position);
        Assert.Same(train.State.Transform, train.EndCar.Parent);
        Assert.Equal(endCarAt, train.EndCar.Position);
    }

    [Fact]
    public void A_train_that_fills_while_moving_to_a_new_stop_first_reaches_that_stop()
    {
        using var train = TrainScene.Build();
        train.Game.Frame();
        var endCarAt = train.EndCar.Position;
        train.Carriages.UnlockSequence(0);
        train.Game.Seconds(0.4f);

        // The carriage raised the seats to eight, so this fills the train in the middle of its
        // move. The checks run before another frame: the car must be attached again and the new
        // stop already be the start position.
        train.Board(8);
        Assert.Same(train.State.Transform, train.EndCar.Parent);
        Assert.Equal(endCarAt, train.EndCar.Position);
        Assert.Equal(TrainScene.Stops[0], train.Mover.StartPosition);

        train.Game.Seconds(TrainScene.RunSeconds + 0.1f);
        Assert.Equal(1, train.Returns);
        Assert.Equal(TrainScene.Stops[0], train.Position);
    }

    [Fact]
    public void Two_takeoffs_in_one_frame_send_the_train_away_once()
    {
        using var train = TrainScene.Build(8);
        train.Game.Frame();
        // All eight board without a frame passing and the takeoff event is raised twice. The mover
        // has to take the second as part of the run already begun, or the train would return
        // twice.
        train.Board(8);
        train.Game.Seconds(TrainScene.RunSeconds + 0.1f);
        Assert.Equal(2, train.Takeoffs);
        Assert.Equal(1, train.Returns);
        Assert.Equal(TrainScene.Stop, train.Position);
    }

    public static TheoryData<bool> CarriagesFirst => new() { true, false };

    [Theory]
    [MemberData(nameof(CarriagesFirst))]
    public void A_bought_train_with_bought_carriages_drives_in_to_its_longest_stop_at_load(bool carriagesFirst)
    {
        using var train = TrainScene.Build();
        // Unlike most tests here, no frame is run before the purchases, so the calls below come
        // before the scene's first explicit step.
        var endCarAt = train.EndCar.Position;

        // As the unlockers replay at load, in either order.
        if (carriagesFirst)
        {
            train.Carriages.UnlockSequence(0);
            train.Carriages.UnlockSequence(1);
            train.Mover.FirstReturn();
        }
        else
        {
            train.Mover.FirstReturn();
            train.Carriages.UnlockSequence(0);
            train.Carriages.UnlockSequence(1);
        }

        // Gives 3.2 s: 2 s for the drive-in and 1.2 s for a move to the new stop after it.
        train.Game.Seconds(TrainScene.Back + 1.2f);

        Assert.Equal(TrainScene.Stops[1], train.Position);
        Assert.True(train.State.TrainIsReady);
        Assert.True(train.Door.ActiveSelf);
        Assert.Equal(0, train.Returns);
        Assert.Same(train.State.Transform, train.EndCar.Parent);
        Assert.Equal(endCarAt, train.EndCar.Position);
    }

    [Fact]
    public void The_first_arrival_starts_at_the_end_point_and_counts_no_return()
    {
        using var train = TrainScene.Build();
        train.Game.Frame();

        train.Mover.FirstReturn();
        // No frame has run since FirstReturn, so the call itself must put the train at the end
        // point and hide the door.
        Assert.Equal(TrainScene.End, train.Position);
        Assert.False(train.Door.ActiveSelf);
        Assert.False(train.State.TrainIsReady);

        train.Game.Seconds(TrainScene.Back + 0.1f);
        Assert.Equal(TrainScene.Stop, train.Position);
        Assert.True(train.Door.ActiveSelf);
        Assert.True(train.State.TrainIsReady);
        Assert.Equal(0, train.Returns);
    }

    [Fact]
    public void A_moving_train_allocates_nothing_per_frame()
    {
        using var train = TrainScene.Build();
        train.Game.Frame();
        // A complete run first, so that work done once on first use is not counted in the
        // measurement.
        train.Board(4);
        train.Game.Seconds(TrainScene.RunSeconds + 0.5f);

        // The payout's bills are made in the first moments; the drive is measured after them.
        train.Board(4);
        train.Game.Seconds(0.3f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Measures 3.9 s, up to about 4.2 s of the 4.5 s run. That covers the departure, the way
        // out and most of the way back, and stops before the return is told; the IsOnRun check
        // confirms it.
        train.Game.Seconds(TrainScene.RunSeconds - 0.6f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(train.Mover.IsOnRun);
        Assert.Equal(0, allocated);
    }
}
