using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Npcs;

/// <summary>A bought group of seats: its seats join the waiting hall at the purchase and again at every load.</summary>
public sealed class SeatUnlock : Component, ICustomUnlockBehaviour
{
    internal SitPosition[] _sitPositions = [];

    internal NPCSeatingArea? _seatingArea;

    public void OnUnlock() => _seatingArea?.UpdateSitPositions(_sitPositions);
}
