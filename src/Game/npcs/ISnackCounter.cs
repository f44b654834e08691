using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Npcs;

/// <summary>Where the waiter fetches a snack; it lives in a folder above the NPCs.</summary>
public interface ISnackCounter
{
    Transform Transform { get; }

    /// <summary>Puts a snack into <paramref name="inventory"/>.</summary>
    void NPCAccept(Inventory inventory);
}
