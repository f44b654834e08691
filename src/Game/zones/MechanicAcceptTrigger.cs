using Whistlestop.Engine.Animation;
using Whistlestop.Game.Art;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Zones;

/// <summary>
/// The mechanics' desk: while a train is broken and enough mechanics for its repair wait, standing here makes the
/// clerk type and, once the timer runs out, calls the mechanics. A completed call starts no second one
/// while the player stays; leaving always resets the timer and sends the clerk back to idle.
/// </summary>
public sealed class MechanicAcceptTrigger : ResettedAcceptTrigger
{
    internal NPCWaitQueue? _queue;

    /// <summary>The desk clerk's animation.</summary>
    internal AnimationController? _npcAnimator;

    private BrokenTrains? _trains;

    /// <summary>A train is broken down and enough mechanics for its repair wait here: standing on the pad calls them.</summary>
    public bool CanCall
    {
        get
        {
            _trains ??= new BrokenTrains(Scene);
            return _trains.Any && _queue is not null && _queue.Count >= MechanicDropZone.MechanicsNeeded;
        }
    }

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
        if (!CanCall)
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
