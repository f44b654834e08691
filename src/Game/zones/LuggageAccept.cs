using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Characters;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Zones;

/// <summary>
/// Takes the luggage of the head passenger of the luggage queue: the case flies off to the locker while
/// the passenger already walks on to the seats, and the desk's pile is paid. A porter taking the case
/// carries it to the locker instead.
/// </summary>
public sealed class LuggageAccept : Component, IAcceptAction
{
    internal NPCWaitQueue? _luggageQueue;

    internal NPCWaitQueue? _sitQueue;

    private IStackTween? _tweener;

    internal Transform? _targetPos;

    internal MoneyStacker? _stacker;

    /// <summary>A porter's hands the next case goes into instead of flying to the locker; none while the worker takes them.</summary>
    internal Inventory? Hands { get; set; }

    public IEnumerator OnAccept()
    {
        if (_luggageQueue?.Peek() is not { } npc)
        {
            yield break;
        }

        var type = npc.GetComponent<FollowerType>();
        if (type?.Luggage?.SceneObject.GetComponent<StackableItem>() is { IsDestroyed: false } item)
        {
            if (Hands is { IsDestroyed: false } hands && hands.SceneObject.ActiveInHierarchy && hands.ItemCount < hands.MaxItemCount)
            {
                hands.StackItem(item);
                hands.GetComponent<NavMeshAnimator>()?.SetHoldingIdle();
            }
            else if (_tweener is not null && _targetPos is not null)
            {
                StartRoutine(_tweener.StackTween(item, _targetPos.Position, null));
            }
        }

        if (npc.GetComponent<FollowerState>() is { } state)
        {
            state.HasItem = false;
        }

        type?.DisableCircle();
        _luggageQueue.Dequeue(npc);
        _sitQueue?.AddToQueue(npc);
        _stacker?.StackMoney(GameManager.RequireInstance().References.GameConfig.StackPerLuggageAccept);
        yield return null;
    }

    protected override void Awake()
    {
        base.Awake();
        _tweener = GetComponent<IStackTween>();
    }
}
