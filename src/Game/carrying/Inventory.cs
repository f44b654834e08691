using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// What a character carries. For now only the count and its change event, which the player's animation
/// listens to; the item stack and the follower line are filled in with the carrying and NPC code.
/// </summary>
public class Inventory : Component
{
    internal int _maxStackSize;

    private int _itemCount;

    /// <summary>Raised after every stack or removal of an item, with the item count after the change.</summary>
    public event Action<int>? InventorySizeChangeHandler;

    public int MaxItemCount => _maxStackSize;

    public int ItemCount => _itemCount;

    /// <summary>Sets the count directly; stands in for stacking until items exist.</summary>
    internal void SetItemCountForTests(int count)
    {
        _itemCount = count;
        InventorySizeChangeHandler?.Invoke(_itemCount);
    }
}
