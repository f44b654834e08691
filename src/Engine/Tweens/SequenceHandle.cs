using Whistlestop.Engine.Core;
using Whistlestop.Engine.Routines;

namespace Whistlestop.Engine.Tweens;

/// <summary>
/// A started sequence: build it up before the next frame with Append, Insert, intervals and
/// callbacks. Like <see cref="TweenHandle"/>, it turns into a no-op once the sequence is gone.
/// </summary>
public readonly struct SequenceHandle : IRoutineWait, IEquatable<SequenceHandle>
{
    private readonly TweenHandle _handle;

    internal SequenceHandle(SequenceTween sequence)
    {
        _handle = new TweenHandle(sequence);
    }

    public bool IsActive => _handle.IsActive;

    public bool IsComplete => _handle.IsComplete;

    /// <summary>The length of the timeline so far, in seconds.</summary>
    public float Duration => _handle.Duration;

    private SequenceTween? Building => _handle.Live is SequenceTween { State: TweenState.Playing, HasBegun: false } sequence ? sequence : null;

    public static implicit operator TweenHandle(SequenceHandle sequence) => sequence._handle;

    /// <summary>The sequence as a plain handle, e.g. to place it inside another sequence.</summary>
    public TweenHandle AsTween() => _handle;

    /// <summary>Places <paramref name="tween"/> after everything already in the sequence.</summary>
    public SequenceHandle Append(TweenHandle tween) => Insert(Duration, tween);

    /// <summary>Places <paramref name="tween"/> to start at <paramref name="atTime"/> seconds, beside whatever plays then.</summary>
    public SequenceHandle Insert(float atTime, TweenHandle tween)
    {
        if (Building is not { } sequence)
        {
            return this;
        }

        if (tween.Live is not { State: TweenState.Playing, Parent: null, HasBegun: false } child || ReferenceEquals(child, sequence)
            || child.Position > 0f || !ReferenceEquals(child.Runner, sequence.Runner))
        {
            throw new InvalidOperationException("Only a fresh tween of the same host, not yet playing and in no other sequence, can join a sequence.");
        }

        sequence.Insert(MathF.Max(0f, atTime), child);
        return this;
    }

    public SequenceHandle AppendInterval(float seconds)
    {
        if (Building is { } sequence)
        {
            sequence.Duration += MathF.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Delays everything already in the sequence by <paramref name="seconds"/>.</summary>
    public SequenceHandle PrependInterval(float seconds)
    {
        if (Building is { } sequence)
        {
            sequence.Prepend(MathF.Max(0f, seconds));
        }

        return this;
    }

    public SequenceHandle AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public SequenceHandle InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Building?.InsertCallback(MathF.Max(0f, atTime), callback);
        return this;
    }

    public SequenceHandle SetDelay(float seconds)
    {
        _handle.SetDelay(seconds);
        return this;
    }

    public SequenceHandle SetUnscaledTime(bool unscaled = true)
    {
        _handle.SetUnscaledTime(unscaled);
        return this;
    }

    public SequenceHandle OnComplete(Action? callback)
    {
        _handle.OnComplete(callback);
        return this;
    }

    /// <summary>Stops the sequence; without <paramref name="complete"/> nothing in it completes or calls back.</summary>
    public void Kill(bool complete = false) => _handle.Kill(complete);

    public bool KeepWaiting(GameClock clock) => _handle.IsActive;

    public bool Equals(SequenceHandle other) => _handle.Equals(other._handle);

    public override bool Equals(object? obj) => obj is SequenceHandle other && Equals(other);

    public override int GetHashCode() => _handle.GetHashCode();

    public static bool operator ==(SequenceHandle left, SequenceHandle right) => left.Equals(right);

    public static bool operator !=(SequenceHandle left, SequenceHandle right) => !left.Equals(right);
}
