using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// The main station's passengers: luggage is brought only once the luggage desk is open, so that before
/// it is bought every passenger let in goes straight to a seat instead of queueing at a closed desk.
/// </summary>
public sealed class LuggageDeskFollowerType : FollowerType
{
    /// <summary>The luggage desk's area; off until bought.</summary>
    internal SceneObject? _luggageDesk;

    public override bool DecideFollowerType() =>
        _luggageDesk is { IsDestroyed: false, ActiveInHierarchy: true } && base.DecideFollowerType();
}
