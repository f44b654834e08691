using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Game.Carrying;

/// <summary>The motions the item flights share: the arc through one raised waypoint and the closing bounce.</summary>
internal static class FlightTweens
{
    /// <summary>A Catmull-Rom local path from where the item is, through <paramref name="over"/>, to <paramref name="end"/>.</summary>
    public static TweenHandle LocalArc(Transform transform, Vector3 over, Vector3 end, float duration)
    {
        Span<Vector3> waypoints = stackalloc Vector3[2];
        waypoints[0] = over;
        waypoints[1] = end;
        return transform.TweenLocalPath(waypoints, duration, PathKind.CatmullRom);
    }

    /// <summary>
    /// The landing squash: 1.2 times the item's width of this moment and a little flatter at 0.1 s, back to
    /// exactly that scale at 0.2 s.
    /// </summary>
    public static SequenceHandle Bounce(Transform transform) =>
        transform.SceneObject.Host.Tweens.Sequence().Append(LandingSquash.Play(transform));
}
