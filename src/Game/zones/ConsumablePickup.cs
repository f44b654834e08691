/*
 * Creates a snack from the configured template and puts it on an inventory, through one hand-out
 * step shared by two entry points. The player's runs as a routine when the zone's timer completes;
 * a waiter's is a direct call with its own inventory. Both check for room first and then set the
 * holding idle.
 */
using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Characters;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Zones;

/// <summary>The snack counter hands out a new snack onto the worker's stack, or a waiter's, while there is room.</summary>
public sealed class ConsumablePickup : Component, IAcceptAction, ISnackCounter
{
    internal Transform? _spawnPosition;

    private PlayerAnimator? _animator;

    public IEnumerator OnAccept()
    {
        var inventory = GameManager.RequireInstance().References.PlayerInventory;
        // Checked at hand-out because the stack may change while the timer runs: with a maximum of
        // 3, a count of 2 gets one more, 3 gets none.
        if (inventory is null || inventory.ItemCount >= inventory.MaxItemCount)
        {
            yield break;
        }

        Hand(inventory);
        _animator?.SetHoldingIdle();
        yield return null;
    }

    /// <summary>A waiter's visit: a snack onto <paramref name="inventory"/> if it has room.</summary>
    public void NPCAccept(Inventory inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        if (inventory.ItemCount >= inventory.MaxItemCount)
        {
            return;
        }

        Hand(inventory);
        // Without an animator beside the inventory, the snack is still handed over.
        inventory.GetComponent<NavMeshAnimator>()?.SetHoldingIdle();
    }

    protected override void Awake()
    {
        base.Awake();
        _animator = FindFirst<PlayerAnimator>();
    }

    /// <summary>
    /// Does not check for room, so callers must; a missing template throws before anything is
    /// created.
    /// </summary>
    private void Hand(Inventory inventory)
    {
        var template = GameManager.RequireInstance().References.GameConfig.ConsumableTemplate
            ?? throw new InvalidOperationException("The tuning record has no consumable template for the counter to hand out.");
        var snack = _spawnPosition is not null ? Instantiate(template, _spawnPosition) : Instantiate(template, Transform);
        if (snack.GetComponent<StackableItem>() is { } item)
        {
            inventory.StackItem(item);
        }
    }
}
