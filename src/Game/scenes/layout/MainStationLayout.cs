using System.Numerics;

namespace Whistlestop.Game.Scenes;

/// <summary>The main station's places, sizes and counts, as docs/station-layout.md shows them; its area builders each take their part.</summary>
internal sealed record MainStationLayout(EntranceLayout Entrance, LuggageLayout Luggage, PilesLayout Piles)
{
    public static readonly MainStationLayout Default = new(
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

        // The platform's pile lies south of the carriage doors and the carriage purchase, wherever the train has grown to.
        Piles: new PilesLayout(
            Entrance: new(-16.5f, 0f, -9f),
            Luggage: new(-6.5f, 0f, -9f),
            Platform: new(6f, 0f, 11.2f),
            OpeningBills: 8));
}
