using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Engine.Tweens;

/// <summary>
/// How a tween maps elapsed progress to eased progress: a named ease or a designer curve over [0, 1].
/// A small struct, so setting an ease neither boxes nor allocates.
/// </summary>
public readonly struct TweenEase : IEquatable<TweenEase>
{
    public TweenEase(Ease ease)
    {
        Kind = ease;
        Curve = null;
    }

    public TweenEase(Curve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        Kind = Ease.Linear;
        Curve = curve;
    }

    /// <summary>The ease a tween gets when none is set.</summary>
    public static TweenEase Default => new(Ease.OutQuad);

    public Ease Kind { get; }

    public Curve? Curve { get; }

    public float Evaluate(float progress) => Curve is null ? EaseFunctions.Evaluate(Kind, progress) : Curve.Evaluate(progress);

    public bool Equals(TweenEase other) => Kind == other.Kind && ReferenceEquals(Curve, other.Curve);

    public override bool Equals(object? obj) => obj is TweenEase other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Curve);

    public static bool operator ==(TweenEase left, TweenEase right) => left.Equals(right);

    public static bool operator !=(TweenEase left, TweenEase right) => !left.Equals(right);
}
