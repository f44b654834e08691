using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Engine.Tweens;

/// <summary>Turns a transform until its forward faces a world point (free on every axis), kept upright.</summary>
internal sealed class LookAtTween : TransformTween
{
    private Vector3 _point;
    private Quaternion _from;
    private Quaternion _to;

    internal void Setup(Transform transform, Vector3 worldPoint)
    {
        Bind(transform, local: false);
        _point = worldPoint;
    }

    protected override void Begin()
    {
        _from = Transform.Rotation;
        var direction = _point - Transform.Position;
        _to = direction.LengthSquared() > 1e-12f ? Angles.LookRotation(direction, Vector3.UnitY) : _from;
    }

    protected override void Apply(float eased) => Transform.Rotation = Quaternion.Slerp(_from, _to, eased);
}
