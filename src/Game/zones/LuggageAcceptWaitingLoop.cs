using System.Collections;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Zones;

/// <summary>The luggage desk's timer: a cycle starts only with somebody at the head of the luggage queue.</summary>
public sealed class LuggageAcceptWaitingLoop : AcceptActionWaitingLoop, ICheckableLoop
{
    internal NPCWaitQueue? _luggageQueue;

    public bool CanAccept() => _luggageQueue?.Peek() is not null;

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
}
