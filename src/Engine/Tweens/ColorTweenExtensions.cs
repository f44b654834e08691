/*
 * Starts a colour tween by renting one from the pools of the target's own host, setting it up, and
 * only then launching it through the same host's runner.
 */
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Presentation;

namespace Whistlestop.Engine.Tweens;

/// <summary>Starting a colour tween of a text label or image.</summary>
public static class ColorTweenExtensions
{
    public static TweenHandle TweenColor(this IColorTarget target, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var runner = target.SceneObject.Host.Tweens;
        var tween = runner.Pools.Colors.Rent();
        tween.Setup(target, color);
        return runner.Launch(tween, duration);
    }
}
