using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Zones;

/// <summary>
/// The trigger of a pay zone: one purchase run per visit, stopped when the wallet runs short. Leaving
/// keeps the part of the price already paid. An object of the zone (its price sign, say) is shown
/// while the player stands inside.
/// </summary>
public class PayUnlockTrigger : WaitTrigger
{
    /// <summary>Shown while the player is inside.</summary>
    internal SceneObject? _objectToSwitchActivation;

    protected override void Awake()
    {
        base.Awake();
        _failCallback = StopAllRoutines;
    }

    protected override void OnEnterTrigger()
    {
        StartWaitingRoutine();
        SetShown(_objectToSwitchActivation, true);
    }

    protected override void OnExitTrigger()
    {
        StopAllRoutines();
        SetShown(_objectToSwitchActivation, false);
    }
}
