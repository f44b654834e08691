using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// A high hop that keeps the item's scale: the item arcs 2.5 units above its end, turns to a random yaw
/// and bounces; the callback runs when the bounce completes. Only the first operation is supported.
/// </summary>
public class StackablePickupTween : Component, IStackTween
{
    internal const float FlightTime = 0.5f;
    internal const float HopHeight = 2.5f;

    public IEnumerator StackTween(StackableItem item, Vector3 endPos, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(item);
        return Fly(item, endPos, callback);
    }

    public IEnumerator StackTween(StackableItem item, Vector3 endPos, Vector3 endRot, Action? callback) =>
        throw new NotImplementedException("The pickup hop picks its own yaw; it does not turn to a given rotation.");

    private IEnumerator Fly(StackableItem item, Vector3 end, Action? callback)
    {
        if (item.IsDestroyed)
        {
            yield break;
        }

        var transform = item.Transform;
        FlightTweens.LocalArc(transform, new Vector3(end.X * 0.5f, end.Y + HopHeight, end.Z * 0.5f), end, FlightTime);
        transform.TweenLocalRotation(new Vector3(0f, Random.Range(0f, 360f), 0f), FlightTime);

        yield return Host.Routines.Seconds(FlightTime);

        // A destroyed item ends here silently: no bounce, no callback.
        if (!item.IsDestroyed)
        {
            FlightTweens.Bounce(transform).OnComplete(callback);
        }
    }
}
