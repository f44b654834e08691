/*
 * Reads the next-goal line in both stations before and after the luggage desk is bought. The line
 * shows a name and a price, then either the word ready or how much more is needed, so each test
 * controls the wallet before it compares text. Arriving passengers are turned off first.
 */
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

        // Only the start and the end of the text are fixed; the sum still missing stands between
        // them and depends on what the purchase left in the wallet.
        Assert.StartsWith("Seat group B — " + MainStationLayout.Default.Seating.BuyB.Price + " · ", goal._text.Text, StringComparison.Ordinal);
        Assert.EndsWith(" more", goal._text.Text, StringComparison.Ordinal);
        Assert.False(goal.Affordable);
        Assert.Equal(goal._unaffordableColor, goal._text.Color);
    }

    [Fact]
    public void The_second_station_names_its_own_dearer_luggage_desk_and_then_its_cheapest_upgrade()
    {
        var layout = SecondStationLayout.Default;
        var settings = new MemorySettingsStore();
        // Stored before the station opens, so that its dearer desk can be paid for at once and the
        // line reads ready.
        settings.SetInt(Whistlestop.Game.Frame.StoredKeys.Money, 200);
        using var host = StationSteps.OpenSecondStation(settings);
        host.NoPassengers();
        host.Seconds(0.5f);
        var goal = host.Scene.FindFirst<NextGoal>()!;
        Assert.Equal($"Luggage desk — {layout.BuyLuggageDesk.Price} · ready", goal._text!.Text);

        var luggage = host.Scene.FindByName("Luggage")!;
        host.StandInZoneUntil(layout.BuyLuggageDesk.Zone, "the luggage desk to be bought", () => luggage.ActiveSelf, 600);
        host.Frame();
        // The first entry in the price list is the one the line shows beside tier 1/5.
        var clerk = layout.StaffArea.Prices(layout.StaffArea.ClerkSpeed)[0];
        Assert.StartsWith($"Clerk speed 1/5 — {clerk} · ", goal._text.Text, StringComparison.Ordinal);

        // Once it can be paid for, and from the mechanics' desk the staff area lies off the screen: the edge arrow points the way.
        Whistlestop.Game.Frame.GameManager.Instance!.Resources.OnMoneyChange(clerk);
        host.Worker().Transform.Position = layout.Mechanics.Desk + new System.Numerics.Vector3(0f, 0f, -2f);
        host.Seconds(1f);
        Assert.True(host.Scene.FindFirst<NextGoalArrow>()!.IsShown, "no arrow points to a purchase off the screen");
    }
}
