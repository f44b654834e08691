namespace Whistlestop.Engine.Physics;

/// <summary>Two registry slots whose bounds overlap, found by the broad phase.</summary>
internal readonly record struct CandidatePair(int SlotA, int SlotB);
