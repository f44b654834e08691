using System.Numerics;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>The tutorial station's places, sizes and counts, as docs/tutorial-station.md shows them; built by the main station's area builders where the two share an area.</summary>
internal sealed record TutorialStationLayout(EntranceLayout Entrance, LuggageLayout Luggage, PilesLayout Piles, TutorialSeatsLayout Seats, Vector3 Exit)
{
    private static readonly Vector3 Counter = new(-3f, 0f, 8.4f);

    public static readonly TutorialStationLayout Default = new(
        // The clerk waits for the worker, as the lesson is standing at the desk.
        Entrance: new EntranceLayout(
            Desk: new(-19f, 0f, 1f),
            Taxi: new(-20f, 0f, -9.5f),
            Spawn: new(-19f, 0f, TutorialHall.Plan.South + 0.9f),
            QueuePoints: 5,
            QueueSpacing: 0.9f,
            TaxiLeave: 20f,
            ClerkWaitsForWorker: true,
            SignInAreaColour: false),
        Luggage: new LuggageLayout(
            Desk: new(-11f, 0f, 1.5f),
            Locker: new(-14.6f, 0f, 4.2f),
            QueuePoints: 3,
            QueueSpacing: 0.9f,
            SignHeight: 0f,
            SignInAreaColour: false),

        // The departure pays out on the platform east of the carriage door.
        Piles: new PilesLayout(
            Entrance: new(-22.5f, 0f, -2.6f),
            Luggage: new(-7.4f, 0f, 1.5f),
            Platform: new(-5.5f, 0f, StationShell.PlatformEdgeZ - 2f),
            OpeningBills: 0),
        Seats: new TutorialSeatsLayout(
            SeatRow: new(-11f, 0f, 10.2f),
            Counter: Counter,
            Bin: Counter + new Vector3(3.1f, 0f, -0.8f)),

        // A passenger's way out of the hall: back through the gate.
        Exit: new(-16.5f, 0f, TutorialHall.Plan.South + 0.9f));
}
