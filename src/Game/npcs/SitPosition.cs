using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Npcs;

/// <summary>A seat. It is held from the moment it is chosen, before its passenger has walked there.</summary>
public sealed class SitPosition : Component, INPCHolder
{
    /// <summary>Who holds the seat; one that has since left the scene leaves the seat free.</summary>
    public NavMeshNPC? NPC;

    public bool IsOccupied => NPC.IsAlive();

    public bool Holds(NavMeshNPC npc) => ReferenceEquals(NPC, npc);
}
