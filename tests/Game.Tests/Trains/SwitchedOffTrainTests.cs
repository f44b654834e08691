/*
 * Switches the MoveTrain component off and on while TrainState keeps working, to show that filling
 * the train and driving it are separate steps joined by the takeoff event.
 */
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Trains;

/// <summary>A train whose mover is switched off (its platform not bought, say) stays put, and drives once again when switched back on.</summary>
public sealed class SwitchedOffTrainTests
{
    [Fact]
    public void A_switched_off_train_stays_at_its_stop_when_it_fills()
    {
        using var train = TrainScene.Build();
        train.Game.Frame();
        train.Mover.Enabled = false;

        train.Board(4);
        // Well past the 0.5 s delay, so a train that had heard the takeoff would be on its way.
        train.Game.Seconds(2f);

        Assert.Equal(1, train.Takeoffs);
        Assert.False(train.Mover.IsOnRun);
        Assert.Equal(TrainScene.Stop, train.Position);
    }

    [Fact]
    public void A_train_switched_off_and_on_again_leaves_once_per_fill_and_comes_back_once()
    {
        using var train = TrainScene.Build();
        train.Game.Frame();
        // Repeated switching must not pile up takeoff subscriptions, which could start several
        // runs from one fill.
        for (var i = 0; i < 3; i++)
        {
            train.Mover.Enabled = false;
            train.Game.Frame();
            train.Mover.Enabled = true;
            train.Game.Frame();
        }

        train.Board(4);
        train.Game.Seconds(1f);
        Assert.True(train.Mover.IsOnRun);
        train.Game.Seconds(TrainScene.RunSeconds);

        Assert.Equal(1, train.Returns);
        Assert.Equal(TrainScene.Stop, train.Position);
        Assert.True(train.State.TrainIsReady);
    }
}
