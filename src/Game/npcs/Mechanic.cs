using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// A mechanic: waits in the mechanics' queue, takes its toolbox from its slot and follows the player when
/// called, and walks precisely onto a repair spot when a repair starts. The repair itself is
/// <see cref="MechanicRepairSequence"/>.
/// </summary>
public sealed class Mechanic : NavMeshNPC
{
    /// <summary>Small enough that a mechanic stands practically on its point.</summary>
    internal const float PreciseStoppingDistance = 0.00001f;

    internal const float RepairRadius = 0.05f;

    internal NPCWaitQueue? _queue;

    /// <summary>Where the toolbox is carried.</summary>
    internal Transform? _hand;

    internal ToolboxSlot? _slot;

    private NavMeshAnimator? _animator;

    /// <summary>The toolbox in hand, or none.</summary>
    public StackableItem? Item => _hand.IsAlive() ? _hand.SceneObject.GetComponentInChildren<StackableItem>() : null;

    public ToolboxSlot? ToolboxSlot => _slot;

    /// <summary>Leaves whatever it was walking to, fetches the toolbox and follows the player.</summary>
    public void PickItemAndFollowPlayer()
    {
        CancelMoveRoutine();
        StartRoutine(PickItemAndFollowPlayerRoutine());
    }

    public IEnumerator PickItemAndFollowPlayerRoutine()
    {
        if (_slot.IsAlive())
        {
            yield return CallGetToPosRoutine(_slot.Transform.Position, null);
            if (_hand.IsAlive())
            {
                yield return _slot.PickUpItem(_hand);
            }
        }

        _animator?.SetHoldingIdle();
        FollowPlayer();
    }

    /// <summary>Stops following and walks onto <paramref name="pos"/>; ends on arrival.</summary>
    public IEnumerator GetToPosForRepair(Vector3 pos)
    {
        StopAllRoutines();
        if (Agent is { IsDestroyed: false } agent)
        {
            agent.IsStopped = false;
            agent.StoppingDistance = PreciseStoppingDistance;
            agent.Radius = RepairRadius;
        }

        var walk = StartRoutine(GetToPosRoutine(pos, null));
        RecordMove(walk);
        yield return walk;
    }

    /// <summary>Back to the desk with the toolbox still in hand: puts it in its slot on the way, then queues.</summary>
    public void ReturnToDesk()
    {
        StopAllRoutines();
        StartRoutine(ReturnToDeskRoutine());
    }

    /// <summary>Stops everything, empty-handed clips again, and joins the queue, walking precisely onto its point.</summary>
    public override void ReturnToQueue()
    {
        base.ReturnToQueue();
        _animator?.ResetIdle();
        if (Agent is { IsDestroyed: false } agent)
        {
            agent.IsStopped = false;
            agent.StoppingDistance = PreciseStoppingDistance;
        }

        _queue?.AddToQueue(this);
    }

    protected override void Awake()
    {
        base.Awake();
        _animator = GetComponent<NavMeshAnimator>();
    }

    protected override void Start()
    {
        base.Start();
        _queue?.AddToQueue(this);
    }

    private IEnumerator ReturnToDeskRoutine()
    {
        if (Agent is { IsDestroyed: false } agent)
        {
            agent.StoppingDistance = PreciseStoppingDistance;
        }

        if (_slot.IsAlive() && Item is { } toolbox)
        {
            yield return CallGetToPosRoutine(_slot.Transform.Position, null);
            yield return _slot.DropItem(toolbox);
        }

        ReturnToQueue();
    }
}
