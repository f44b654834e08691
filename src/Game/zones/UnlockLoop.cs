using Whistlestop.Game.Common;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A pay zone that buys a part of the station: the tick that pays the last of the price has the unlocker
/// on this object unlock it at once, before the timer and price are put up again.
/// </summary>
public class UnlockLoop : PayLoop
{
    private IUnlockable? _unlockable;

    protected override void Awake()
    {
        base.Awake();
        _unlockable = GetComponent<IUnlockable>();
    }

    protected override void OnPurchaseComplete()
    {
        _unlockable?.Unlock();
        base.OnPurchaseComplete();
    }
}
