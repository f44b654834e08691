using System.Collections;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Zones;

/// <summary>
/// The entrance desk's timer: a cycle starts only when the head passenger can be let in — there is one,
/// a seat is left for it, and if it brings luggage the luggage queue has room. Otherwise it fails at once.
/// </summary>
public sealed class FollowerAcceptWaitingLoop : AcceptActionWaitingLoop, ICheckableLoop
{
    internal NPCWaitQueue? _queue;

    internal NPCWaitQueue? _luggageQueue;

    private QueueSize? _sizeChecker;

    public bool CanAccept()
    {
        if (_queue?.Peek() is not { } head)
        {
            return false;
        }

        if (_sizeChecker is null || !_sizeChecker.CanAcceptNPCs)
        {
            return false;
        }

        var bringsLuggage = head.GetComponent<FollowerState>() is { HasItem: true };
        return !(bringsLuggage && (_luggageQueue is null || _luggageQueue.QueueIsFull));
    }

    public override IEnumerator WaitLoop(Action successCallback, Action failCallback)
    {
        ArgumentNullException.ThrowIfNull(failCallback);
        if (!CanAccept())
        {
            failCallback();
            yield break;
        }

        yield return base.WaitLoop(successCallback, failCallback);
    }

    protected override void Awake()
    {
        base.Awake();
        _sizeChecker = FindFirst<QueueSize>();
    }
}
