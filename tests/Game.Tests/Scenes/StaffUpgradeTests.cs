/*
 * Buys staff-area upgrades on their pads and checks their effect, prices, plates, lamps and level
 * limits, with the worker moved and the frames stepped by a test host. For the effects, each
 * upgrade is paired with a measuring method that plays a short scene and returns one number, taken
 * on an untouched station and again on one reopened after BuyTier. The other tests write tier
 * counts straight into a settings store before opening the station. Most stores come from
 * PastEveryTier, so that levels don't stand in the way. A station is closed before the next one
 * opens, and only the settings store passes between them.
 */
using System.Numerics;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Rendering;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Player;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>
/// The staff area's upgrades: a tier bought on its pad changes what it says it changes, and the station
/// opened again on the stored game still has it; the plate names the tier and its price, then "MAX".
/// </summary>
public sealed class StaffUpgradeTests
{
    /// <summary>
    /// Has to stay above Effects: static fields are set in the order they are written, and Effects
    /// reads this one while it is being built.
    /// </summary>
    private static readonly StaffAreaLayout Staff = MainStationLayout.Default.StaffArea;

    // Open floor before the staff area, clear of every pad.
    private static readonly Vector3 StaffAisle = new(0f, 0f, -15f);

    /// <summary>Each upgrade with what a player sees it change, and whether more of that is the better.</summary>
    private static readonly Dictionary<string, (UpgradeLayout Upgrade, Func<GameTestHost, float> Measure, bool MoreIsBetter)> Effects = new()
    {
        ["walk speed"] = (Staff.WalkSpeed, MetresWalkedInAThirdOfASecond, true),
        ["carry"] = (Staff.Carry, ItemsTakenFromTheSnackPile, true),
        ["followers"] = (Staff.Followers, PassengersLedFromTheirSeats, true),
        ["clerk speed"] = (Staff.ClerkSpeed, SecondsForTheClerkToLetFiveIn, false),
        ["luggage speed"] = (Staff.LuggageSpeed, SecondsToTakeACase, false),
        ["train run"] = (Staff.TrainRun, SecondsTheTrainIsAway, false),
        ["fare"] = (Staff.Fare, BillsAFullCarriagePays, true),
    };

    /// <summary>
    /// Hands over only the names, and the test looks up the upgrade and its measure by name. An
    /// entry added to Effects becomes a test case without further work.
    /// </summary>
    public static TheoryData<string> Upgrades() => [.. Effects.Keys];

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void A_tier_bought_on_its_pad_changes_what_it_says_and_the_station_opened_again_keeps_it(string name)
    {
        var (upgrade, measure, moreIsBetter) = Effects[name];
        float before;
        // The measure before the purchase runs on a store and station of its own, so nothing it
        // plays through can reach the station that is bought in.
        using (var fresh = StationSteps.OpenMainStation(PastEveryTier()))
        {
            before = measure(fresh);
        }

        // Buying and measuring happen in separate stations on this one store, so the second
        // measure shows what was stored and loaded again, not what the purchase changed on the
        // spot.
        var settings = PastEveryTier();
        using (var buying = StationSteps.OpenMainStation(settings))
        {
            buying.NoPassengers();
            BuyTier(buying, settings, upgrade);
        }

        using var again = StationSteps.OpenMainStation(settings);
        var after = measure(again);

        // An unchanged measure fails in both directions. Carrying more passes, and so does a
        // shorter wait for the clerk.
        Assert.True(moreIsBetter ? after > before : after < before, $"{name}: {before} before the tier, {after} after it");
    }

    [Fact]
    public void Tiers_cost_more_by_a_steady_factor_and_the_plate_names_the_next_tier_then_max_on_a_grey_pad_that_takes_no_money()
    {
        foreach (var upgrade in Staff.All)
        {
            var tiers = Staff.Prices(upgrade);
            // Each price is held against the one before it, bounds included. Walk speed starts at
            // 200, so its second tier must cost between 320 and 400.
            for (var i = 1; i < tiers.Length; i++)
            {
                Assert.InRange(tiers[i] / tiers[i - 1], 1.6f, 2f);
            }
        }

        var prices = Staff.Prices(Staff.WalkSpeed);

        var settings = PastEveryTier();
        // The stored value counts tiers already bought, so 1 makes the plate offer tier 2, whose
        // price is at index 1.
        settings.SetInt(Staff.WalkSpeed.Identifier, 1);
        using var host = StationSteps.OpenMainStation(settings);
        host.NoPassengers();
        host.Seconds(0.5f);
        var zone = Zone(host, Staff.WalkSpeed);
        Assert.Equal($"Walk speed 2/5 \u00B7 {prices[1]}", zone._text!.Text);
        Assert.Equal(prices[1], zone.CurrentMoney);

        // The plate is wide enough for the dearest tier's figures too.
        var backing = zone.GetComponentInChildren<Engine.Ui.UiImage>(includeInactive: true)!;
        // Each character is reckoned at half the font size, so a text of 20 characters needs a
        // plate ten font sizes wide. The price is written out in full here, which is longer than
        // the shortened form the plate shows.
        var widest = $"Walk speed 5/5 \u00B7 {prices[^1]}";
        Assert.True(backing.Size.X >= widest.Length * 0.5f * zone._text.FontSize, $"the plate is {backing.Size.X} wide for \"{widest}\"");

        var border = zone.Transform.Find("Pad")!.Find("Border.N")!.SceneObject.GetComponent<MeshRenderer>()!;
        // All tiers but the last count as bought, so the next station opens with tier 5 of 5 still
        // for sale.
        settings.SetInt(Staff.WalkSpeed.Identifier, prices.Length - 1);
        // Closed here and not at the end of the method, so that two stations are not open
        // together. The using declaration disposes it again on leaving, so Dispose has to bear a
        // second call.
        host.Dispose();

        using var last = StationSteps.OpenMainStation(settings);
        last.NoPassengers();
        last.Seconds(0.5f);
        zone = Zone(last, Staff.WalkSpeed);
        border = zone.Transform.Find("Pad")!.Find("Border.N")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Equal("Walk speed 5/5 \u00B7 1.7K", zone._text!.Text);
        Assert.Equal(Palette.ZoneBuy, border.SharedMaterial!.Color);
        // Buys the last tier in the open station, so the plate, the pad's colour and the worker's
        // speed must all change without a reload.
        BuyTier(last, settings, Staff.WalkSpeed);
        last.Seconds(0.5f);

        Assert.Equal("Walk speed \u00B7 MAX", zone._text.Text);
        Assert.Equal(Palette.ZoneSpent, border.SharedMaterial!.Color);
        Assert.False(zone.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(Staff.WalkSpeed.Values[^1], last.Worker().GetComponent<Mover>()!._speed);

        var wallet = GameManager.Instance!.Resources;
        // Far more than the last tier's 1.7K, so a pad that takes nothing can't be explained by an
        // empty purse.
        wallet.OnMoneyChange(5000f);
        var money = wallet.Money;
        // The worker is taken off the pad and put back, so the spent pad is tried with a fresh
        // step as well.
        last.Worker().Transform.Position = StaffAisle;
        last.Seconds(0.3f);
        last.Worker().Transform.Position = zone.Transform.Position;
        last.Seconds(3f);
        Assert.Equal(money, wallet.Money);
        // The count must stay at the number of tiers; one more would be out of range at the next
        // load.
        Assert.Equal(prices.Length, settings.GetInt(Staff.WalkSpeed.Identifier));
    }

    [Fact]
    public void Each_lamp_by_a_pads_post_lights_with_its_tier()
    {
        var settings = PastEveryTier();
        settings.SetInt(Staff.Carry.Identifier, 2);
        using var host = StationSteps.OpenMainStation(settings);
        host.NoPassengers();
        host.Seconds(1.5f);

        // The lamps are taken in the order of the children, which is the order the expected row is
        // written in; children with other names are passed over.
        var lamps = host.Scene.FindByName("Carry Tiers")!.Transform.Children.Select(child => child.SceneObject).Where(part => part.Name == "Tier Lamp").ToList();
        // Two tiers stored light the first two lamps. Comparing the whole row also holds the
        // number of lamps at five.
        Assert.Equal([true, true, false, false, false], lamps.Select(lamp => lamp.ActiveSelf));
    }

    [Fact]
    public void A_pad_with_every_tier_bought_takes_nothing_from_a_worker_standing_on_it_as_the_station_opens()
    {
        var settings = PastEveryTier();
        settings.SetInt(Staff.Carry.Identifier, Staff.Carry.Tiers);
        // Money is stored as well, so that the pad has something it could take from the first
        // frame on.
        settings.SetInt(StoredKeys.Money, 3000);
        using var host = StationSteps.OpenMainStation(settings);
        host.NoPassengers();
        var zone = Zone(host, Staff.Carry);
        // Set before the test has run any frame, so there is no earlier moment with the worker off
        // the pad.
        host.Worker().Transform.Position = zone.Transform.Position;
        host.Seconds(1f);

        Assert.Equal(3000f, GameManager.Instance!.Resources.Money);
        Assert.Equal("Carry \u00B7 MAX", zone._text!.Text);
        // A count equal to the number of tiers is still in range and must load without the warning
        // that a larger one brings.
        Assert.Empty(host.Sink.MessagesAt(LogLevel.Warning));
    }

    /// <summary>
    /// A stored -3 loads as no tier, at speed 6 with the first tier on offer; 9 loads as all five,
    /// at speed 9.
    /// </summary>
    [Theory]
    // stored tier count; the plate then; the worker's speed then
    [InlineData(-3, "Walk speed 1/5 \u00B7 200", 6f)]
    [InlineData(9, "Walk speed \u00B7 MAX", 9f)]
    public void A_stored_tier_out_of_range_is_brought_back_within_the_tiers_with_a_warning(int stored, string plate, float speed)
    {
        var settings = PastEveryTier();
        settings.SetInt(Staff.WalkSpeed.Identifier, stored);
        using var host = StationSteps.OpenMainStation(settings);
        host.NoPassengers();
        host.Seconds(0.5f);

        Assert.Equal(plate, Zone(host, Staff.WalkSpeed)._text!.Text);
        Assert.Equal(speed, host.Worker().GetComponent<Mover>()!._speed);
        // The warning has to name the settings key, so that a reader of the log can tell which
        // stored value was changed.
        Assert.Contains(host.Sink.MessagesAt(LogLevel.Warning), message => message.Contains(Staff.WalkSpeed.Identifier, StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_station_bought_the_next_goal_names_the_cheapest_upgrade_tier_and_points_at_it()
    {
        var settings = PastEveryTier();
        foreach (var key in new[] { FirstPurchase.Identifier, SeatingHall.GroupBIdentifier, SeatingHall.GroupCIdentifier, SeatingHallD.OpenedIdentifier, SeatingHallD.Identifier, ServicePurchases.MechanicsIdentifier, ServicePurchases.WaiterIdentifier, SecondPlatform.Identifier })
        {
            settings.SetInt(key, 1);
        }

        // This key holds a count, so it is stored at its full number and not at 1 like the keys
        // above.
        settings.SetInt(ExtraCarriages.Identifier, PlatformArea.ExtraCarriages);
        // With two tiers stored, clerk speed asks the price of its third, and the goal expected
        // below is luggage speed's first.
        settings.SetInt(Staff.ClerkSpeed.Identifier, 2);
        using var host = StationSteps.OpenMainStation(settings);
        host.NoPassengers();
        host.Seconds(0.5f);
        // Enough for the goal to be affordable, which puts \"ready\" in its text; the frame after
        // it lets the goal take in the new sum.
        GameManager.Instance!.Resources.OnMoneyChange(5000f);
        host.Frame();

        var goal = host.Scene.FindFirst<NextGoal>()!;
        Assert.Equal($"Luggage speed 1/5 \u2014 {Staff.Prices(Staff.LuggageSpeed)[0]} \u00B7 ready", goal._text!.Text);
        Assert.Equal(Zone(host, Staff.LuggageSpeed).Transform, goal.Goal!.Transform);
        Assert.True(goal.Affordable);

        // The pad lies off screen from where the worker starts, so the arrow at the edge points to it.
        Assert.True(goal._arrow!.IsShown);
    }

    // A station whose level has opened every tier, so a test buys them in any order.
    private static MemorySettingsStore PastEveryTier()
    {
        var settings = new MemorySettingsStore();
        // Takes the highest level that any tier of any upgrade asks for, so a change of levels in
        // the layout needs no change here.
        settings.SetInt(StoredKeys.CurrentLevel, Staff.All.Max(upgrade => upgrade.Levels.Max()));
        return settings;
    }

    [Fact]
    public void A_tier_waits_for_its_level_with_the_plate_saying_which_then_sells_once_the_level_is_reached()
    {
        var upgrade = Staff.WalkSpeed;
        // Levels is indexed from 0 like the prices, so index 1 is the level of the second tier,
        // the one on offer with one tier stored.
        var level = upgrade.Levels[1];
        // A plain store and not PastEveryTier, whose level would have opened the tier already.
        var settings = new MemorySettingsStore();
        settings.SetInt(upgrade.Identifier, 1);
        using var host = StationSteps.OpenMainStation(settings);
        host.NoPassengers();
        host.Seconds(0.5f);
        var zone = Zone(host, upgrade);
        Assert.Equal($"Walk speed 2/5 \u00B7 Level {level}", zone._text!.Text);

        // The money is there before the worker steps on, so that only the level can hold the sale
        // back.
        GameManager.Instance!.Resources.OnMoneyChange(10_000f);
        var before = GameManager.Instance!.Resources.Money;
        host.Worker().Transform.Position = zone.Transform.Position;
        // One second longer than PaySeconds, so a pad that did take money would have had time to.
        host.Seconds(PayZones.PaySeconds + 1f);
        Assert.Equal(before, GameManager.Instance!.Resources.Money);
        Assert.Equal(1, settings.GetInt(upgrade.Identifier));

        // The worker leaves before the level rises, so the sale is made on a new step onto the
        // pad.
        host.Worker().Transform.Position = StaffAisle;
        host.RaiseLevelTo(level);
        host.Frame();
        Assert.Equal($"Walk speed 2/5 \u00B7 {Staff.Prices(upgrade)[1]}", zone._text.Text);
        host.Worker().Transform.Position = zone.Transform.Position;
        host.Until("the second tier", () => settings.GetInt(upgrade.Identifier) == 2, 600);
    }

    /// <summary>
    /// Finds the pad among inactive objects too. Single throws when no pad or more than one bears
    /// the name, so upgrade names must be unique.
    /// </summary>
    private static PayLoop Zone(GameTestHost host, UpgradeLayout upgrade) =>
        host.Scene.FindAll<PayLoop>(includeInactive: true).Single(zone => zone.Name == "Buy " + upgrade.Name);

    // With the money for it, the worker stands on the pad until the tier is stored, then steps off.
    private static void BuyTier(GameTestHost host, MemorySettingsStore settings, UpgradeLayout upgrade)
    {
        var zone = Zone(host, upgrade);
        // A key not yet stored counts as no tier, so the wait below is for 1.
        var bought = settings.HasKey(upgrade.Identifier) ? settings.GetInt(upgrade.Identifier) : 0;
        host.Frame();
        // Adds just what the pad asks for at the moment, on top of whatever the wallet holds.
        GameManager.Instance!.Resources.OnMoneyChange(zone.CurrentMoney);
        host.Worker().Transform.Position = zone.Transform.Position;
        // Waits for exactly one tier more, for at most 600 frames or ten seconds.
        host.Until($"tier {bought + 1} of {upgrade.Name}", () => settings.HasKey(upgrade.Identifier) && settings.GetInt(upgrade.Identifier) == bought + 1, 600);
        // Stepping off at once keeps the worker from starting to pay for the next tier.
        host.Worker().Transform.Position = StaffAisle;
        host.Frame();
    }

    /// <summary>
    /// Pushes the joystick for 20 frames and takes the straight distance from the start. At speed 6
    /// that comes to 6 × 20 / 60 = 2, and at speed 9 to 3.
    /// </summary>
    private static float MetresWalkedInAThirdOfASecond(GameTestHost host)
    {
        host.NoPassengers();
        host.Frame();
        var worker = host.Worker().Transform;
        worker.Position = StaffAisle;
        host.Input.SetJoystick(1f, 0f);
        host.Frame(20);
        host.Input.ReleaseJoystick();
        return Vector3.Distance(StaffAisle, worker.Position);
    }

    private static float ItemsTakenFromTheSnackPile(GameTestHost host)
    {
        host.NoPassengers();
        host.Frame();
        var pile = host.Scene.FindFirst<StackPickup>()!;
        var inventory = GameManager.Instance!.References.PlayerInventory!;
        host.Worker().Transform.Position = pile.Transform.Position;
        // The count stands for the carrying limit only while filling up takes less than these 25
        // seconds, so a slower pick-up or a much higher limit needs a longer stand.
        host.Seconds(25f);
        return inventory.ItemCount;
    }

    /// <summary>
    /// Seats six passengers first, then has the worker walk to the serving zone and counts who
    /// follows. The six bound what can be measured: a follower limit of six or more would read the
    /// same with a further tier.
    /// </summary>
    private static float PassengersLedFromTheirSeats(GameTestHost host)
    {
        var size = host.Scene.FindFirst<QueueSize>()!;
        var seats = host.Scene.FindByName("Seating Hall")!.GetComponent<NPCSeatingArea>()!._sitPositions;
        host.StandInZoneUntil(MainStationLayout.Default.Entrance.Zone, "six passengers let in", () => size.ActiveNPCs >= 6, 60 * 60);
        host.WalkTo(new Vector3(-9f, 0f, -1f));
        // A seat can have a passenger assigned who is not sitting yet, so both the seat and the
        // passenger's state are asked.
        host.Until("six seated", () => seats.Count(s => s.NPC is Follower f && f.GetComponent<FollowerState>()!.IsSeated) >= 6, 60 * 40);

        // Takes the serving zone nearest to seat group A, since the scene may hold several.
        var serving = host.Scene.FindAll<ConsumableDropZone>().OrderBy(zone => Vector3.Distance(zone.Transform.Position, MainStationLayout.Default.Seating.GroupA)).First();
        host.WalkTo(serving.Transform.Position);
        host.Seconds(3f);
        return GameManager.Instance!.References.PlayerInventory!.FollowerCount;
    }

    private static float SecondsForTheClerkToLetFiveIn(GameTestHost host)
    {
        var size = host.Scene.FindFirst<QueueSize>()!;
        // The worker waits away from the entrance, so the passengers let in are the clerk's doing.
        // Passengers are left on here, unlike in most of the measures.
        host.Worker().Transform.Position = StaffAisle;
        return SecondsUntil(host, "five let in", () => size.ActiveNPCs >= 5, 60 * 90);
    }

    private static float SecondsToTakeACase(GameTestHost host)
    {
        var queue = host.Scene.FindByName("Luggage Queue")!.GetComponent<NPCWaitQueue>()!;
        var desk = host.Scene.FindFirst<LuggageAcceptWaitingLoop>(includeInactive: true)!;
        var pile = host.Scene.FindByName("Luggage Pile")!.GetComponent<MoneyStacker>()!;

        // The luggage desk is bought and the next passenger let in brings a case to it.
        GameManager.Instance!.Resources.OnMoneyChange(100f);
        // The desk is looked up while inactive, and its becoming active is the sign that it has
        // been bought.
        host.StandInZoneUntil(MainStationLayout.Default.BuyLuggageDesk.Zone, "the luggage desk", () => desk.SceneObject.ActiveInHierarchy, 600);
        host.Worker().Transform.Position = StaffAisle;
        var entrance = host.Scene.FindByName("Entrance Queue")!.GetComponent<NPCWaitQueue>()!;
        host.Until("a passenger at the entrance", () => entrance.Peek() is not null, 300);
        var traveller = (Follower)entrance.Peek()!;
        var type = traveller.GetComponent<FollowerType>()!;
        // Gives this passenger a case directly, so the measure doesn't depend on who happens to
        // bring one.
        type.SpawnLuggage(true, type._handTransformSuit!);
        // Waits until this same passenger, and not just any, is at the front of the luggage queue.
        host.Until("the passenger at the luggage desk", () => ReferenceEquals(queue.Peek(), traveller), 60 * 20);
        host.Seconds(2f);

        // Counted just before the worker steps in, so only a bill paid after that ends the timing.
        var bills = pile.Count;
        host.Worker().Transform.Position = MainStationLayout.Default.Luggage.Zone;
        return SecondsUntil(host, "the case taken", () => pile.Count > bills, 60 * 10);
    }

    private static float SecondsTheTrainIsAway(GameTestHost host)
    {
        // The clock starts once the last place is filled, so the result covers the leaving as well
        // as the time away.
        var train = FilledTrain(host);
        return SecondsUntil(host, "the train back", () => train.ReturnCount > 0, 60 * 60);
    }

    private static float BillsAFullCarriagePays(GameTestHost host)
    {
        var pile = host.Scene.FindByName("Platform Pile")!.GetComponent<MoneyStacker>()!;
        FilledTrain(host);
        host.Seconds(1f);
        // The whole pile is returned and not a difference, which is why the fare has to be the
        // only thing paying here; FilledTrain sends the passengers away first.
        return pile.Count;
    }

    // The first train, with nobody else about, filled to its last place: it leaves and pays.
    private static TrainState FilledTrain(GameTestHost host)
    {
        host.NoPassengers();
        host.Frame();
        var train = host.Scene.FindByName("Train 1")!.GetComponent<TrainState>()!;
        // Raises the count directly up to MaxPassengers, with no passenger walking aboard, so
        // carriage size is followed and boarding time plays no part.
        for (var i = 0; i < train.MaxPassengers; i++)
        {
            train.IncreaseInsidePassengerCount();
        }

        return train;
    }

    /// <summary>
    /// Counts how often Until asks the condition, takes each time as one frame, and divides by 60:
    /// 90 askings give 1.5 seconds. A condition that holds at the first asking gives 1/60, not 0.
    /// </summary>
    private static float SecondsUntil(GameTestHost host, string what, Func<bool> condition, int maxFrames)
    {
        var frames = 0;
        host.Until(what, () =>
        {
            frames++;
            return condition();
        }, maxFrames);
        return frames / 60f;
    }
}
