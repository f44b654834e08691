using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Zones;

/// <summary>
/// Lets the head passenger of the entrance queue in: it is counted inside, pays its fare onto the desk's
/// pile and goes on to the luggage queue if it brings luggage, else to the seats.
/// </summary>
public sealed class FollowerAccept : Component, IAcceptAction
{
    internal NPCWaitQueue? _queue;

    internal NPCWaitQueue? _luggageQueue;

    internal NPCWaitQueue? _sitQueue;

    internal MoneyStacker? _stacker;

    private QueueSize? _sizeChecker;

    public IEnumerator OnAccept()
    {
        // The loop let this cycle start only with a head passenger; one gone since leaves nothing to do.
        if (_queue?.Peek() is not { } npc)
        {
            yield break;
        }

        var state = npc.GetComponent<FollowerState>();
        if (state is not null)
        {
            state.HasBeenAcceptedInside = true;
        }

        _queue.Dequeue(npc);
        _sizeChecker?.OnAccept();
        _stacker?.StackMoney(GameManager.RequireInstance().References.GameConfig.StackPerFollowerAccept);
        var next = state is { HasItem: true } ? _luggageQueue : _sitQueue;
        next?.AddToQueue(npc);
        yield return null;
    }

    protected override void Awake()
    {
        base.Awake();
        _sizeChecker = FindFirst<QueueSize>();
    }
}
