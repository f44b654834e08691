using System.Numerics;

namespace Whistlestop.Game.Scenes;

/// <summary>Where a station's fares are paid out: by the entrance desk, by the luggage desk and on the platform.</summary>
/// <param name="OpeningBills">Bills waiting on the entrance pile the first time the station opens.</param>
internal sealed record PilesLayout(Vector3 Entrance, Vector3 Luggage, Vector3 Platform, int OpeningBills);
