using Whistlestop.Engine.Storage;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>The main station's next-goal line, named from its own pay zones.</summary>
public class NextGoalStationTests
{
    [Fact]
    public void The_main_station_opens_on_the_luggage_desk_and_moves_on_to_the_seats_once_it_is_bought()
    {
        using var host = StationSteps.OpenMainStation(new MemorySettingsStore());
        host.NoPassengers();
        host.Seconds(0.5f);
        var goal = host.Scene.FindFirst<NextGoal>()!;
        Assert.Equal("Luggage desk — 50 · ready", goal._text!.Text);
        Assert.True(goal.Affordable);

        var luggage = host.Scene.FindByName("Luggage")!;
        host.StandInZoneUntil(MainStationLayout.Default.BuyLuggageDesk.Zone, "the luggage desk to be bought", () => luggage.ActiveSelf, 600);
        host.Frame();

        Assert.StartsWith("Seat group B — " + MainStationLayout.Default.Seating.BuyB.Price + " · ", goal._text.Text, StringComparison.Ordinal);
        Assert.EndsWith(" more", goal._text.Text, StringComparison.Ordinal);
        Assert.False(goal.Affordable);
        Assert.Equal(goal._unaffordableColor, goal._text.Color);
    }
}
