using System.Numerics;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The second station down the line, as docs/station-layout.md shows it: the main station's hall with a
/// longer queue at the gate, a cooler stone floor, more bills waiting at the opening, bills worth more and
/// everything dearer, the waiter bought east of the bin. Its staff area sells the same upgrades dearer; it has no east wing; its departures
/// board, open from the start, leads back to the main station.
/// </summary>
/// <param name="Departures">The departures board's stand zone, the way back to the main station.</param>
internal sealed record SecondStationLayout(
    Vector3 PlayerStart,
    EntranceLayout Entrance,
    LuggageLayout Luggage,
    PayZoneLayout BuyLuggageDesk,
    PilesLayout Piles,
    SeatingLayout Seating,
    SnackCounterLayout Snacks,
    MechanicsLayout Mechanics,
    float CarriagePrice,
    SecondPlatformLayout Platform2,
    Vector3 Exit,
    FloorLayout Floor,
    StaffLayout Staff,
    SeatingHallELayout HallE,
    StaffAreaLayout StaffArea,
    PayZoneLayout Departures,
    float MoneyPerStack) : IStationLayout
{
    public Color FloorTint => Palette.FloorTintStone;

    public System.Collections.Immutable.ImmutableArray<AreaLook> Colours => AreaColours.SecondStation;

    /// <summary>Each upgrade's first price, as a multiple of the main station's.</summary>
    internal const float StaffFirstPrices = 2f;

    /// <summary>Each tier opens at this share of the main station's level for it (rounded, never below 1).</summary>
    internal const float StaffLevelShare = 0.65f;

    private static readonly MainStationLayout Main = MainStationLayout.Default;

    public static readonly SecondStationLayout Default = new(
        // Arriving by train, the worker starts by the departures board.
        PlayerStart: new(-22f, 0f, -5.5f),
        Entrance: Main.Entrance with { QueuePoints = 8, QueueSpacing = 0.85f },
        Luggage: Main.Luggage,
        BuyLuggageDesk: new(Main.BuyLuggageDesk.Zone, 120f),
        Piles: Main.Piles with { OpeningBills = 40 },

        // The seat groups stand where the main station's do, dearer.
        Seating: Main.Seating with
        {
            BuyB = new(Main.Seating.BuyB.Zone, 360f),
            BuyC = new(Main.Seating.BuyC.Zone, 700f),
            BuyD = new(Main.Seating.BuyD.Zone, 1000f),
        },
        // The waiter, dearer here, is bought south-east of the counter, well clear of its pad and the bin, so
        // neither the pad, left longer on the floor, nor the walk to it leads into the corner between the two.
        Snacks: Main.Snacks with { BuyWaiter = new(new(22.5f, 0f, -1.5f), 450f) },
        Mechanics: Main.Mechanics with { Buy = new(Main.Mechanics.Buy.Zone, 480f) },
        CarriagePrice: 360f,
        Platform2: Main.Platform2 with { Buy = new(Main.Platform2.Buy.Zone, 1600f) },
        Exit: Main.Exit,
        Floor: Main.Floor,
        Staff: Main.Staff with { BuyPorter = new(Main.Staff.BuyPorter.Zone, 800f) },
        HallE: new SeatingHallELayout(Main.HallE.Group, new(Main.HallE.Buy.Zone, 2000f), OpeningLevel: 6),
        StaffArea: Dearer(StaffAreaLayout.Default, StaffFirstPrices, StaffLevelShare) with { PriceFactor = 1.45f },
        Departures: Main.Departures,
        MoneyPerStack: 8f);

    // The same tiers, each first price <paramref name="factor"/> times the main station's, opening at
    // <paramref name="levels"/> of its levels (a busier station climbs more slowly between its later levels).
    private static StaffAreaLayout Dearer(StaffAreaLayout staff, float factor, float levels) => staff with
    {
        WalkSpeed = Dearer(staff.WalkSpeed, factor, levels),
        Carry = Dearer(staff.Carry, factor, levels),
        Followers = Dearer(staff.Followers, factor, levels),
        ClerkSpeed = Dearer(staff.ClerkSpeed, factor, levels),
        LuggageSpeed = Dearer(staff.LuggageSpeed, factor, levels),
        TrainRun = Dearer(staff.TrainRun, factor, levels),
        Fare = Dearer(staff.Fare, factor, levels),
    };

    private static UpgradeLayout Dearer(UpgradeLayout upgrade, float factor, float levels) => upgrade with
    {
        FirstPrice = upgrade.FirstPrice * factor,
        Levels = [.. upgrade.Levels.Select(level => Math.Max(1, (int)MathF.Round(level * levels)))],
    };
}
