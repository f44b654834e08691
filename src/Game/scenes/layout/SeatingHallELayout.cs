using System.Numerics;

namespace Whistlestop.Game.Scenes;

/// <summary>Seating hall E in the south-east of the hall: its seat group's centre, where it is bought and the level that opens its zone.</summary>
internal sealed record SeatingHallELayout(Vector3 Group, PayZoneLayout Buy, int OpeningLevel);
