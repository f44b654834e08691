using System.Numerics;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The second station down the line, as docs/station-layout.md shows it: the same hall with its seat
/// groups bought the other way round (B west of A, C east), a longer queue at the gate, a cooler stone
/// floor, bills worth more and everything dearer. It has no staff area and no east wing; its departures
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
    PayZoneLayout Departures,
    float MoneyPerStack) : IStationLayout
{
    public Color FloorTint => Palette.FloorTintStone;

    private static readonly MainStationLayout Main = MainStationLayout.Default;

    public static readonly SecondStationLayout Default = new(
        // Arriving by train, the worker starts by the departures board.
        PlayerStart: new(-22f, 0f, -3f),
        Entrance: Main.Entrance with { QueuePoints = 8, QueueSpacing = 0.85f },
        Luggage: Main.Luggage,
        BuyLuggageDesk: new(Main.BuyLuggageDesk.Zone, 120f),
        Piles: Main.Piles with { OpeningBills = 12 },

        // B is bought west of A, where the main station's C stands; C east of A, its zone east of the group,
        // so seating hall D south of it never covers C's zone, whichever comes first.
        Seating: new SeatingLayout(
            GroupA: new(-4f, 0f, 3.5f),
            GroupB: new(-14f, 0f, 3.5f),
            BuyB: new(new(-20f, 0f, 3f), 360f),
            GroupC: new(6f, 0f, 3.5f),
            BuyC: new(new(11f, 0f, 1f), 700f),
            GroupD: new(6f, 0f, -4f),
            BuyD: new(new(6f, 0f, -8.5f), 1000f)),
        Snacks: Main.Snacks with { BuyWaiter = new(Main.Snacks.BuyWaiter.Zone, 600f) },
        Mechanics: Main.Mechanics with { Buy = new(Main.Mechanics.Buy.Zone, 480f) },
        CarriagePrice: 360f,
        Platform2: Main.Platform2 with { Buy = new(Main.Platform2.Buy.Zone, 1600f) },
        Exit: Main.Exit,
        Floor: Main.Floor with { Mats = [.. Main.Floor.Mats.RemoveAt(Main.Floor.Mats.Length - 1)] },
        Staff: Main.Staff with { BuyPorter = new(Main.Staff.BuyPorter.Zone, 800f) },
        HallE: new SeatingHallELayout(Main.HallE.Group, new(Main.HallE.Buy.Zone, 2000f), OpeningLevel: 6),
        Departures: Main.Departures,
        MoneyPerStack: 8f);
}
