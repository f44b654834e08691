using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// A bin: when the player touches it, every consumable the player carries flies into it and is destroyed
/// as its flight calls back. Other items stay on the player's stack.
/// </summary>
public class RemoveItemTrigger : Component
{
    /// <summary>Where binned items fly to; they become its children.</summary>
    internal Transform? _target;

    private IStackTween? _tweener;
    private PlayerAnimator? _playerAnimator;

    protected override void Awake()
    {
        base.Awake();
        _tweener = GetComponent<IStackTween>();
        _playerAnimator = FindFirst<PlayerAnimator>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player))
        {
            return;
        }

        var inventory = GameManager.Instance?.References.PlayerInventory;
        if (inventory is null || inventory.ItemCount <= 0)
        {
            return;
        }

        var consumables = inventory.GetItems(Enums.StackableItemType.Consumable);
        _playerAnimator?.ResetIdle();
        var target = _target ?? Transform;
        foreach (var item in consumables)
        {
            inventory.RemoveItem(item);
            item.Transform.SetParent(target);
            var binned = item.SceneObject;
            if (_tweener is not null)
            {
                StartRoutine(_tweener.StackTween(item, Vector3.Zero, () => Destroy(binned)));
            }
            else
            {
                Destroy(binned);
            }
        }
    }
}
