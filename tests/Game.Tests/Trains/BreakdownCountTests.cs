/*
 * Checks the return count and the broken flag of a train, either through whole timed runs or by
 * calling OnTrainReturn directly, which tells a return without any driving. The desk tests add a
 * TrainBreakdowns component through the extra callback of TrainScene.Build. What separates those
 * cases is the order in which the desk and the train are switched on, and whether a frame runs in
 * between.
 */
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Tests.Trains;

/// <summary>Counting the runs: the returns a train has made, when the mechanics' desk starts breakdowns, and whether any train is broken.</summary>
public sealed class BreakdownCountTests
{
    [Fact]
    public void A_train_counts_each_return_from_a_run_and_not_its_first_arrival()
    {
        using var train = TrainScene.Build();
        train.Game.Frame();
        train.Mover.FirstReturn();
        // The drive-in takes Back, 2 s; the extra 0.1 s carries the clock past the arrival.
        train.Game.Seconds(TrainScene.Back + 0.1f);
        Assert.Equal(0, train.State.ReturnCount);

        for (var run = 1; run <= 3; run++)
        {
            train.Board(4);
            train.Game.Seconds(TrainScene.RunSeconds + 0.1f);
            Assert.Equal(run, train.State.ReturnCount);
        }
    }

    [Fact]
    public void The_mechanics_desk_makes_every_train_break_down_every_few_runs_from_the_moment_it_is_there()
    {
        using var train = TrainScene.Build(extra: (scene, _) =>
        {
            var desk = scene.CreateObject("Mechanics Desk");
            desk.SetActive(false);
            desk.AddComponent(new TrainBreakdowns { _brokenPerRun = 2 });
        });
        train.Game.Frame();
        // Build leaves the train's own _brokenPerRun at 0 and the desk is inactive, so these three
        // returns must leave the train whole.
        for (var run = 0; run < 3; run++)
        {
            train.State.OnTrainReturn();
        }

        Assert.False(train.State.TrainIsBroken);

        train.Game.Scene.FindByName("Mechanics Desk")!.SetActive(true);
        // Runs made before the desk count for nothing: a breakdown at every even total would come
        // on this fourth return, but it must come on the fifth, two after the desk appeared.
        train.State.OnTrainReturn();
        Assert.False(train.State.TrainIsBroken);
        train.State.OnTrainReturn();
        Assert.True(train.State.TrainIsBroken);
    }

    [Fact]
    public void The_desk_reaches_a_train_whose_platform_is_not_bought_yet()
    {
        using var train = TrainScene.Build(extra: (scene, trainObject) =>
        {
            // The train is off during the frame in which the desk comes up, so a desk that
            // searched active objects alone would miss it.
            trainObject.SetActive(false);
            scene.CreateObject("Mechanics Desk").AddComponent(new TrainBreakdowns { _brokenPerRun = 1 });
        });
        train.Game.Frame();

        train.State.SceneObject.SetActive(true);
        train.State.OnTrainReturn();

        Assert.True(train.State.TrainIsBroken);
    }

    [Fact]
    public void Any_broken_train_counts_only_while_it_is_switched_on_one_bought_later_included()
    {
        using var train = TrainScene.Build(extra: (_, trainObject) => trainObject.SetActive(false));
        train.Game.Frame();
        var trains = new BrokenTrains(train.Game.Scene);
        var state = train.State;
        Assert.False(trains.Any);

        state.TrainIsBroken = true;
        Assert.False(trains.Any);

        state.SceneObject.SetActive(true);
        Assert.True(trains.Any);

        state.Enabled = false;
        Assert.False(trains.Any);
        state.Enabled = true;
        state.OnTrainRepaired();
        Assert.False(trains.Any);
    }
}
