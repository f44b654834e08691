using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Routines;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// The trigger of an item pile: while the player stands in it, one item moves from the top of the pile
/// onto the player's stack every <see cref="_clearStackRate"/> seconds, whenever the player has room.
/// </summary>
public class StackPickup : Component
{
    /// <summary>Seconds between two transfers.</summary>
    internal float _clearStackRate;

    private Stacker? _stacker;
    private RoutineHandle? _unloadRoutine;

    protected override void Awake()
    {
        base.Awake();
        _stacker = GetComponent<Stacker>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player))
        {
            return;
        }

        // A second entry (a second collider of the player) replaces the loop rather than leaking one
        // that no exit would ever stop.
        StopRoutine(_unloadRoutine);
        _unloadRoutine = StartRoutine(UnloadLoop());
    }

    protected override void OnTriggerStay(Collider other)
    {
        // Re-enabled while the player stands inside: no new entry comes, so the stay resumes the loop.
        if (_unloadRoutine is null && other.SceneObject.CompareTag(Tags.Player))
        {
            _unloadRoutine = StartRoutine(UnloadLoop());
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            StopUnloading();
        }
    }

    protected override void OnDisable()
    {
        // A disabled pickup hears no exit, so its loop would otherwise go on feeding a player who left.
        StopUnloading();
        base.OnDisable();
    }

    private void StopUnloading()
    {
        StopRoutine(_unloadRoutine);
        _unloadRoutine = null;
    }

    private IEnumerator UnloadLoop()
    {
        var wait = Host.Routines.Seconds(_clearStackRate);
        while (true)
        {
            yield return wait;
            TransferOne();
        }
    }

    private void TransferOne()
    {
        var inventory = GameManager.Instance?.References.PlayerInventory;
        if (inventory is null || _stacker is null || inventory.ItemCount >= inventory.MaxItemCount)
        {
            return;
        }

        var pile = _stacker.ItemStack;
        while (pile.TryPop(out var item))
        {
            // An item destroyed while on the pile counts as absent: the next one goes instead.
            if (!item.IsDestroyed)
            {
                inventory.StackItem(item);
                return;
            }
        }
    }
}
