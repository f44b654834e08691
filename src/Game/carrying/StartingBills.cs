using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// Pays a few bills onto its pile when the station opens, so a new player finds fares waiting at the
/// desk and learns to step on a pile before anything else.
/// </summary>
public sealed class StartingBills : Component
{
    internal int _count;

    protected override void Start()
    {
        base.Start();
        if (_count > 0)
        {
            GetComponent<MoneyStacker>()?.StackMoney(_count);
        }
    }
}
