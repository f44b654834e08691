using Whistlestop.Engine.Animation;
using Whistlestop.Game.Art;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Zones;

/// <summary>
/// The mechanics' desk: while a train is broken and at least two mechanics wait, standing here makes the
/// clerk type and, once the timer runs out, calls the mechanics. A completed call starts no second one
/// while the player stays; leaving always resets the timer and sends the clerk back to idle.
/// </summary>
public sealed class MechanicAcceptTrigger : ResettedAcceptTrigger
{
    /// <summary>Mechanics a repair takes; the desk calls when at least this many wait.</summary>
    internal const int MechanicsPerRepair = 2;

    internal NPCWaitQueue? _queue;

    /// <summary>The desk clerk's animation.</summary>
    internal AnimationController? _npcAnimator;

    private BrokenTrains? _trains;

    protected override void Awake()
    {
        base.Awake();
        _successCallback = () =>
        {
            _waitZone?.ResetLoop();
            SetSliderShown(false);
        };
        _failCallback = () =>
        {
            StopAllRoutines();
            SetSliderShown(false);
        };
    }

    protected override void OnEnterTrigger()
    {
        _trains ??= new BrokenTrains(Scene);
        if (!_trains.Any || _queue is null || _queue.Count < MechanicsPerRepair)
        {
            return;
        }

        _npcAnimator?.Play(ControllerNames.IdleToType);
        SetSliderShown(true);
        base.OnEnterTrigger();
    }

    protected override void OnExitTrigger()
    {
        base.OnExitTrigger();
        _npcAnimator?.SetTrigger(ControllerNames.WritingToIdleTrigger);
        SetSliderShown(false);
        _waitZone?.ResetLoop();
    }
}
