/*
 * Checks the line that announces the next reward, both at load from a stored level and while the
 * level rises in a running station. The line's text is compared only while it is shown, because it
 * is switched off when no reward is left. Frames are run after each change so that the line can
 * catch up.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>The line under the level bar names what the next level that opens something brings.</summary>
public class NextRewardTests
{
    private static TextLabel Line(GameTestHost host) => host.Scene.FindByName("Next Reward Text")!.GetComponent<TextLabel>()!;

    /// <summary>
    /// FindByName also returns objects that are switched off, so a hidden line gives false here and
    /// not a null reference.
    /// </summary>
    private static bool Shown(GameTestHost host) => host.Scene.FindByName("Next Reward")!.ActiveInHierarchy;

    /// <summary>
    /// Several rewards of one level are joined by commas, as for level 3. From level 27 on nothing
    /// is left to announce, so null stands for a hidden line.
    /// </summary>
    [Theory]
    [InlineData(1, "Level 2: Clerk speed 2/5")]
    [InlineData(2, "Level 3: Seating hall D, Luggage speed 2/5")]
    [InlineData(11, "Level 12: Seating hall E")]
    [InlineData(17, "Level 18: Carry 4/5")]
    [InlineData(18, "Level 19: Platform 3")]
    [InlineData(26, "Level 27: Fare 5/5")]
    [InlineData(27, null)]
    [InlineData(200, null)]
    public void At_load_the_line_names_the_next_level_that_opens_something(int storedLevel, string? line)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.CurrentLevel, storedLevel);
        using var host = StationSteps.OpenMainStation(settings);
        host.NoPassengers();
        host.Frame(2);

        Assert.Equal(line is not null, Shown(host));
        if (line is not null)
        {
            Assert.Equal(line, Line(host).Text);
        }
    }

    [Fact]
    public void Reaching_the_named_level_moves_the_line_on_to_the_next_reward()
    {
        using var host = StationSteps.OpenMainStation(new MemorySettingsStore());
        host.NoPassengers();
        host.Frame(2);
        host.RaiseLevelTo(2);
        host.Frame();
        Assert.Equal("Level 3: Seating hall D, Luggage speed 2/5", Line(host).Text);

        // Hall D opens at level 3, so reaching it must move the line on to level 4.
        host.RaiseLevelTo(SeatingHallD.OpeningLevel);
        host.Frame();
        Assert.Equal("Level 4: Walk speed 2/5", Line(host).Text);

        host.RaiseLevelTo(MainStationLayout.Default.HallE.OpeningLevel - 1);
        host.Frame();
        Assert.Equal("Level 12: Seating hall E", Line(host).Text);
        Assert.Equal(MainStationLayout.Default.HallE.OpeningLevel, host.Scene.FindFirst<NextReward>()!.NamedLevel);

        host.RaiseLevelTo(27);
        host.Frame();
        Assert.False(Shown(host));
    }
}
