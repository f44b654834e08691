/*
 * Blends between two numbers fixed at Setup and passes each result to a target object or a
 * callback. Since both ends are given up front, Begin has nothing to capture.
 */
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Tweens;

/// <summary>Tweens a number into an <see cref="IFloatTarget"/> or a setter; an owner object, if given, ends it when destroyed.</summary>
internal sealed class FloatTween : Tween
{
    private IFloatTarget? _target;
    private Action<float>? _setter;
    private float _from;
    private float _to;

    internal IFloatTarget? FloatTarget => _target;

    internal Action<float>? Setter => _setter;

    internal float From => _from;

    internal float To => _to;

    internal void Setup(IFloatTarget? target, Action<float>? setter, float from, float to, SceneObject? owner)
    {
        _target = target;
        _setter = setter;
        _from = from;
        _to = to;
        Target = owner;
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float eased)
    {
        var value = _from + ((_to - _from) * eased);
        // The target wins when both are set; the setter is called without a null check, so Setup
        // needs at least one of them.
        if (_target is not null)
        {
            _target.ApplyTweenValue(value);
        }
        else
        {
            _setter!(value);
        }
    }

    protected override void Reset()
    {
        _target = null;
        _setter = null;
    }
}
