namespace Whistlestop.Game.Common;

/// <summary>Something a pay zone or a level threshold buys: each call performs one unlock (one stage of a sequence).</summary>
public interface IUnlockable
{
    void Unlock();
}
