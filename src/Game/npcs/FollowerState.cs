using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Npcs;

/// <summary>How far a passenger has come through the station; every flag starts false, also for a passenger back from the pool.</summary>
public sealed class FollowerState : Component, IPooled
{
    /// <summary>Let in at the entrance desk.</summary>
    public bool HasBeenAcceptedInside;

    /// <summary>Sitting on its seat (not merely walking to it).</summary>
    public bool IsSeated;

    /// <summary>Picked up and following the player.</summary>
    public bool FollowingPlayer;

    /// <summary>Still carries luggage to hand in.</summary>
    public bool HasItem;

    /// <summary>Has been served a snack.</summary>
    public bool HadConsumable;

    void IPooled.OnReleasedToPool() =>
        (HasBeenAcceptedInside, IsSeated, FollowingPlayer, HasItem, HadConsumable) = (false, false, false, false, false);

    void IPooled.OnTakenFromPool()
    {
    }
}
