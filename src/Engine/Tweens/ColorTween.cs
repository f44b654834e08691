/*
 * Blends a target's colour from the value Begin finds to the one given to Setup, which also hands
 * the target's scene object to the base tween.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Presentation;

namespace Whistlestop.Engine.Tweens;

/// <summary>Changes the colour of a text label or image to a target colour.</summary>
internal sealed class ColorTween : Tween
{
    private IColorTarget? _target;
    private Color _from;
    private Color _to;

    internal void Setup(IColorTarget target, Color to)
    {
        _target = target;
        _to = to;
        Target = target.SceneObject;
    }

    protected override void Begin() => _from = _target!.Color;

    protected override void Apply(float eased) => _target!.Color = Color.Lerp(_from, _to, eased);

    /// <summary>
    /// Drops the reference so that a tween kept for reuse does not hold the target in memory.
    /// </summary>
    protected override void Reset() => _target = null;
}
