using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// The staged purchase of staff members (the waiters): switching each bought one on is all a stage does,
/// so the sequence has nothing to add; it only tells the pay zone's stages apart for the record.
/// </summary>
public sealed class StaffHire : Component, IUnlockSequence
{
    /// <summary>How many staff members this zone has hired so far.</summary>
    internal int Hired { get; private set; }

    public void UnlockSequence(int targetIndex) => Hired = targetIndex + 1;
}
