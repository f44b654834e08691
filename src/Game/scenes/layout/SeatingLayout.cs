using System.Numerics;

namespace Whistlestop.Game.Scenes;

/// <summary>The seat groups' centres: A from the start, B and C bought at their zones, D in the hall opened by level.</summary>
internal sealed record SeatingLayout(Vector3 GroupA, Vector3 GroupB, PayZoneLayout BuyB, Vector3 GroupC, PayZoneLayout BuyC, Vector3 GroupD, PayZoneLayout BuyD);
