using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Carrying;

/// <summary>The pooled bill that pay flights aim at and reset; filled in with the money piles.</summary>
public class PooledMoney : Component
{
    /// <summary>Parks the bill back at its resting place.</summary>
    public virtual void ResetPosition()
    {
    }
}
