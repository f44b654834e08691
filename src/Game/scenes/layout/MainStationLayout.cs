using System.Numerics;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Game.Scenes;

/// <summary>The main station's places, sizes and counts, as docs/station-layout.md shows them; its area builders each take their part.</summary>
/// <param name="BuyLuggageDesk">The first purchase, paid for with the start money beside the entrance.</param>
/// <param name="CarriagePrice">Each of the first train's extra carriages; their zone rides on its last car.</param>
/// <param name="Exit">Where passengers back from a run leave the station.</param>
/// <param name="Departures">The departures board's stand zone, the way to the second station; it opens with platform 3.</param>
/// <param name="Floor">Each area's mat on the floor, in its colour, and the worn paths before the desks and the counter.</param>
internal sealed record MainStationLayout(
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
    StaffAreaLayout StaffArea,
    ThirdPlatformLayout Platform3,
    SeatingHallELayout HallE,
    PayZoneLayout Departures) : IStationLayout
{
    public float MoneyPerStack => StationTuning.MoneyPerStack;

    public Color FloorTint => Color.White;

    public System.Collections.Immutable.ImmutableArray<AreaLook> Colours => AreaColours.All;

    private static readonly Vector3 Counter = new(17f, 0f, 4f);

    public static readonly MainStationLayout Default = new(
        PlayerStart: new(-16f, 0f, -12f),
        Entrance: new EntranceLayout(
            Desk: new(-20f, 0f, -9f),
            Taxi: new(-21f, 0f, -25f),
            Spawn: new(-21f, 0f, -20.6f),
            QueuePoints: 6,
            QueueSpacing: 0.9f,
            TaxiLeave: 16f,
            ClerkWaitsForWorker: false,
            SignInAreaColour: true),
        Luggage: new LuggageLayout(
            Desk: new(-10f, 0f, -6f),
            Locker: new(-14f, 0f, -3.5f),
            QueuePoints: 4,
            QueueSpacing: 0.9f,
            SignHeight: 2.6f,
            SignInAreaColour: true),
        BuyLuggageDesk: new(new(-13f, 0f, -10.5f), 50f),

        // The platform's pile lies south of the carriage doors and the carriage purchase, wherever the train has grown to.
        Piles: new PilesLayout(
            Entrance: new(-16.5f, 0f, -9f),
            Luggage: new(-6.5f, 0f, -9f),
            Platform: new(6f, 0f, 11.2f),
            OpeningBills: 8),

        // Each pay zone stands off the walks between the places of work: B south of its group, below the
        // walks from the counter; C west of its group; D south of the hall, below the walk from the mechanics.
        Seating: new SeatingLayout(
            GroupA: new(-4f, 0f, 3.5f),
            GroupB: new(6f, 0f, 3.5f),
            BuyB: new(new(6f, 0f, -3.5f), 150f),
            GroupC: new(-14f, 0f, 3.5f),
            BuyC: new(new(-20f, 0f, 3f), 300f),
            GroupD: new(6f, 0f, -4f),
            BuyD: new(new(6f, 0f, -8.5f), 450f)),

        // The waiter is bought on its own resting place, east of the walks from the counter and the mechanics' desk.
        Snacks: new SnackCounterLayout(
            Counter: Counter,
            Pile: Counter + new Vector3(-2.6f, 0f, -1.6f),
            Bin: Counter + new Vector3(3.2f, 0f, -0.4f),
            WaiterSpot: Counter + new Vector3(2.7f, 0f, -2.6f),
            BuyWaiter: new(new(20.5f, 0f, 0.3f), 250f)),
        Mechanics: new MechanicsLayout(
            Desk: new(22f, 0f, -6f),
            Buy: new(new(21.6f, 0f, -9.4f), 200f)),
        CarriagePrice: 150f,
        Platform2: new SecondPlatformLayout(
            Buy: new(new(-24f, 0f, 15f), 700f),
            Pile: new(-17.5f, 0f, 12.2f)),
        Exit: new(27f, 0f, -14f),
        Floor: new FloorLayout(
            Mats:
            [
                new(StationArea.Entrance, new(-23f, -15f), new(-17f, -7f)),
                new(StationArea.Luggage, new(-15f, -9f), new(-7f, -2f)),
                new(StationArea.Seating, new(-17f, 0f), new(9f, 7f)),
                new(StationArea.Snacks, new(13f, 0f), new(21f, 7f)),
                new(StationArea.Platforms, new(-29f, 12f), new(29f, 15f)),
                new(StationArea.Mechanics, new(18f, -9f), new(26f, -3f)),
                StaffAreaLayout.Default.Mat,
            ],

            // Before the entrance, luggage and mechanics' desks and the counter.
            Worn:
            [
                new(new(-21.5f, -15f), new(-18.5f, -9.6f), 0.55f),
                new(new(-11.5f, -10f), new(-8.5f, -6.6f), 0.55f),
                new(new(15f, 1f), new(19f, 3.4f), 0.5f),
                new(new(18.5f, -7.5f), new(21.2f, -4.5f), 0.5f),
            ]),

        // The further waiters rest east of the first; the porter waits east of the luggage desk's pad.
        Staff: new StaffLayout(
            WaiterSpots: [Counter + new Vector3(5.4f, 0f, -2.2f), Counter + new Vector3(5.4f, 0f, -3.6f)],
            WaiterPrices: [400f, 650f],
            PickupSpread: 0.7f,
            PorterRest: new(-7.6f, 0f, -3.9f),
            PorterDrop: new(-12.4f, 0f, -4.6f),
            BuyPorter: new(new(-10.5f, 0f, -12.6f), 350f)),
        StaffArea: StaffAreaLayout.Default,

        // Bought in the hall before the wing's doorway, where only walks into the wing would cross it, and
        // those start with the purchase that takes the zone away.
        Platform3: new ThirdPlatformLayout(
            Buy: new(new(27.6f, 0f, 4.8f), 1200f),
            OpeningLevel: 19,
            Pile: new(40.5f, 0f, 4.5f),
            Carriages: 3,
            Fare: 2f),

        // South-east of the hall, north of the staff area and west of the mechanics' desk; its zone east of the group.
        HallE: new SeatingHallELayout(
            Group: new(12.5f, 0f, -10f),
            Buy: new(new(17.6f, 0f, -11f), 900f),
            OpeningLevel: 12),

        // West of the hall, clear of the entrance's queue and group C's walks; it comes with platform 3.
        Departures: new(new(-25.5f, 0f, -3f), 0f));
}
