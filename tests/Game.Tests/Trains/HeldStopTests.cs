/*
 * Calls MoveToNewStartPos directly, with callbacks that write to a journal, so the order and
 * number of the detach and attach steps can be read back. Stops asked for during a run are held
 * until the train returns; one asked for at rest starts without waiting.
 */
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Trains;

/// <summary>Carriages bought while the train is away: the move to the new stop waits, and each purchase's steps run once.</summary>
public sealed class HeldStopTests
{
    [Fact]
    public void Two_purchases_during_a_run_detach_and_attach_once_each_and_a_later_one_runs_only_its_own_steps()
    {
        using var train = TrainScene.Build();
        train.Game.Frame();
        var journal = new List<string>();
        void Buy(string name, int stop) =>
            train.Mover.MoveToNewStartPos(TrainScene.Stops[stop], () => journal.Add(name + " detach"), () => journal.Add(name + " attach"));

        train.Board(4);
        train.Game.Seconds(1f);
        Buy("first", 0);
        Buy("second", 1);
        // One second is past the 0.5 s delay, so the train is already driving and neither purchase
        // may have detached anything.
        Assert.Empty(journal);
        Assert.True(train.Mover.HasHeldStop);

        train.Game.Seconds(TrainScene.RunSeconds + 1.1f);
        // Both detaches precede both attaches, because the held purchases share one move, which
        // goes to the later stop.
        Assert.Equal(["first detach", "second detach", "first attach", "second attach"], journal);
        Assert.False(train.Mover.HasHeldStop);
        Assert.Equal(TrainScene.Stops[1], train.Position);

        // Another run goes by without moving the train again.
        train.Board(4);
        train.Game.Seconds(TrainScene.RunSeconds + 1.1f);
        Assert.Equal(2, train.Returns);
        Assert.Equal(TrainScene.Stops[1], train.Position);
        Assert.Equal(4, journal.Count);

        Buy("third", 0);
        train.Game.Seconds(1.1f);
        Assert.Equal(["first detach", "second detach", "first attach", "second attach", "third detach", "third attach"], journal);
        Assert.Equal(TrainScene.Stops[0], train.Position);
    }
}
