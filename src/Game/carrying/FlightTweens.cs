using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Game.Carrying;

/// <summary>The motions the item flights share: the arc through one raised waypoint and the closing bounce.</summary>
internal static class FlightTweens
{
    public const float BounceGrowth = 1.2f;
    public const float BounceHalfTime = 0.1f;

    /// <summary>A Catmull-Rom local path from where the item is, through <paramref name="over"/>, to <paramref name="end"/>.</summary>
    public static TweenHandle LocalArc(Transform transform, Vector3 over, Vector3 end, float duration)
    {
        Span<Vector3> waypoints = stackalloc Vector3[2];
        waypoints[0] = over;
        waypoints[1] = end;
        return transform.TweenLocalPath(waypoints, duration, PathKind.CatmullRom);
    }

    /// <summary>Grows to 1.2 times the item's scale of this moment and back, 0.1 s each way.</summary>
    public static SequenceHandle Bounce(Transform transform)
    {
        var scale = transform.LocalScale;
        return transform.SceneObject.Host.Tweens.Sequence()
            .Append(transform.TweenScale(scale * BounceGrowth, BounceHalfTime))
            .Append(transform.TweenScale(scale, BounceHalfTime));
    }
}
