/*
 * Runs the base waiting loop unchanged and raises Ticks after each LoopCycle that returns without
 * throwing.
 */
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>An accept-action loop that counts its ticks.</summary>
internal sealed class ProbeLoop : AcceptActionWaitingLoop
{
    public int Ticks { get; private set; }

    protected override void LoopCycle(float step, Action failCallback)
    {
        base.LoopCycle(step, failCallback);
        Ticks++;
    }
}
