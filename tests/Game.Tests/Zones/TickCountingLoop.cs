using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>A plain zone timer that counts its ticks.</summary>
internal sealed class TickCountingLoop : WaitingLoop
{
    public int Ticks { get; private set; }

    protected override void LoopCycle(float step, Action failCallback)
    {
        base.LoopCycle(step, failCallback);
        Ticks++;
    }
}
