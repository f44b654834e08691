using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// A place where the waiter hands a snack to a seated passenger. The zones live in a folder above the
/// NPCs, so the waiter serves them through this.
/// </summary>
public interface IServingZone
{
    Transform Transform { get; }

    /// <summary>True once the zone has been created; a waiter made later joins only those.</summary>
    bool IsCreated { get; }

    /// <summary>Hands <paramref name="item"/> from the waiter's inventory to whoever waits here.</summary>
    void NPCDrop(Inventory inventory, IChangeableIdleAnimation animator, StackableItem item);
}
