using System.Collections;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A timer that shows the time still to run on the zone's progress display and, at completion, runs the
/// zone's accept action to its end before the trigger hears of the success.
/// </summary>
public class AcceptActionWaitingLoop : WaitingLoop
{
    private IFillable? _fillable;
    private IAcceptAction? _acceptAction;

    /// <summary>Fills the timer and empties the display.</summary>
    public override void ResetLoop()
    {
        base.ResetLoop();

        // Looked up here because the first reset runs in the base creation step, before this class's own.
        _fillable ??= GetComponent<IFillable>();
        _fillable?.SetFill(_maxTime, 0f);
    }

    protected override void Awake()
    {
        base.Awake();
        _acceptAction = GetComponent<IAcceptAction>();
        if (_fillable is null || _acceptAction is null)
        {
            Log.Error($"The zone '{SceneObject.Path}' needs an IFillable and an IAcceptAction beside its {GetType().Name}; the scene builder must add them.");
        }
    }

    protected override void LoopCycle(float step, Action failCallback)
    {
        base.LoopCycle(step, failCallback);
        _fillable?.SetFill(_maxTime, _currentTime);
    }

    protected override IEnumerator OnSuccess()
    {
        if (_acceptAction is not null)
        {
            yield return StartRoutine(_acceptAction.OnAccept());
        }
    }
}
