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

    private static bool Shown(GameTestHost host) => host.Scene.FindByName("Next Reward")!.ActiveInHierarchy;

    [Theory]
    [InlineData(1, "Level 3: Seating hall D")]
    [InlineData(3, "Level 5: Platform 3")]
    [InlineData(4, "Level 5: Platform 3")]
    [InlineData(5, "Level 8: Seating hall E")]
    [InlineData(8, null)]
    [InlineData(20, null)]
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
        Assert.Equal("Level 3: Seating hall D", Line(host).Text);

        host.RaiseLevelTo(SeatingHallD.OpeningLevel);
        host.Frame();
        Assert.Equal("Level 5: Platform 3", Line(host).Text);
        Assert.Equal(MainStationLayout.Default.Platform3.OpeningLevel, host.Scene.FindFirst<NextReward>()!.NamedLevel);

        host.RaiseLevelTo(MainStationLayout.Default.HallE.OpeningLevel);
        host.Frame();
        Assert.False(Shown(host));
    }
}
