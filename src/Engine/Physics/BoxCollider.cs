using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Physics;

/// <summary>A box along the object's own axes, oriented with it.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set => SetShapeField(ref _size, value);
    }

    public override ShapeKind Kind => ShapeKind.Box;

    private protected override WorldShape ComputeShape(Transform transform) =>
        WorldShape.Box(transform.TransformPoint(Center), transform.Rotation, _size * transform.LossyScale * 0.5f);
}
