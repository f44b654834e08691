using Whistlestop.Engine.Storage;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>The level bar counts departures only while it is switched on, one step each however often it was switched.</summary>
[Collection(GameCollection.Name)]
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
        level.Game.Seconds(StarTween.FlightSeconds + 0.3f);
        Assert.Equal(1, level.Progress.LevelProgressValue);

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
        Assert.Equal(2, level.Progress.LevelProgressValue);
    }
}
