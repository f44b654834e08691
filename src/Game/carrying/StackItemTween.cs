using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// A hop onto a stack: the item arcs one unit above its end, grows in from nothing, turns to its end
/// rotation and bounces. The routine ends as the bounce starts; it never calls a callback.
/// </summary>
public class StackItemTween : Component, IStackTween
{
    internal const float FlightTime = 0.5f;
    internal const float SettleWait = 0.51f;
    internal const float HopHeight = 1f;
    internal const float GrowFrom = 0.0001f;

    public IEnumerator StackTween(StackableItem item, Vector3 endPos, Action? callback) =>
        Fly(item, endPos, Vector3.Zero);

    public IEnumerator StackTween(StackableItem item, Vector3 endPos, Vector3 endRot, Action? callback) =>
        Fly(item, endPos, endRot);

    private IEnumerator Fly(StackableItem item, Vector3 end, Vector3 endRot)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.IsDestroyed)
        {
            yield break;
        }

        var transform = item.Transform;
        FlightTweens.LocalArc(transform, new Vector3(end.X * 0.5f, end.Y + HopHeight, end.Z * 0.5f), end, FlightTime);
        var scale = transform.LocalScale;
        transform.LocalScale = new Vector3(GrowFrom);
        transform.TweenScale(scale, FlightTime);
        transform.TweenLocalRotation(endRot, FlightTime);

        yield return Host.Routines.Seconds(SettleWait);

        // An item destroyed on the way (served, binned, scene ended) has nothing left to bounce.
        if (!item.IsDestroyed)
        {
            FlightTweens.Bounce(transform);
        }
    }
}
