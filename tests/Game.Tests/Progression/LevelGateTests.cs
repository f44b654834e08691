/*
 * Opens the main station at chosen stored levels and checks what its level gates hold back:
 * payment, the zone's collider, its label, the next-goal line and the list of rewards. AtLevel
 * prepares the settings, the station is built from them, and RaiseLevelTo then moves the level
 * during play. Restart tests dispose the first host and open another on the same settings, with
 * the stored level lowered in between, so only the stored opening can explain an open zone.
 * StationWithGatedCarriage supplies a station with an added gate on one carriage stage.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Art;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>
/// Purchases behind a level in the main station: platform 3's whole zone, and a stage of the first train's
/// carriages gated in a copy of the station, as another area's builder would gate its tiers.
/// </summary>
public sealed class LevelGateTests
{
    private const int Frames = 60 * 60;
    /// <summary>
    /// Counted from zero, so 1 is the second carriage. The stored key and the reward name count
    /// from one and say "Stage2" and "Carriage 2".
    /// </summary>
    private const int GatedStage = 1;
    private const int StageLevel = 4;
    private static readonly ThirdPlatformLayout Layout = MainStationLayout.Default.Platform3;
    /// <summary>
    /// Remembers that the zone has opened, apart from ThirdPlatform.Identifier, which stands for
    /// the purchase itself.
    /// </summary>
    private static readonly string OpenedKey = ThirdPlatform.Identifier + ".Opened";

    private static SceneObject Zone(GameTestHost host) => host.Scene.FindByName("Buy Platform 3")!;

    private static SceneObject Plate(GameTestHost host) => host.Scene.FindByName("Platform 3 Purchase")!.Transform.Find("Opens Plate")!.SceneObject;

    /// <summary>
    /// Goes through the static GameManager.Instance, so it reads whichever station is running.
    /// Restart tests dispose one host before opening the next.
    /// </summary>
    private static float Money => GameManager.Instance!.Resources.Money;

    private static MemorySettingsStore AtLevel(int level)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.CurrentLevel, level);
        return settings;
    }

    /// <summary>
    /// Levels 18 and 19 sit on either side of the opening level; 1 and 30 show that the gate stays
    /// shut well below it and open well above it.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(18, false)]
    [InlineData(19, true)]
    [InlineData(30, true)]
    public void The_zone_is_out_at_load_only_from_its_level_with_a_plate_saying_which_before(int storedLevel, bool open)
    {
        var settings = AtLevel(storedLevel);
        using var host = StationSteps.OpenMainStation(settings);
        host.NoPassengers();
        host.Frame(2);

        Assert.Equal(open, Zone(host).ActiveInHierarchy);
        Assert.Equal(!open, Plate(host).ActiveInHierarchy);
        // The label is searched for with inactive objects included, because the plate is hidden in
        // the rows where the zone is open.
        Assert.Equal($"Opens at level {Layout.OpeningLevel}", Plate(host).GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);
        Assert.Equal(open, settings.HasKey(OpenedKey));
        // Opening the zone must not count as buying the platform.
        Assert.False(settings.HasKey(ThirdPlatform.Identifier));
    }

    [Fact]
    public void Closed_it_takes_no_money_opens_at_its_level_and_stays_open_after_a_restart_whatever_the_level()
    {
        var settings = AtLevel(Layout.OpeningLevel - 1);
        using (var host = StationSteps.OpenMainStation(settings))
        {
            host.NoPassengers();
            host.Frame(2);
            // Twice the price is in hand, so being short of money cannot be the reason that
            // nothing is paid below.
            GameManager.Instance!.Resources.OnMoneyChange(Layout.Buy.Price * 2f);
            var before = Money;
            host.Worker().Transform.Position = Layout.Buy.Zone;
            // Stays a second longer than a payment takes, so an open zone would have taken money
            // by now.
            host.Seconds(PayZones.PaySeconds + 1f);
            Assert.Equal(before, Money);
            Assert.False(host.Scene.FindByName("Train 3")!.ActiveSelf);

            // The level rises during play here, so the gate has to react without the station being
            // loaded again.
            host.RaiseLevelTo(Layout.OpeningLevel);
            host.Frame();
            Assert.True(Zone(host).ActiveInHierarchy);
            Assert.False(Plate(host).ActiveInHierarchy);
            Assert.Equal(1, settings.GetInt(OpenedKey));
        }

        // A level stored lower than the opening, as no game writes, still finds the zone open.
        settings.SetInt(StoredKeys.CurrentLevel, 1);
        using var again = StationSteps.OpenMainStation(settings);
        again.NoPassengers();
        again.Frame(2);
        Assert.True(Zone(again).ActiveInHierarchy);
        Assert.False(Plate(again).ActiveInHierarchy);
        // The full price is still due, so the time spent standing in the closed zone was not
        // counted as part payment.
        Assert.Equal(Layout.Buy.Price, Zone(again).GetComponent<PayLoop>()!.CurrentMoney, 3);
    }

    [Fact]
    public void The_next_goal_says_which_level_opens_the_cheapest_purchase_left_and_points_only_at_an_open_one()
    {
        using var host = StationSteps.OpenMainStation(AtLevel(1));
        host.NoPassengers();
        host.Frame(2);
        var platform3 = Zone(host).GetComponent<PurchaseName>();
        var goal = host.Scene.FindFirst<NextGoal>()!;
        // Clears away this station's other purchases so that platform 3 is the cheapest one left.
        // The loop runs over a copy because destroying a purchase can change Known, and the host
        // check leaves purchases of other hosts alone.
        foreach (var zone in PurchaseName.Known.ToArray())
        {
            if (!ReferenceEquals(zone, platform3) && zone.Host == goal.Host)
            {
                zone.Destroy(zone.SceneObject);
            }
        }

        GameManager.Instance!.Resources.OnMoneyChange(Layout.Buy.Price * 2f);
        // Keeps the worker out of the pay zones, so the money stays put while the goal line is
        // read.
        host.Worker().Transform.Position = MainStationLayout.Default.PlayerStart;
        host.Frame(2);
        Assert.Equal($"Platform 3 — opens at level {Layout.OpeningLevel}", goal._text!.Text);
        // The money is there already, so it is the level alone that keeps the goal from being
        // affordable and the arrow hidden.
        Assert.False(goal.Affordable);
        Assert.False(goal._arrow!.IsShown);

        host.RaiseLevelTo(Layout.OpeningLevel);
        host.Frame(2);
        Assert.Equal("Platform 3 — 1.2K · ready", goal._text.Text);
        Assert.True(goal.Affordable);
        Assert.True(goal._arrow.IsShown);
    }

    [Fact]
    public void A_stage_gate_holds_exactly_its_stage_until_its_level_and_the_opening_is_kept_after_a_restart()
    {
        var settings = AtLevel(1);
        using (var host = StationWithGatedCarriage(settings))
        {
            host.NoPassengers();
            host.Frame(2);
            var zone = host.Scene.FindByName("Buy Carriage")!;
            var stages = zone.GetComponent<SequentialUnlock>()!;
            GameManager.Instance!.Resources.OnMoneyChange(MainStationLayout.Default.CarriagePrice * 4f);

            // The stage before the gated one sells as usual.
            Assert.True(zone.GetComponent<BoxCollider>()!.Enabled);
            // Buying the first carriage moves the stage from 0 to 1, the gated one. The frame
            // after it gives the gate time to switch the collider off and change the label.
            host.StandInZoneUntil(ExtraCarriages.ZonePosition, "the first carriage to be bought", () => stages.CurrentStage == 1);
            host.Frame();
            Assert.False(zone.GetComponent<BoxCollider>()!.Enabled);
            Assert.Equal("Carriage · Level 4", zone.GetComponent<PayLoop>()!._text!.Text);
            Assert.True(zone.GetComponent<PurchaseName>()!.IsClosed);
            var before = Money;
            host.Worker().Transform.Position = ExtraCarriages.ZonePosition;
            host.Seconds(PayZones.PaySeconds + 1f);
            Assert.Equal(before, Money);
            Assert.Equal(1, stages.CurrentStage);

            // Level 3 is one short and must leave the zone closed; level 4 opens it. Together they
            // pin the exact level.
            host.RaiseLevelTo(StageLevel - 1);
            host.Frame();
            Assert.False(zone.GetComponent<BoxCollider>()!.Enabled);
            host.RaiseLevelTo(StageLevel);
            host.Frame();
            Assert.True(zone.GetComponent<BoxCollider>()!.Enabled);
            Assert.Equal("Carriage · 150", zone.GetComponent<PayLoop>()!._text!.Text);
            Assert.Equal(1, settings.GetInt(ExtraCarriages.Identifier + ".Stage2.Opened"));
        }

        // Falls back below the gate's level, so a gate that looked only at the current level would
        // close again.
        settings.SetInt(StoredKeys.CurrentLevel, 1);
        using var again = StationWithGatedCarriage(settings);
        again.NoPassengers();
        again.Seconds(1.5f);
        var reopened = again.Scene.FindByName("Buy Carriage")!;
        Assert.Equal(1, reopened.GetComponent<SequentialUnlock>()!.CurrentStage);
        Assert.True(reopened.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(reopened.GetComponent<PurchaseName>()!.IsClosed);

        // The stage after it was never gated.
        GameManager.Instance!.Resources.OnMoneyChange(MainStationLayout.Default.CarriagePrice * 3f);
        again.StandInZoneUntil(ExtraCarriages.ZonePosition, "the gated carriage to be bought", () => reopened.GetComponent<SequentialUnlock>()!.CurrentStage == 2);
        // Steps out once the second carriage is bought, so the worker does not start paying for
        // the next while its gate is checked.
        again.Worker().Transform.Position = MainStationLayout.Default.PlayerStart;
        again.Frame(2);
        Assert.True(reopened.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(reopened.GetComponent<PurchaseName>()!.IsClosed);
    }

    [Fact]
    public void The_table_of_rewards_is_read_from_the_gates_the_scene_holds()
    {
        using var host = StationWithGatedCarriage(AtLevel(1));
        host.Frame();
        var rewards = LevelRewards.Of(host.Scene);

        Assert.Contains(new LevelReward(StageLevel, "Carriage 2"), rewards.All);
        Assert.Contains(new LevelReward(SeatingHallD.OpeningLevel, "Seating hall D"), rewards.All);
        // Compares the levels alone, so rewards that share a level may stand in either order. The
        // check on the last entry below relies on this order to find the highest level.
        Assert.Equal(rewards.All.OrderBy(r => r.Level).Select(r => r.Level), rewards.All.Select(r => r.Level));
        Assert.True(rewards.Opens(StageLevel));
        Assert.False(rewards.Opens(rewards.All[^1].Level + 1));
        // Holds only if hall D opens below level 4 and no other reward lies between the two.
        Assert.Equal(StageLevel, rewards.NextAbove(SeatingHallD.OpeningLevel));
    }

    // The main station with the second of the first train's carriages held until a level.
    private static GameTestHost StationWithGatedCarriage(IStoredSettings settings)
    {
        var host = new GameTestHost(settings);
        var art = new ArtKit();
        // The gate goes in after the station is built, because it is attached to a zone found by
        // name, yet inside the same build step, so it is in place before the first frame.
        host.Host.Scenes.Register(GameScenes.Main, "Main station, one carriage gated", scene =>
        {
            MainStationScene.Build(scene, art);
            LevelGates.Stage(scene.FindByName("Buy Carriage")!, GatedStage, StageLevel);
        });
        host.Host.Start(GameScenes.Main);
        return host;
    }
}
