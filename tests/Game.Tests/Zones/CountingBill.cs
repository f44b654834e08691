using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>The shared bill, counting how often it was parked.</summary>
internal sealed class CountingBill : PooledMoney
{
    public int Parked { get; private set; }

    public override void ResetPosition()
    {
        Parked++;
        base.ResetPosition();
    }
}
