using System.Numerics;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// Platform 3 in the east wing: where it is bought and the level that opens its zone, where its train's
/// departures pay out, how many carriages the train has and its fare as a share of the usual one.
/// </summary>
internal sealed record ThirdPlatformLayout(PayZoneLayout Buy, int OpeningLevel, Vector3 Pile, int Carriages, float Fare);
