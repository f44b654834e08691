using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Routines;

namespace Whistlestop.Engine.Tweens;

/// <summary>
/// A started tween. The handle remembers which life of the pooled tween it was given, so once that
/// tween has ended and been reused every call here is a harmless no-op. A routine can
/// <c>yield return</c> it to wait until the tween ends (the yield boxes the handle once).
/// </summary>
public readonly struct TweenHandle : IRoutineWait, IEquatable<TweenHandle>
{
    private readonly Tween? _tween;
    private readonly int _version;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _version = tween.Version;
    }

    /// <summary>True while the tween plays (or waits out its delay).</summary>
    public bool IsActive => Live is { State: TweenState.Playing };

    /// <summary>True once it played to its end; the pooled tween remembers this for its next 63 reuses.</summary>
    public bool IsComplete => _tween is not null && _tween.CompletedInLife(_version);

    /// <summary>Delay plus all rounds, in seconds; infinite for endless loops, 0 once gone.</summary>
    public float Duration => Live?.TotalDuration ?? 0f;

    internal Tween? Live => _tween is not null && _tween.Version == _version ? _tween : null;

    public TweenHandle SetEase(Ease ease) => SetEase(new TweenEase(ease));

    public TweenHandle SetEase(Curve curve) => SetEase(new TweenEase(curve));

    public TweenHandle SetEase(TweenEase ease)
    {
        if (Live is { State: TweenState.Playing } tween && tween is not SequenceTween)
        {
            tween.Ease = ease;
        }

        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { State: TweenState.Playing, HasBegun: false } tween)
        {
            tween.Delay = MathF.Max(0f, seconds);
            tween.Parent?.Remeasure();
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (-1 for ever). Not for sequences, nor tweens inside one.</summary>
    public TweenHandle SetLoops(int loops, LoopKind kind = LoopKind.Restart)
    {
        if (Live is { State: TweenState.Playing, Parent: null } tween and not SequenceTween)
        {
            tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            tween.LoopKind = kind;
        }

        return this;
    }

    /// <summary>Plays by unscaled frame time, unaffected by the clock's time scale.</summary>
    public TweenHandle SetUnscaledTime(bool unscaled = true)
    {
        if (Live is { State: TweenState.Playing } tween)
        {
            tween.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween plays to its end; never on a kill or a destroyed target.</summary>
    public TweenHandle OnComplete(Action? callback)
    {
        if (Live is { State: TweenState.Playing } tween)
        {
            tween.Completed = callback;
        }

        return this;
    }

    /// <summary>Stops the tween where it is, or at its end values with its callback when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { State: TweenState.Playing } tween)
        {
            tween.Runner.Kill(tween, complete);
        }
    }

    public bool KeepWaiting(GameClock clock) => IsActive;

    public bool Equals(TweenHandle other) => ReferenceEquals(_tween, other._tween) && _version == other._version;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_tween, _version);

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);
}
