using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Progression;

/// <summary>Done when the player carries an item of the given kind (a snack from the counter).</summary>
public sealed class TutorialCarryWatch : TutorialWatch
{
    internal Enums.StackableItemType _itemType = Enums.StackableItemType.Consumable;

    public override bool IsDone()
    {
        var inventory = GameManager.Instance?.References.PlayerInventory;

        // Nothing is allocated while the player carries none of the kind.
        return inventory is not null && inventory.ItemCount > 0 && inventory.GetItems(_itemType).Length > 0;
    }
}
