namespace Whistlestop.Game.Npcs;

/// <summary>
/// Something that keeps NPCs by reference from one frame to the next: a queue, a seat, a follower line, a
/// carriage's line. A passenger going back to its pool must be held by none of them, or whoever takes it
/// out next would inherit the place.
/// </summary>
public interface INPCHolder
{
    bool Holds(NavMeshNPC npc);
}
