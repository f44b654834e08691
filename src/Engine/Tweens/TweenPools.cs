namespace Whistlestop.Engine.Tweens;

/// <summary>One pool per kind of tween, owned by a runner (no shared state between hosts).</summary>
internal sealed class TweenPools
{
    public TweenPool<MoveTween> Moves { get; } = new();

    public TweenPool<AxisMoveTween> AxisMoves { get; } = new();

    public TweenPool<ScaleTween> Scales { get; } = new();

    public TweenPool<RotateTween> Rotations { get; } = new();

    public TweenPool<LookAtTween> LookAts { get; } = new();

    public TweenPool<PathTween> Paths { get; } = new();

    public TweenPool<FloatTween> Floats { get; } = new();

    public TweenPool<ColorTween> Colors { get; } = new();

    public TweenPool<SequenceTween> Sequences { get; } = new();
}
