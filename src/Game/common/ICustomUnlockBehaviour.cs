namespace Whistlestop.Game.Common;

/// <summary>
/// An extra effect of a one-time unlock, on the unlocker's own object. It runs at the purchase and again
/// every time the unlock is replayed at load, so anything that must happen only once keeps its own record.
/// </summary>
public interface ICustomUnlockBehaviour
{
    void OnUnlock();
}
