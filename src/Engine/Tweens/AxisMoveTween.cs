/*
 * Interpolates one coordinate of a transform's local position. Setup stores the axis and end
 * value, Begin records the start value, and Apply blends between them.
 */
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Tweens;

/// <summary>Moves a transform's local position along one axis, leaving the other two alone.</summary>
internal sealed class AxisMoveTween : TransformTween
{
    private Axis _axis;
    private float _from;
    private float _to;

    internal void Setup(Transform transform, Axis axis, float to)
    {
        Bind(transform, local: true);
        _axis = axis;
        _to = to;
    }

    protected override void Begin()
    {
        var position = Transform.LocalPosition;
        _from = _axis switch
        {
            Axis.X => position.X,
            Axis.Y => position.Y,
            _ => position.Z,
        };
    }

    protected override void Apply(float eased)
    {
        // Not clamped, so an eased value above 1 carries past the end value.
        var value = _from + ((_to - _from) * eased);
        // Read afresh on each step, so changes made elsewhere to the other two coordinates during
        // the move survive.
        var position = Transform.LocalPosition;
        switch (_axis)
        {
            case Axis.X:
                position.X = value;
                break;
            case Axis.Y:
                position.Y = value;
                break;
            default:
                position.Z = value;
                break;
        }

        Transform.LocalPosition = position;
    }
}
