/*
 * Blends local scale from the value read when the tween begins, not at setup, to a fixed target.
 */
using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Tweens;

/// <summary>Changes a transform's local scale to a target.</summary>
internal sealed class ScaleTween : TransformTween
{
    private Vector3 _from;
    private Vector3 _to;

    internal void Setup(Transform transform, Vector3 to)
    {
        Bind(transform, local: true);
        _to = to;
    }

    protected override void Begin() => _from = Transform.LocalScale;

    /// <summary>
    /// Not clamped, so an overshooting ease passes the target: 1 to 3 at 1.1 gives 3.2.
    /// </summary>
    protected override void Apply(float eased) => Transform.LocalScale = _from + ((_to - _from) * eased);
}
