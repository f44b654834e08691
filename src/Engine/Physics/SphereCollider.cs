using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Physics;

/// <summary>A ball; under non-uniform scale it grows with the largest axis so it always covers the object.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShapeField(ref _radius, value);
    }

    public override ShapeKind Kind => ShapeKind.Sphere;

    private protected override WorldShape ComputeShape(Transform transform)
    {
        var scale = transform.LossyScale;
        var largest = MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z);
        return WorldShape.Sphere(transform.TransformPoint(Center), _radius * largest);
    }
}
