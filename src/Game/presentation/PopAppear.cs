using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Pops an object into view the first time it becomes active: from nothing up to 1.2 times its scale in
/// 0.25 s, then settling at its scale after another 0.35 s. Used on what a purchase or a level switches
/// on: new seat groups, desks, zones and their price boards.
/// </summary>
public sealed class PopAppear : Component
{
    private const float Vanishing = 0.000001f;
    private const float OvershootFactor = 1.2f;
    private const float GrowSeconds = 0.25f;
    private const float SettleSeconds = 0.35f;

    protected override void Start()
    {
        base.Start();
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(Vanishing);
        Host.Tweens.Sequence()
            .Append(Transform.TweenScale(scale * OvershootFactor, GrowSeconds))
            .Append(Transform.TweenScale(scale, SettleSeconds));
    }
}
