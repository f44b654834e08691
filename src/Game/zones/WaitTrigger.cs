using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Routines;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Zones;

/// <summary>
/// The trigger volume of a zone: it runs the zone's waiting routine as its own while the player stands
/// inside and stops it when the player leaves. The timer stays in the zone's loop, so leaving pauses it.
/// Subkinds decide what a success or a failure of the loop leads to and what entering and leaving add.
/// </summary>
public class WaitTrigger : Component
{
    private static readonly Action DoNothing = static () => { };

    /// <summary>The loop on this object.</summary>
    private protected IWaitZone? _waitZone;

    /// <summary>Handed to every waiting routine; a subkind sets its own in its creation step.</summary>
    private protected Action _successCallback = DoNothing;

    /// <summary>Handed to every waiting routine; a subkind sets its own in its creation step.</summary>
    private protected Action _failCallback = DoNothing;

    protected override void Awake()
    {
        base.Awake();
        _waitZone = GetComponent<IWaitZone>();
        if (_waitZone is null)
        {
            Log.Error($"The zone '{SceneObject.Path}' has no IWaitZone beside its {GetType().Name}; the scene builder must add a loop.");
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            OnEnterTrigger();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            OnExitTrigger();
        }
    }

    /// <summary>The player has stepped in.</summary>
    protected virtual void OnEnterTrigger() => StartWaitingRoutine();

    /// <summary>The player has stepped out.</summary>
    protected virtual void OnExitTrigger() => StopAllRoutines();

    /// <summary>Starts the loop's waiting routine as a routine of this trigger.</summary>
    private protected void StartWaitingRoutine() => BeginWaitingRoutine();

    /// <summary>Starts the loop's waiting routine as a routine of this trigger and hands back its handle.</summary>
    private protected RoutineHandle? BeginWaitingRoutine() =>
        _waitZone is null ? null : StartRoutine(_waitZone.WaitLoop(_successCallback, _failCallback));

    /// <summary>Stops this trigger's routines (the loop's own success step goes on) and hides the station's zone indicator.</summary>
    private protected void StopAndHideSlider()
    {
        StopAllRoutines();
        SetSliderShown(false);
    }

    /// <summary>Shows or hides the station's one zone progress indicator.</summary>
    private protected static void SetSliderShown(bool shown) =>
        SetShown(GameManager.RequireInstance().References.Slider, shown);

    /// <summary>Switches a scene object the zone shows; one the scene never set, or already gone, is skipped.</summary>
    private protected static void SetShown(SceneObject? target, bool shown)
    {
        if (target is { IsDestroyed: false })
        {
            target.SetActive(shown);
        }
    }
}
