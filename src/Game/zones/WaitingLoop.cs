using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Routines;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A zone's timer. While a trigger runs its waiting routine, every tick of 0.05 s of scaled time takes one
/// step off the time still to run; when none is left the timer is filled again, the zone's success step
/// runs on this component and the trigger is told. The timer counts ticks, not elapsed time: it is
/// counted down by repeated single-precision subtraction, so a tick that leaves a hair above zero adds
/// one more tick.
/// </summary>
public class WaitingLoop : Component, IWaitZone
{
    /// <summary>The length of one tick, in seconds of scaled time; shared by every zone.</summary>
    internal const float TickSeconds = 0.05f;

    /// <summary>Length of the loop in seconds at speed 1.</summary>
    internal float _maxTime;

    /// <summary>Time still to run; kept here, not in the routine, so a stopped routine leaves it where it was.</summary>
    private protected float _currentTime;

    private float _speedModifier = 1f;
    private WaitForSeconds? _tick;
    private bool _completionTold;

    /// <summary>Raised when the timer runs out, after it is filled again and before the zone's success step; for sounds and effects.</summary>
    public event Action? LoopCompleteHandler;

    /// <summary>Time still to run.</summary>
    internal float CurrentTime => _currentTime;

    /// <summary>The speed factor of each tick.</summary>
    internal float SpeedModifier => _speedModifier;

    /// <inheritdoc />
    public virtual IEnumerator WaitLoop(Action successCallback, Action failCallback)
    {
        _tick ??= Host.Routines.Seconds(TickSeconds);
        while (_currentTime > 0f)
        {
            yield return _tick;

            // Read at every tick, so a change of speed takes effect at the next one.
            LoopCycle(_speedModifier * TickSeconds, failCallback);
        }

        ResetLoop();
        TellCompletion();
        _completionTold = false;

        // A completion that switched the zone off (a bought area's pay zone) leaves nothing to run here.
        if (!SceneObject.ActiveInHierarchy)
        {
            yield break;
        }

        // On this component, not on the trigger running this routine: a trigger that stops its routines
        // skips the success callback below but never cuts the success step short.
        yield return StartRoutine(OnSuccess());
        successCallback();
    }

    /// <inheritdoc />
    public virtual void ResetLoop() => _currentTime = _maxTime;

    /// <inheritdoc />
    public void ChangeSpeed(float multiplier) => _speedModifier = multiplier;

    /// <summary>Sets the loop's length at speed 1; a loop under way never has more than that still to run.</summary>
    internal void SetLength(float seconds)
    {
        _maxTime = seconds;
        _currentTime = MathF.Min(_currentTime, seconds);
    }

    protected override void Awake()
    {
        base.Awake();

        // Dispatched to the most derived reset, which runs before the subclass's own creation work.
        ResetLoop();
    }

    /// <summary>
    /// Raises <see cref="LoopCompleteHandler"/> once per completion. A zone whose completion switches it off
    /// (a purchase) tells it early, while those listening on it are still switched on.
    /// </summary>
    private protected void TellCompletion()
    {
        if (_completionTold)
        {
            return;
        }

        _completionTold = true;
        LoopCompleteHandler?.Invoke();
    }

    /// <summary>One tick: takes <paramref name="step"/> off the time still to run.</summary>
    protected virtual void LoopCycle(float step, Action failCallback) => _currentTime -= step;

    /// <summary>What the zone does at completion, run on this component; the trigger hears of the success after it ends.</summary>
    protected virtual IEnumerator OnSuccess()
    {
        yield return null;
    }
}
