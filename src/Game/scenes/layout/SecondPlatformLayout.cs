using System.Numerics;

namespace Whistlestop.Game.Scenes;

/// <summary>Where platform 2 is bought and where its train's departures pay out.</summary>
internal sealed record SecondPlatformLayout(PayZoneLayout Buy, Vector3 Pile);
