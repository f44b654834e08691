using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Physics;

/// <summary>
/// A sphere swept along a segment on one local axis. Height is end to end including the caps;
/// a height below twice the radius makes it a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set => SetShapeField(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShapeField(ref _height, value);
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set => SetShapeField(ref _direction, value);
    }

    public override ShapeKind Kind => ShapeKind.Capsule;

    private protected override WorldShape ComputeShape(Transform transform)
    {
        var scale = transform.LossyScale;
        var (axis, along, across) = _direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, MaxAbs(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, scale.Z, MaxAbs(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MaxAbs(scale.X, scale.Z)),
        };

        var radius = _radius * across;
        var halfSegment = MathF.Max(0f, (_height * MathF.Abs(along) * 0.5f) - radius);
        var center = transform.TransformPoint(Center);
        var offset = Vector3.Transform(axis, transform.Rotation) * halfSegment;
        return WorldShape.Capsule(center - offset, center + offset, radius);
    }
}
