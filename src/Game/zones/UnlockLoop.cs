using System.Collections;
using Whistlestop.Game.Progression;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A pay zone that buys a part of the station: once the purchase is complete and the trigger has been
/// told, the unlocker on this object unlocks it.
/// </summary>
public class UnlockLoop : PayLoop
{
    private IUnlockable? _unlockable;

    /// <inheritdoc />
    public override IEnumerator WaitLoop(Action successCallback, Action failCallback)
    {
        // The waiting routine ends only by completing; a stop ends this routine with it.
        yield return base.WaitLoop(successCallback, failCallback);
        _unlockable?.Unlock();
    }

    protected override void Awake()
    {
        base.Awake();
        _unlockable = GetComponent<IUnlockable>();
    }
}
