/*
 * Runs the main station on an in-memory settings store and follows hall D from locked, to open for
 * sale, to bought. Values stored before the station opens set the starting state, and opening a
 * second host on the same store plays the part of a restart. Opening and purchase are kept under
 * two separate keys, so the tests check them apart. The seating area's MaxSize tells whether the
 * seats have joined: 8 without hall D, 16 with it. Most tests step a few frames after a change
 * before they assert, because the scene reacts while frames run.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>Seating hall D: its pay zone waits for level 3, then sells a further seat group.</summary>
public class SeatingHallDTests
{
    private static SceneObject PayZone(GameTestHost host) => host.Scene.FindByName("Buy Seat Group D")!;

    private static SceneObject Plate(GameTestHost host) => host.Scene.FindByName("Opens Plate")!;

    /// <summary>
    /// Repeats ProgressLevel until the level is reached, since one call need not raise it. The cap
    /// of 200 steps turns a level that won't rise into a failed assertion instead of an endless
    /// loop. A level already above the target fails too, so calls on one host must go upward, as 2,
    /// 3, 4 do below.
    /// </summary>
    private static void RaiseLevelTo(GameTestHost host, int level)
    {
        var progress = host.Scene.FindFirst<LevelProgress>()!;
        for (var step = 0; step < 200 && progress.CurrentLevel < level; step++)
        {
            progress.ProgressLevel();
        }

        Assert.Equal(level, progress.CurrentLevel);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(6, true)]
    public void The_pay_zone_is_out_at_load_only_from_level_three_with_the_plate_in_its_place_before(int storedLevel, bool shown)
    {
        var settings = new MemorySettingsStore();
        // Stored before the station opens, so the level is already there at load. The rows 2 and 3
        // lie on either side of the opening level, and 6 shows that a level well past it counts as
        // well.
        settings.SetInt("CurrentLevel", storedLevel);
        using var host = StationSteps.OpenMainStation(settings);
        host.NoPassengers();
        host.Frame(2);

        Assert.Equal(shown, PayZone(host).ActiveInHierarchy);
        // Zone and plate are exact opposites here: at level 2 the plate shows and the zone is
        // hidden, at level 3 the reverse.
        Assert.Equal(!shown, Plate(host).ActiveInHierarchy);
        // A high level only puts the hall up for sale, so even at level 6 the seats stay off and
        // the area keeps its 8 places.
        Assert.False(host.Scene.FindByName("Seat Group D")!.ActiveSelf);
        Assert.Equal(8, host.Scene.FindFirst<NPCSeatingArea>()!.MaxSize);
    }

    [Fact]
    public void Reaching_level_three_opens_the_zone_which_comes_back_after_a_restart_once_and_unbought()
    {
        var settings = new MemorySettingsStore();
        using (var host = StationSteps.OpenMainStation(settings))
        {
            host.NoPassengers();
            host.Frame(2);
            RaiseLevelTo(host, 2);
            host.Frame();
            Assert.False(PayZone(host).ActiveInHierarchy);
            Assert.True(Plate(host).ActiveInHierarchy);

            RaiseLevelTo(host, 3);
            host.Frame();
            Assert.True(PayZone(host).ActiveInHierarchy);
            Assert.False(Plate(host).ActiveInHierarchy);
            Assert.Equal(1, settings.GetInt(SeatingHallD.OpenedIdentifier));

            // The opening is not the purchase.
            Assert.False(settings.HasKey(SeatingHallD.Identifier));
            // Goes one level past the opening, so a zone shown only at exactly level 3 would fail.
            RaiseLevelTo(host, 4);
            host.Frame();
            Assert.True(PayZone(host).ActiveInHierarchy);
        }

        // The first host is disposed by now, so what this one knows of the earlier game comes from
        // the shared store.
        using (var again = StationSteps.OpenMainStation(settings))
        {
            again.NoPassengers();
            again.Frame(2);

            // The stored opening and the level announced at load must not undo one another.
            Assert.True(PayZone(again).ActiveInHierarchy);
            Assert.False(Plate(again).ActiveInHierarchy);
            Assert.False(again.Scene.FindByName("Seat Group D")!.ActiveSelf);
            // The full price is still owed, so the restart took nothing as paid; compared to three
            // decimals because the amounts are floats.
            Assert.Equal(MainStationLayout.Default.Seating.BuyD.Price, PayZone(again).GetComponent<PayLoop>()!.CurrentMoney, 3);
        }
    }

    [Fact]
    public void Bought_the_seats_join_the_seating_area_and_a_passenger_near_them_is_given_one()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("CurrentLevel", SeatingHallD.OpeningLevel);
        using (var host = StationSteps.OpenMainStation(settings))
        {
            host.NoPassengers();
            host.Frame(2);
            // Adds the whole price on top of the wallet, so the payment cannot stall for want of
            // money.
            GameManager.Instance!.Resources.OnMoneyChange(MainStationLayout.Default.Seating.BuyD.Price);
            var group = host.Scene.FindByName("Seat Group D")!;
            host.StandInZoneUntil(MainStationLayout.Default.Seating.BuyD.Zone, "seating hall D to be bought", () => group.ActiveSelf);
            host.Frame();

            var seating = host.Scene.FindFirst<NPCSeatingArea>()!;
            Assert.Equal(16, seating.MaxSize);
            Assert.False(PayZone(host).ActiveSelf);
            Assert.True(host.Scene.FindByName("Serving Zone D")!.ActiveInHierarchy);
            Assert.True(host.Scene.FindByName("Serving Zone D Pile")!.ActiveInHierarchy);
            // Asked from the group's own position, the area must hand out a seat that is a child
            // of the group. The count of 16 alone would not show that the new seats can be given
            // to a passenger.
            var nearest = seating.NearestFreeSeat(MainStationLayout.Default.Seating.GroupD)!;
            Assert.True(nearest.Transform.IsChildOf(group.Transform));
        }

        using var again = StationSteps.OpenMainStation(settings);
        again.NoPassengers();
        again.Frame(2);
        Assert.Equal(16, again.Scene.FindFirst<NPCSeatingArea>()!.MaxSize);
        Assert.False(PayZone(again).ActiveSelf);
        // Once bought, the hall needs neither zone nor plate, so here the two are not opposites.
        Assert.False(Plate(again).ActiveInHierarchy);
    }

    [Fact]
    public void The_next_goal_line_says_which_level_opens_the_hall_and_its_price_once_open()
    {
        using var host = StationSteps.OpenMainStation(new MemorySettingsStore());
        host.NoPassengers();
        host.Frame(2);

        // Everything else put away as if bought, so only the locked hall is left.
        var hallD = PayZone(host).GetComponent<PurchaseName>();
        var game = host.Scene.FindFirst<NextGoal>()!.Host;
        // Loops over a copy, so zones that drop out of Known when destroyed cannot disturb the
        // loop. The Host check leaves alone zones that belong to another game.
        foreach (var zone in PurchaseName.Known.ToArray())
        {
            if (!ReferenceEquals(zone, hallD) && zone.Host == game)
            {
                zone.Destroy(zone.SceneObject);
            }
        }

        // More than the price of 450, so the goal is unaffordable below because the hall is locked
        // and not because the wallet is short.
        GameManager.Instance!.Resources.OnMoneyChange(1000f);
        host.Frame(2);
        var goal = host.Scene.FindFirst<NextGoal>()!;
        Assert.Equal("Seating hall D — opens at level 3", goal._text!.Text);
        Assert.False(goal.Affordable);
        Assert.False(goal._arrow!.IsShown);

        RaiseLevelTo(host, SeatingHallD.OpeningLevel);
        host.Frame();
        // Only the start of the line is compared, up to the separator after the price; what
        // follows it is left open.
        Assert.StartsWith("Seating hall D — 450 · ", goal._text.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_first_hall_full_a_passenger_let_in_walks_to_hall_d_and_sits_there()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("CurrentLevel", SeatingHallD.OpeningLevel);
        // Both keys are set, opened and bought, so the seats are in place at load without a walk
        // to the pay zone.
        settings.SetInt(SeatingHallD.OpenedIdentifier, 1);
        settings.SetInt(SeatingHallD.Identifier, 1);
        using var host = StationSteps.OpenMainStation(settings);
        host.PassengerLetInSitsIn("Seat Group D");
    }
}
