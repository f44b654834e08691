using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// The one bill every pay zone flies from the player to itself. Between flights it waits far out of
/// sight instead of being created and destroyed for every step of a payment.
/// </summary>
public class PooledMoney : Component
{
    /// <summary>Where the bill waits between flights.</summary>
    public static readonly Vector3 ParkedPosition = new(9999f, 9999f, 9999f);

    /// <summary>Parks the bill out of sight.</summary>
    public virtual void ResetPosition() => Transform.Position = ParkedPosition;

    protected override void Awake()
    {
        base.Awake();

        // No payment has been made yet, so the bill starts parked wherever the scene put it.
        ResetPosition();
    }
}
