/*
 * Checks how the train's state turns boarded passengers into takeoffs, bills and a departure, and
 * how breakdowns and repairs hold that departure back. Each test builds its own TrainScene and
 * runs one frame before it acts. Passengers are then boarded or state methods called directly, and
 * game time is advanced so that payouts and runs can play out before the counts are read. The
 * breakdown-interval tests call OnTrainReturn themselves, while the repair tests start from
 * BackBrokenFromARun, which lets the train make a real run.
 */
using Whistlestop.Engine.Hosting;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Trains;

public sealed class TrainStateTests
{
    /// <summary>
    /// Nothing is paid until the places are all taken: 7 of 8 stay inside with no takeoff. Then
    /// each whole group of four gives one takeoff and three bills, so 6 places give 1 and 3, and 8
    /// give 2 and 6. Three places hold no whole group, so the count goes back to 0 but the train
    /// stays.
    /// </summary>
    [Theory]
    // places; passengers boarded; takeoff events; bills paid; count left inside; leaves
    [InlineData(4, 4, 1, 3, 0, true)]
    [InlineData(8, 8, 2, 6, 0, true)]
    [InlineData(6, 6, 1, 3, 0, true)]
    [InlineData(3, 3, 0, 0, 0, false)]
    [InlineData(8, 7, 0, 0, 7, false)]
    public void A_full_train_raises_one_takeoff_and_one_payout_per_full_carriage(int places, int boarded, int takeoffs, int bills, int left, bool leaves)
    {
        using var train = TrainScene.Build(places);
        train.Game.Frame();

        train.Board(boarded);
        train.Game.Seconds(1f);

        Assert.Equal(takeoffs, train.Takeoffs);
        Assert.Equal(bills, train.Pile.Count);
        Assert.Equal(left, train.State.InsidePassengers);
        Assert.Equal(leaves, train.Mover.IsOnRun);
    }

    [Fact]
    public void Each_carriages_payout_follows_its_own_takeoff_and_the_train_leaves_once()
    {
        using var train = TrainScene.Build(8);
        train.Game.Frame();

        train.Board(8);

        // The first bill of a payout is made at once, so the second takeoff finds the first payout begun.
        Assert.Equal([0, 1], train.BillsAtTakeoff);
        train.Game.Seconds(TrainScene.RunSeconds + 0.5f);
        Assert.Equal(1, train.Returns);
        Assert.Equal(TrainScene.Stop, train.Position);
    }

    [Theory]
    // breaks on every n-th return; returns; the returns (1-based) after which it stands broken
    [InlineData(3, 7, new[] { 3, 6 })]
    [InlineData(1, 3, new[] { 1, 2, 3 })]
    [InlineData(0, 5, new int[0])]
    [InlineData(-2, 5, new int[0])]
    public void The_train_breaks_down_on_every_nth_return_after_telling_the_return(int brokenPerRun, int returns, int[] breaking)
    {
        using var train = TrainScene.Build(brokenPerRun: brokenPerRun);
        train.Game.Frame();

        var broke = new List<int>();
        for (var run = 1; run <= returns; run++)
        {
            train.State.OnTrainReturn();
            if (train.State.TrainIsBroken)
            {
                broke.Add(run);
                Assert.True(train.Sign.ActiveSelf);
                train.State.OnTrainRepaired();
                Assert.False(train.Sign.ActiveSelf);
            }
        }

        Assert.Equal(breaking, broke);
        // The scene notes the broken flag as each return is announced, so a single true here would
        // mean the breakdown came before the announcement.
        Assert.DoesNotContain(true, train.BrokenAtReturn);
    }

    [Fact]
    public void Breakdowns_switched_on_after_several_runs_count_from_that_moment_on()
    {
        using var train = TrainScene.Build(brokenPerRun: 0);
        train.Game.Frame();
        for (var run = 0; run < 5; run++)
        {
            train.State.OnTrainReturn();
        }

        // Five runs went by before the mechanics came; the next breakdown is three runs from now, not never.
        train.State.BreakDownEvery(3);
        var broke = new List<int>();
        for (var run = 1; run <= 6; run++)
        {
            train.State.OnTrainReturn();
            if (train.State.TrainIsBroken)
            {
                broke.Add(run);
                train.State.OnTrainRepaired();
            }
        }

        // Counting the five earlier runs as well would break the train on runs 1 and 4, at totals
        // of 6 and 9.
        Assert.Equal([3, 6], broke);
    }

    [Fact]
    public void A_broken_train_fills_up_but_stays_until_the_repair_sends_it_off_with_its_payout()
    {
        using var train = BackBrokenFromARun();
        Assert.True(train.State.TrainIsBroken);
        Assert.True(train.State.TrainIsReady);
        // The first run's payout already lies on the pile, so only the increase is compared later.
        var paid = train.Pile.Count;

        train.Board(4);
        train.Game.Seconds(1f);
        // The one takeoff is still that of the first run; the four now inside wait unpaid for the
        // repair.
        Assert.Equal(1, train.Takeoffs);
        Assert.False(train.Mover.IsOnRun);
        Assert.Equal(4, train.State.InsidePassengers);

        train.State.OnTrainRepaired();
        train.Game.Seconds(1f);

        Assert.Equal(2, train.Takeoffs);
        Assert.True(train.Mover.IsOnRun);
        Assert.False(train.State.TrainIsBroken);
        Assert.Equal(paid + TrainScene.BillsPerCarriage, train.Pile.Count);
        Assert.Equal(0, train.State.InsidePassengers);
    }

    [Fact]
    public void A_second_mechanic_finishing_while_the_mended_train_is_away_never_makes_it_ready_there()
    {
        using var train = BackBrokenFromARun();
        train.Board(4);

        // The first mechanic's repair sends the full train off; the second one's ends while it is away.
        train.State.OnTrainRepaired();
        train.Game.Seconds(TrainScene.Delay + 0.5f);
        Assert.True(train.Mover.IsOnRun);
        train.State.OnTrainRepaired();

        Assert.False(train.State.TrainIsReady);
        train.Game.Seconds(TrainScene.Forward);
        Assert.True(train.Mover.IsOnRun);
        Assert.False(train.State.TrainIsReady);

        // The half second added to the first wait carries over, so the run is surely finished by
        // now.
        train.Game.Seconds(TrainScene.Back);
        Assert.False(train.Mover.IsOnRun);
        Assert.True(train.State.TrainIsReady);
        Assert.Equal(2, train.Returns);
    }

    // A train that breaks down at every return, back from its first run and broken.
    private static TrainScene BackBrokenFromARun()
    {
        // The caller owns the returned scene and must dispose it. Four passengers fill this train,
        // so boarding them is enough to start the run.
        var train = TrainScene.Build(brokenPerRun: 1);
        train.Game.Frame();
        train.Board(4);
        train.Game.Seconds(TrainScene.RunSeconds + 0.5f);
        return train;
    }
}
