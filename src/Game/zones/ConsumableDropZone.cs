using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Zones;

/// <summary>
/// The serving zone before a seat group: one carried snack serves every seated passenger of the group
/// who has not had one yet. Each gets a snack flying into it and pays from its seat. With nobody
/// waiting the snack stays carried.
/// </summary>
public sealed class ConsumableDropZone : DropZone, IServingZone
{
    internal SitPosition[] _sitPositions = [];

    internal MoneyStacker? _stacker;

    private IStackTween? _tweener;

    /// <summary>Snacks on their way to the passengers they serve.</summary>
    private readonly List<StackableItem> _flying = new();

    /// <summary>True once the zone has been made; a waiter made later takes the zones made before it.</summary>
    internal bool IsCreated { get; private set; }

    bool IServingZone.IsCreated => IsCreated;

    /// <summary>True while a snack served here is still flying to its passenger.</summary>
    public bool IsServing
    {
        get
        {
            _flying.RemoveAll(static copy => !copy.IsAlive());
            return _flying.Count > 0;
        }
    }

    /// <summary>Seated passengers of the group who have not had a snack yet: those one carried snack would serve.</summary>
    public int WaitingForSnack
    {
        get
        {
            var waiting = 0;
            for (var i = 0; i < _sitPositions.Length; i++)
            {
                if (IsWaitingForSnack(_sitPositions[i], out _))
                {
                    waiting++;
                }
            }

            return waiting;
        }
    }

    /// <summary>A waiter's serving: from its own inventory, with its own animation.</summary>
    public void NPCDrop(Inventory inventory, IChangeableIdleAnimation animator, StackableItem item) =>
        ConsumableDrop(inventory, animator, item);

    protected override void Awake()
    {
        base.Awake();
        _tweener = GetComponent<IStackTween>();

        IsCreated = true;

        // Every waiter serves every zone, a waiter not yet bought included; a zone in an area bought
        // later joins the end of their rounds when the area first opens.
        foreach (var waiter in Scene.FindAll<Waiter>(includeInactive: true))
        {
            waiter.AddToList(this);
        }
    }

    protected override void Drop(StackableItem[] items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var inventory = GameManager.RequireInstance().References.PlayerInventory;
        if (inventory is null)
        {
            return;
        }

        ConsumableDrop(inventory, FindFirst<PlayerAnimator>(), items[0]);
    }

    private void ConsumableDrop(Inventory inventory, IChangeableIdleAnimation? animator, StackableItem item)
    {
        var position = item.Transform.Position;
        var rotation = item.Transform.Rotation;
        var used = false;
        var config = GameManager.RequireInstance().References.GameConfig;
        for (var i = 0; i < _sitPositions.Length; i++)
        {
            var seat = _sitPositions[i];
            if (!IsWaitingForSnack(seat, out var state))
            {
                continue;
            }

            var passenger = seat.NPC!;
            inventory.RemoveItem(item);
            animator?.ResetIdle();
            if (!used)
            {
                Destroy(item.SceneObject);
                used = true;
            }

            Serve(passenger, position, rotation, config.ConsumableTemplate);
            state.HadConsumable = true;
            if (passenger.GetComponent<FollowerUI>() is { } ui)
            {
                ui.ConsumableUIActive = false;
            }

            _stacker?.StackMoney(config.StackPerConsumableDrop, passenger.Transform);
        }
    }

    private static bool IsWaitingForSnack(SitPosition seat, [NotNullWhen(true)] out FollowerState? state)
    {
        state = seat.IsOccupied ? seat.NPC!.GetComponent<FollowerState>() : null;
        return state is { IsSeated: true, HadConsumable: false };
    }

    // A copy of the snack flies from where the carried one was into the passenger and is gone.
    private void Serve(NavMeshNPC passenger, Vector3 position, Quaternion rotation, Template? template)
    {
        if (template is null || _tweener is null)
        {
            return;
        }

        var copy = Instantiate(template, position, rotation, passenger.Transform);
        if (copy.GetComponent<StackableItem>() is { } copyItem)
        {
            _flying.Add(copyItem);
            StartRoutine(_tweener.StackTween(copyItem, Vector3.Zero, () => Destroy(copy)));
        }
        else
        {
            Destroy(copy);
        }
    }
}
