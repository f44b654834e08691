using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Tweens;

/// <summary>
/// A pooled timed change of one property. The timeline is the delay, then <see cref="Loops"/> rounds
/// of <see cref="Duration"/>. Start values are read when the tween first passes its delay, so a tween
/// queued behind another in a sequence starts from where the earlier one left off.
/// </summary>
internal abstract class Tween
{
    // Frame times are sums of single-precision steps; a tween of exactly 30 frames must end on frame 30.
    private const float EndTolerance = 1e-5f;

    private bool _begun;

    // Set while the tween is a plain single round past its delay, so a frame is one compare and one ease.
    private bool _simple;
    private float _simpleEnd;
    private float _inverseDuration;
    private float _duration;
    private float _delay;
    private int _loops = 1;
    private TweenState _state;
    private SequenceTween? _parent;
    private TweenEase _ease = TweenEase.Default;
    private bool _unscaled;

    // One bit per recent life (by version, modulo 64): set when that life played to its end.
    private ulong _completedLives;

    internal TweenRunner Runner { get; set; } = null!;

    internal ITweenPool Home { get; set; } = null!;

    /// <summary>Bumped every time the tween returns to its pool, so old handles stop acting on it.</summary>
    internal int Version { get; private set; }

    /// <summary>Where the runner keeps this tween's timing while it plays it; -1 otherwise.</summary>
    internal int SlotIndex { get; set; } = -1;

    internal TweenState State
    {
        get => _state;
        set
        {
            _state = value;
            Changed();
        }
    }

    /// <summary>The sequence that plays this tween, or null when the runner plays it.</summary>
    internal SequenceTween? Parent
    {
        get => _parent;
        set
        {
            _parent = value;
            Changed();
        }
    }

    internal int StartFrame { get; set; }

    /// <summary>Seconds played so far, delay included (used when the runner plays it).</summary>
    internal float Position { get; set; }

    internal float Duration
    {
        get => _duration;
        set
        {
            _duration = value;
            _simple = false;
            Changed();
        }
    }

    internal float Delay
    {
        get => _delay;
        set
        {
            _delay = value;
            _simple = false;
            Changed();
        }
    }

    /// <summary>Rounds to play; -1 plays for ever.</summary>
    internal int Loops
    {
        get => _loops;
        set
        {
            _loops = value;
            _simple = false;
            Changed();
        }
    }

    internal LoopKind LoopKind { get; set; }

    internal TweenEase Ease
    {
        get => _ease;
        set
        {
            _ease = value;
            Changed();
        }
    }

    internal bool Unscaled
    {
        get => _unscaled;
        set
        {
            _unscaled = value;
            Changed();
        }
    }

    internal Action? Completed { get; set; }

    internal bool HasBegun => _begun;

    /// <summary>True while the tween is past its delay in a single round, so a frame is one compare and one ease.</summary>
    internal bool IsPlainRound => _simple;

    /// <summary>The position at which a plain round hands over to <see cref="Goto"/> to end.</summary>
    internal float PlainRoundEnd => _simpleEnd;

    internal float InverseDuration => _inverseDuration;

    /// <summary>Whether the life numbered <paramref name="version"/> played to its end; false once too long ago to tell.</summary>
    internal bool CompletedInLife(int version)
    {
        if (version == Version)
        {
            return State == TweenState.Completed;
        }

        var age = Version - version;
        return age is > 0 and < 64 && (_completedLives & (1UL << (version & 63))) != 0;
    }

    internal float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    /// <summary>The object whose destruction ends this tween; named in error reports.</summary>
    internal SceneObject? Target { get; set; }

    internal bool IsTargetGone => (Target is not null && Target.IsDestroyed) || (WatchesChildren && IsAnyChildTargetGone());

    /// <summary>True for tweens that hold other tweens, whose targets count too.</summary>
    internal bool WatchesChildren { get; init; }

    /// <summary>Advances by <paramref name="deltaTime"/>; true once at the end.</summary>
    internal bool Step(float deltaTime)
    {
        var position = Position += deltaTime;
        if (_simple && position < _simpleEnd)
        {
            Apply(Ease.Evaluate((position - _delay) * _inverseDuration));
            return false;
        }

        return Goto(position);
    }

    /// <summary>Puts the tween at <paramref name="position"/> seconds into its timeline; true once at its end.</summary>
    internal bool Goto(float position)
    {
        if (position < Delay)
        {
            return false;
        }

        if (!_begun)
        {
            _begun = true;
            Begin();
        }

        var played = position - Delay;
        if (Loops == 1 && Duration > 0f)
        {
            _simple = true;
            _simpleEnd = Delay + Duration - EndTolerance;
            _inverseDuration = 1f / Duration;
        }

        if (Duration <= 0f || (Loops >= 0 && played >= (Duration * Loops) - EndTolerance))
        {
            Apply(Ease.Evaluate(EndProgress()));
            return Loops >= 0;
        }

        var round = (int)(played / Duration);
        var progress = (played - (round * Duration)) / Duration;
        if (LoopKind == LoopKind.Yoyo && (round & 1) == 1)
        {
            progress = 1f - progress;
        }

        Apply(Ease.Evaluate(progress));
        return false;
    }

    /// <summary>Jumps to the end values, as a kill that completes does.</summary>
    internal void GotoEnd()
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }

        Apply(Ease.Evaluate(EndProgress()));
    }

    /// <summary>Clears the tween and hands it back to its pool.</summary>
    internal void Recycle()
    {
        SlotIndex = -1;
        Reset();
        var bit = 1UL << (Version & 63);
        _completedLives = State == TweenState.Completed ? _completedLives | bit : _completedLives & ~bit;
        Version++;
        State = TweenState.Idle;
        Parent = null;
        Position = 0f;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopKind = LoopKind.Restart;
        Ease = TweenEase.Default;
        Unscaled = false;
        Completed = null;
        Target = null;
        _begun = false;
        _simple = false;
        Home.Return(this);
    }

    /// <summary>Writes the value at eased progress, for the runner's plain-round path.</summary>
    internal void ApplyEased(float eased) => Apply(eased);

    protected virtual bool IsAnyChildTargetGone() => false;

    /// <summary>Reads the start values from the target.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (may leave [0, 1] for overshooting eases).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Drops references to targets so the pool holds nothing alive.</summary>
    protected abstract void Reset();

    // The runner's copy of the timing goes stale on any change, so it hands the tween back to the full path.
    private void Changed()
    {
        if (SlotIndex >= 0)
        {
            Runner.Refresh(this);
        }
    }

    private float EndProgress() => LoopKind == LoopKind.Yoyo && Loops > 0 && (Loops & 1) == 0 ? 0f : 1f;
}
