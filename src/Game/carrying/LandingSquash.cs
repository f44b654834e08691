using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Tweens;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// The little squash of a bill or item as it lands: wider and flatter for a moment, then back. One scale
/// tween toward the squashed size whose ease goes there and back, so it ends exactly where it began.
/// </summary>
public static class LandingSquash
{
    public const float Seconds = 0.2f;

    /// <summary>The squashed size relative to the rest size; the width matches the items' old bounce.</summary>
    public static readonly Vector3 Squash = new(1.2f, 0.8f, 1.2f);

    // Out in the first half, home by the end; the end key is 0, so the rest scale comes back exactly.
    private static readonly Curve ThereAndBack = new(
        new Keyframe(0f, 0f, 0f, 2f),
        new Keyframe(0.5f, 1f, 0f, 0f),
        new Keyframe(1f, 0f, -2f, 0f));

    /// <summary>
    /// Squashes <paramref name="transform"/> about its scale of this moment, starting after <paramref name="delay"/>
    /// seconds; with reduced motion the same tween runs and changes nothing, so waits on it keep their length.
    /// </summary>
    public static TweenHandle Play(Transform transform, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var factor = MotionPreference.IsReduced() ? Vector3.One : Squash;
        var handle = transform.TweenScale(transform.LocalScale * factor, Seconds).SetEase(ThereAndBack);
        return delay > 0f ? handle.SetDelay(delay) : handle;
    }
}
