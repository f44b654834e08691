using System.Collections;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>
/// A desk loop that serves passengers from a count: it checks once, as its waiting routine starts,
/// whether anyone is waiting and fails at once if not. Counts its ticks and how often it was asked.
/// </summary>
internal sealed class GatedProbeLoop : AcceptActionWaitingLoop, ICheckableLoop
{
    public int Waiting { get; set; }

    public int Ticks { get; private set; }

    public int Checks { get; private set; }

    public bool CanAccept()
    {
        Checks++;
        return Waiting > 0;
    }

    public override IEnumerator WaitLoop(Action successCallback, Action failCallback)
    {
        if (Waiting <= 0)
        {
            failCallback();
            yield break;
        }

        yield return base.WaitLoop(successCallback, failCallback);
    }

    protected override void LoopCycle(float step, Action failCallback)
    {
        base.LoopCycle(step, failCallback);
        Ticks++;
    }
}
