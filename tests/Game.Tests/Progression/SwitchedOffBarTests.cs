/*
 * Checks that the level bar gains one step for each departure while it is enabled and none while
 * it is disabled. Each test opens a level on a fresh store, where the bar stands at 1 after the
 * first frame, then brings about a departure and waits for longer than the star's flight before it
 * reads the value.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>The level bar counts departures only while it is switched on, one step each however often it was switched, trains bought later included.</summary>
public sealed class SwitchedOffBarTests
{
    [Fact]
    public void A_switched_off_bar_counts_no_departure_and_switched_on_again_counts_each_once()
    {
        using var level = LevelScene.Open(new MemorySettingsStore());
        level.Game.Frame();
        Assert.Equal(1, level.Progress.LevelProgressValue);

        level.Progress.Enabled = false;
        level.Depart();
        // Waiting past the flight matters here: an unchanged 1 then means that nothing was
        // counted, not that the star is still on its way.
        level.Game.Seconds(StarTween.FlightSeconds + 0.3f);
        Assert.Equal(1, level.Progress.LevelProgressValue);

        // Three rounds of on and off would leave extra listeners behind if disabling did not
        // remove them, and the next departure would then add more than one step.
        for (var i = 0; i < 3; i++)
        {
            level.Progress.Enabled = true;
            level.Game.Frame();
            level.Progress.Enabled = false;
            level.Game.Frame();
        }

        level.Progress.Enabled = true;
        level.Depart();
        level.Game.Seconds(StarTween.FlightSeconds + 0.3f);
        // 1 + 1 = 2, so the departure missed while the bar was off is not made up for.
        Assert.Equal(2, level.Progress.LevelProgressValue);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_train_bought_later_counts_once_whether_the_bar_was_on_or_off_when_it_came(bool barOff)
    {
        using var level = LevelScene.Open(new MemorySettingsStore());
        level.Game.Frame();
        if (barOff)
        {
            level.Progress.Enabled = false;
        }

        var later = level.Game.Scene.CreateObject("Second Train").AddComponent<TrainState>();
        level.Progress.Enabled = true;
        // Filling every place of a carriage is what makes the new train depart.
        for (var i = 0; i < TrainState.PlacesPerCarriage; i++)
        {
            later.IncreaseInsidePassengerCount();
        }

        level.Game.Seconds(StarTween.FlightSeconds + 0.3f);
        Assert.Equal(2, level.Progress.LevelProgressValue);
    }
}
