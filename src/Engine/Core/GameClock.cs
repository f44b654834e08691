namespace Whistlestop.Engine.Core;

/// <summary>
/// Frame time of one host: scaled and unscaled frame time, the global time scale, the fixed physics
/// step and the frame count. During a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Seconds of scaled time in this frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>A frame longer than this is shortened to it, so a stall does not run a burst of physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    public double FixedTimeAsDouble { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        unscaledDelta = MathF.Min(unscaledDelta, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * _timeScale;
        UnscaledTimeAsDouble += unscaledDelta;
        TimeAsDouble += FrameDeltaTime;
    }

    /// <summary>True while another fixed step is due by the scaled clock; advances the fixed clock when it is.</summary>
    internal bool TakeFixedStep()
    {
        // A step is due once the fixed clock trails the frame clock by a whole step (tolerant to rounding).
        if (TimeAsDouble - FixedTimeAsDouble + 1e-7 < FixedDeltaTime)
        {
            return false;
        }

        FixedTimeAsDouble += FixedDeltaTime;
        return true;
    }

    /// <summary>Lets the fixed clock catch up without running the steps it missed.</summary>
    internal void DropFixedBacklog()
    {
        var behind = TimeAsDouble - FixedTimeAsDouble;
        if (behind >= FixedDeltaTime)
        {
            FixedTimeAsDouble = TimeAsDouble - (behind % FixedDeltaTime);
        }
    }
}
