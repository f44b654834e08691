/*
 * Compares two documentation pages with the layout records, so that a moved zone or a changed
 * price fails until the page follows. RepoDocs reads the lines of a page, finds a table row by
 * heading and first words, and turns its text into places and numbers. The theories feed one row
 * or label at a time from the layouts, and AssertPlace decides whether a written place is near
 * enough. Facts cover what stands in running text or needs several values at once, such as queues,
 * levels and sign words. The tutorial's places are read from a drawn plan by pattern, not from a
 * table.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>docs/station-layout.md and docs/tutorial-station.md show the stations as their layout records build them.</summary>
public sealed class StationLayoutDocTests
{
    /// <summary>
    /// The greatest distance allowed between written and built, taken in a straight line: 0.04 off
    /// in one coordinate passes, but 0.04 off in both is about 0.057 and fails. The track position
    /// uses it as a plain tolerance.
    /// </summary>
    private const float Written = 0.05f;

    private static readonly MainStationLayout Main = MainStationLayout.Default;
    private static readonly TutorialStationLayout Tutorial = TutorialStationLayout.Default;

    /// <summary>
    /// These constants are the page's own headings, used to find the tables, so a heading renamed
    /// there must be renamed here.
    /// </summary>
    private const string Areas = "Areas";
    private const string Bought = "Things bought";
    private const string Course = "The passengers' course";
    private const string Platform2 = "Platform 2, as built";
    private const string Repairs = "Mechanics and repairs";
    private const string Staff = "Staff area, as built";
    private const string Platform3 = "Platform 3, as built";
    private const string SecondStation = "Second station, as built";
    private static readonly SecondStationLayout Second = SecondStationLayout.Default;

    /// <summary>A table row of the main station's page, which of the places written in it, and where that is as built.</summary>
    public static TheoryData<string, string, int, float, float> MainPlaces()
    {
        var data = new TheoryData<string, string, int, float, float>();
        // Keeps X and Z and drops the height, since the page gives places on the ground. The
        // number nth counts from 0 among the places written in the row.
        void Add(string heading, string row, int nth, Vector3 at) => data.Add(heading, row, nth, at.X, at.Z);
        Add(Areas, "Entrance desk", 0, Main.Entrance.Desk);
        Add(Areas, "Entrance desk", 1, Main.Piles.Entrance);
        Add(Areas, "Luggage desk", 0, Main.Luggage.Desk);
        Add(Areas, "Luggage desk", 1, Main.Piles.Luggage);
        Add(Areas, "Locker", 0, Main.Luggage.Locker);
        Add(Areas, "Locker", 1, Main.Luggage.LockerSpot);
        Add(Areas, "Snack counter", 0, Main.Snacks.Counter);
        Add(Areas, "Waiter spot", 0, Main.Snacks.WaiterSpot);
        // The checks on this row begin with its second written place, index 1.
        Add(Areas, "Platform 1", 1, Main.Piles.Platform);
        Add(Areas, "Platform 1", 2, RepairPlace.ZonePosition);
        Add(Areas, "Mechanics' desk", 0, Main.Mechanics.Desk);
        Add(Areas, "Exit", 0, Main.Exit);
        Add(Areas, "Departures board (with platform 3)", 0, Main.Departures.Zone);
        Add(Areas, "Seating hall D (bought later)", 0, Main.Seating.GroupD);
        Add(Areas, "Seating hall E (bought later)", 0, Main.HallE.Group);
        Add(Bought, "First area (start money)", 0, Main.BuyLuggageDesk.Zone);
        Add(Bought, "Seat group B", 0, Main.Seating.BuyB.Zone);
        Add(Bought, "Seat group C", 0, Main.Seating.BuyC.Zone);
        Add(Bought, "Extra carriages (sequence)", 0, ExtraCarriages.ZonePosition);
        Add(Bought, "Mechanics' desk", 0, Main.Mechanics.Buy.Zone);
        Add(Bought, "Waiter", 0, Main.Snacks.BuyWaiter.Zone);
        Add(Bought, "Waiter", 1, Main.Snacks.WaiterSpot);
        // The further waiters are sold on the first waiter's own pad, so the zone is the same and
        // only the waiting spots differ.
        Add(Bought, "More waiters (sequence)", 0, Main.Snacks.BuyWaiter.Zone);
        Add(Bought, "More waiters (sequence)", 1, Main.Staff.WaiterSpots[0]);
        Add(Bought, "More waiters (sequence)", 2, Main.Staff.WaiterSpots[1]);
        Add(Bought, "Porter", 0, Main.Staff.BuyPorter.Zone);
        Add(Bought, "Porter", 1, Main.Staff.PorterRest);
        Add(Bought, "Porter", 2, Main.Staff.PorterDrop);
        Add(Bought, "Platform 2", 0, Main.Platform2.Buy.Zone);
        Add(Bought, "Seating hall D", 0, Main.Seating.BuyD.Zone);
        Add(Bought, "Platform 3", 0, Main.Platform3.Buy.Zone);
        Add(Bought, "Seating hall E", 0, Main.HallE.Buy.Zone);
        Add(Course, "Taxi stand", 0, Main.Entrance.Taxi);
        Add(Course, "Taxi stand", 1, Main.Entrance.Spawn);
        Add(Course, "Entrance queue", 0, Main.Entrance.QueueFront);
        Add(Course, "Entrance desk zone", 0, Main.Entrance.Zone);
        Add(Course, "Luggage queue", 0, Main.Luggage.QueueFront);
        Add(Course, "Luggage desk zone", 0, Main.Luggage.Zone);
        Add(Course, "Snack pick-up", 0, Main.Snacks.PickupZone);
        Add(Course, "Exit point", 0, Main.Exit);
        Add(Course, "Locker spot", 0, Main.Luggage.LockerSpot);
        Add(Course, "Platform pile P1", 0, Main.Piles.Platform);
        Add(Platform2, "Pay zone", 0, Main.Platform2.Buy.Zone);
        Add(Platform2, "Platform pile P2", 0, Main.Platform2.Pile);
        Add(Platform3, "Pay zone", 0, Main.Platform3.Buy.Zone);
        Add(Platform3, "Platform pile P3", 0, Main.Platform3.Pile);
        // This place is worked out and not stored: where the train stops plus the zone's offset on
        // its carriage.
        Add(Platform3, "Door zones", 0, ThirdPlatform.TrainStop + CarriageDoors.ZoneOnCarriage);
        Add(Repairs, "Mechanics' desk", 0, Main.Mechanics.Desk);
        Add(Repairs, "Desk zone", 0, Main.Mechanics.Zone);
        Add(Repairs, "Mechanics' queue", 0, Main.Mechanics.QueueFront);
        Add(Repairs, "Repair pad", 0, RepairPlace.ZonePosition);
        // The mat is given by two corners in the plane, and their average is its middle. Its Y is
        // the world's Z, so corners (-4, -20) and (4, -10) would give X 0 and Z -15.
        var mat = Main.StaffArea.Mat;
        var middle = (mat.Min + mat.Max) / 2f;
        Add(Areas, "Staff area", 0, new Vector3(middle.X, 0f, middle.Y));
        // Each upgrade in the layout asks for a row of its own name, so a new one fails here until
        // the page has it.
        foreach (var upgrade in Main.StaffArea.All)
        {
            Add(Staff, upgrade.Name, 0, upgrade.Zone);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MainPlaces))]
    public void The_main_station_page_shows_each_place_where_the_layout_builds_it(string heading, string row, int nth, float x, float z)
    {
        var places = RepoDocs.Places(RepoDocs.Row(RepoDocs.Lines("station-layout.md"), heading, row));
        // Checked before the indexing, so that a place missing from the page is reported with its
        // row and heading and not as an index error.
        Assert.True(places.Count > nth, $"'{row}' under '{heading}' writes {places.Count} places, not {nth + 1}");
        AssertPlace(new Vector2(x, z), places[nth], $"place {nth} of '{row}' under '{heading}'");
    }

    /// <summary>
    /// The page's rows with the prices they must show. For the sequence of further waiters this is
    /// the first price only, as the test reads a single number from the cell.
    /// </summary>
    public static TheoryData<string, float> Prices() => new()
    {
        { "First area (start money)", Main.BuyLuggageDesk.Price },
        { "Seat group B", Main.Seating.BuyB.Price },
        { "Seat group C", Main.Seating.BuyC.Price },
        { "Extra carriages (sequence)", Main.CarriagePrice },
        { "Mechanics' desk", Main.Mechanics.Buy.Price },
        { "Waiter", Main.Snacks.BuyWaiter.Price },
        { "More waiters (sequence)", Main.Staff.WaiterPrices[0] },
        { "Porter", Main.Staff.BuyPorter.Price },
        { "Platform 2", Main.Platform2.Buy.Price },
        { "Seating hall D", Main.Seating.BuyD.Price },
        { "Platform 3", Main.Platform3.Buy.Price },
        { "Seating hall E", Main.HallE.Buy.Price },
    };

    /// <summary>A row of the second station's purchases, where its zone is built and its price (0 for the departures board).</summary>
    public static TheoryData<string, float, float, float> SecondStationPurchases() => new()
    {
        { "Luggage desk", Second.BuyLuggageDesk.Zone.X, Second.BuyLuggageDesk.Zone.Z, Second.BuyLuggageDesk.Price },
        { "Seat group B", Second.Seating.BuyB.Zone.X, Second.Seating.BuyB.Zone.Z, Second.Seating.BuyB.Price },
        { "Seat group C", Second.Seating.BuyC.Zone.X, Second.Seating.BuyC.Zone.Z, Second.Seating.BuyC.Price },
        { "Mechanics' desk", Second.Mechanics.Buy.Zone.X, Second.Mechanics.Buy.Zone.Z, Second.Mechanics.Buy.Price },
        { "Waiter (sequence of three)", Second.Snacks.BuyWaiter.Zone.X, Second.Snacks.BuyWaiter.Zone.Z, Second.Snacks.BuyWaiter.Price },
        { "Porter", Second.Staff.BuyPorter.Zone.X, Second.Staff.BuyPorter.Zone.Z, Second.Staff.BuyPorter.Price },
        { "Platform 2", Second.Platform2.Buy.Zone.X, Second.Platform2.Buy.Zone.Z, Second.Platform2.Buy.Price },
        { "Seating hall D", Second.Seating.BuyD.Zone.X, Second.Seating.BuyD.Zone.Z, Second.Seating.BuyD.Price },
        { "Seating hall E", Second.HallE.Buy.Zone.X, Second.HallE.Buy.Zone.Z, Second.HallE.Buy.Price },
        { "Departures board", Second.Departures.Zone.X, Second.Departures.Zone.Z, 0f },
    };

    [Theory]
    [MemberData(nameof(SecondStationPurchases))]
    public void The_second_station_section_places_and_prices_each_purchase_as_its_layout_does(string purchase, float x, float z, float price)
    {
        // A table row that opens with a bar has an empty cell 0 after the split, so the zone is in
        // cell 2 and the price in cell 3.
        var cells = RepoDocs.Row(RepoDocs.Lines("station-layout.md"), SecondStation, purchase).Split('|');
        // Single demands exactly one place in the cell; a second one would fail the test.
        AssertPlace(new Vector2(x, z), RepoDocs.Places(cells[2]).Single(), $"the zone of '{purchase}' in the second station");
        // Takes the first unbroken run of digits, so a price must be written without separators:
        // \"1,200\" would be read as 1. A cell with no digits counts as 0, which is how the
        // departures board passes.
        var written = Regex.Match(cells[3], @"\d+");
        Assert.Equal(price, written.Success ? RepoDocs.Number(written.Value) : 0f);
    }

    [Fact]
    public void The_second_station_section_gives_its_carriage_price_queue_bills_and_levels_as_its_layout_does()
    {
        var lines = RepoDocs.Lines("station-layout.md");
        var carriages = RepoDocs.Row(lines, SecondStation, "Extra carriages (sequence)").Split('|');
        Assert.Equal(Second.CarriagePrice, RepoDocs.Number(Regex.Match(carriages[3], @"\d+").Value));
        // Cuts out the text from the section's heading to the next one of the same depth; deeper
        // headings stay in, as they don't begin with exactly two signs. Joining the lines with
        // spaces lets a sentence that wraps on the page match the phrases below.
        var section = string.Join(' ', lines.SkipWhile(l => !l.StartsWith("## " + SecondStation, StringComparison.Ordinal)).Skip(1).TakeWhile(l => !l.StartsWith("## ", StringComparison.Ordinal)));
        // Decimals are formatted with the invariant culture, so the expected phrase has a point
        // whatever the machine's language.
        Assert.Contains($"a queue of {Second.Entrance.QueuePoints} points {Second.Entrance.QueueSpacing.ToString(System.Globalization.CultureInfo.InvariantCulture)} m apart", section, StringComparison.Ordinal);
        Assert.Contains($"{Second.Piles.OpeningBills} bills waiting", section, StringComparison.Ordinal);
        Assert.Contains($"each bill worth {Second.MoneyPerStack} rather than {StationTuning.MoneyPerStack}", section, StringComparison.Ordinal);
        Assert.Contains($"opens at level {Second.HallE.OpeningLevel}", RepoDocs.Row(lines, SecondStation, "Seating hall E"), StringComparison.Ordinal);
        Assert.Contains($"opens at level {SeatingHallD.OpeningLevel}", RepoDocs.Row(lines, SecondStation, "Seating hall D"), StringComparison.Ordinal);
        // The worker's arrival must be the first place written in the section, so no other may be
        // put before it.
        var start = RepoDocs.Places(section).First();
        AssertPlace(new Vector2(Second.PlayerStart.X, Second.PlayerStart.Z), start, "where the worker arrives");

        // The staff area's tiers: the first price, the factor between tiers and the share of the main station's levels.
        var main = Main.StaffArea.WalkSpeed;
        var own = Second.StaffArea.WalkSpeed;
        Assert.Contains("each first price twice", section, StringComparison.Ordinal);
        // The page says \"twice\" in words, so the constant is held at 2 here; if it changes, the
        // sentence and this line change together.
        Assert.Equal(2f, SecondStationLayout.StaffFirstPrices);
        Assert.Equal(main.FirstPrice * SecondStationLayout.StaffFirstPrices, own.FirstPrice);
        Assert.Contains($"each tier {Second.StaffArea.PriceFactor.ToString(System.Globalization.CultureInfo.InvariantCulture)} times", section, StringComparison.Ordinal);
        Assert.Contains($"at {SecondStationLayout.StaffLevelShare.ToString(System.Globalization.CultureInfo.InvariantCulture)} of the main station's", section, StringComparison.Ordinal);
        // Rounds to the nearest whole level, and a half goes to the even one: at a share of 0.5,
        // level 5 would give 2 and level 7 would give 4.
        Assert.Equal((int)MathF.Round(main.Levels[^1] * SecondStationLayout.StaffLevelShare), own.Levels[^1]);
    }

    public static TheoryData<string> Upgrades() => [.. Main.StaffArea.All.Select(upgrade => upgrade.Name)];

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void The_main_station_page_gives_each_upgrade_its_first_price_and_tiers_as_the_layout_does(string name)
    {
        var upgrade = Main.StaffArea.All.Single(u => u.Name == name);
        var cells = RepoDocs.Row(RepoDocs.Lines("station-layout.md"), Staff, name).Split('|');
        // The whole trimmed cell is read as a number here, so the price and tier cells of this
        // table must hold nothing else.
        Assert.Equal(Main.StaffArea.Prices(upgrade)[0], RepoDocs.Number(cells[3].Trim()));
        Assert.Equal(upgrade.Tiers, RepoDocs.Number(cells[4].Trim()));
    }

    [Theory]
    [MemberData(nameof(Prices))]
    public void The_main_station_page_prices_each_purchase_as_the_layout_does(string purchase, float price)
    {
        var cells = RepoDocs.Row(RepoDocs.Lines("station-layout.md"), Bought, purchase).Split('|');
        // Only the first run of digits in the price cell is compared, so words or later prices
        // after it are free to change.
        Assert.Equal(price, RepoDocs.Number(Regex.Match(cells[3], @"\d+").Value));
    }

    [Fact]
    public void The_main_station_page_counts_the_queues_and_puts_track_1_where_the_platform_builds_it()
    {
        var lines = RepoDocs.Lines("station-layout.md");
        var entrance = RepoDocs.Row(lines, Course, "Entrance queue");
        Assert.Equal($"{Main.Entrance.QueuePoints} points", Regex.Match(entrance, @"\d+ points").Value);
        // The spacing is read from the words \"m apart\" in the same row, so rewording that row
        // can fail the test with the numbers still right.
        Assert.Equal(Main.Entrance.QueueSpacing, RepoDocs.Number(Regex.Match(entrance, @"([\d.]+) m apart").Groups[1].Value));
        Assert.Equal($"{Main.Luggage.QueuePoints} points", Regex.Match(RepoDocs.Row(lines, Course, "Luggage queue"), @"\d+ points").Value);

        // Matches forms such as \"track 1 (Z +12.5\" and \"track 1 at Z 12.5\" and captures 12.5.
        // Each mention has to stand on one line.
        var tracks = Regex.Matches(string.Join('\n', lines), @"track 1 (?:\(|at )Z \+?(\d+(?:\.\d+)?)");
        // Assert.All passes on an empty list, so without this line a page that no longer mentions
        // the track would pass.
        Assert.NotEmpty(tracks);
        Assert.All(tracks, track => Assert.Equal(PlatformArea.TrackZ, RepoDocs.Number(track.Groups[1].Value), Written));
    }

    [Fact]
    public void The_main_station_page_gives_every_area_the_words_on_its_sign()
    {
        var lines = RepoDocs.Lines("station-layout.md");
        // Goes through the areas in code, so an area without a row fails, while a row for an area
        // no longer in the code is not noticed. The words must stand in quotation marks as the
        // whole of cell 2.
        foreach (var look in AreaColours.All)
        {
            Assert.Equal($"\"{look.Words}\"", RepoDocs.Row(lines, "Area colours", look.Area.ToString()).Split('|')[2].Trim());
        }
    }

    /// <summary>A label on the tutorial page's plan, and where the tutorial's layout builds what it names.</summary>
    public static TheoryData<string, float, float> TutorialPlaces()
    {
        var data = new TheoryData<string, float, float>();
        // The label must be the text that stands directly before the coordinates on the plan.
        void Add(string label, Vector3 at) => data.Add(label, at.X, at.Z);
        Add("door zone", CarriageDoors.FirstZonePosition);
        Add("platform pile", Tutorial.Piles.Platform);
        Add("row at", Tutorial.Seats.SeatRow);
        Add("snack counter", Tutorial.Seats.Counter);
        Add("serving zone", Tutorial.Seats.ServingZone);
        Add("counter zone", Tutorial.Seats.CounterZone);
        Add("locker", Tutorial.Luggage.Locker);
        Add("luggage zone", Tutorial.Luggage.Zone);
        Add("entrance zone", Tutorial.Entrance.Zone);
        Add("desk + clerk", Tutorial.Entrance.Desk);
        Add("luggage desk", Tutorial.Luggage.Desk);
        Add("$ luggage", Tutorial.Piles.Luggage);
        Add("entrance pile", Tutorial.Piles.Entrance);
        return data;
    }

    [Theory]
    [MemberData(nameof(TutorialPlaces))]
    public void The_tutorial_page_shows_each_place_where_its_layout_builds_it(string label, float x, float z)
    {
        var plan = string.Join('\n', RepoDocs.Lines("tutorial-station.md"));
        // Escaping is needed because labels such as \"desk + clerk\" and \"$ luggage\" hold signs
        // with a meaning in patterns. After the label come a space, perhaps a bracket, and two
        // numbers parted by a comma and a space; both the hyphen and the typographic minus are
        // taken as a sign.
        var written = Regex.Match(plan, Regex.Escape(label) + @" \(?([+−-]?\d+(?:\.\d+)?), ([+−-]?\d+(?:\.\d+)?)");
        // Asked before the groups are read, so a missing label is reported by name and not as a
        // number that can't be read.
        Assert.True(written.Success, $"the tutorial's plan has no place for '{label}'");
        AssertPlace(new Vector2(x, z), new Vector2(RepoDocs.Number(written.Groups[1].Value), RepoDocs.Number(written.Groups[2].Value)), label);
    }

    [Fact]
    public void The_tutorial_page_counts_the_queues_as_its_layout_does()
    {
        var plan = string.Join('\n', RepoDocs.Lines("tutorial-station.md"));
        // The counts are compared as text. The patterns include the arrow and brackets of the
        // plan, and only the entrance queue has the word \"places\" after its number.
        Assert.Equal(Tutorial.Entrance.QueuePoints.ToString(), Regex.Match(plan, @"entrance queue ↓ \((\d+) places\)").Groups[1].Value);
        Assert.Equal(Tutorial.Luggage.QueuePoints.ToString(), Regex.Match(plan, @"luggage queue ↓ \((\d+)\)").Groups[1].Value);
    }

    /// <summary>
    /// A distance of exactly the tolerance still passes, and the message gives both places so that
    /// the page can be corrected from it.
    /// </summary>
    private static void AssertPlace(Vector2 built, Vector2 written, string what) =>
        Assert.True(Vector2.Distance(built, written) <= Written, $"the page writes {what} at {written}, the layout builds it at {built}");
}
