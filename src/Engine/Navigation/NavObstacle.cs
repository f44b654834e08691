using System.Numerics;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// A footprint cut out of the floor: a box of <see cref="Size"/> turned with the object's yaw, or a circle of
/// <see cref="Radius"/>. The map keeps agents' centres a build radius away from it.
/// </summary>
public sealed class NavObstacle : NavMapSource
{
    private NavObstacleShape _shape;
    private Vector2 _size = Vector2.One;
    private float _radius = 0.5f;

    public NavObstacleShape Shape
    {
        get => _shape;
        set
        {
            _shape = value;
            ShapeChanged();
        }
    }

    /// <summary>Box width along local X and depth along local Z, in metres.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = Vector2.Max(value, Vector2.Zero);
            ShapeChanged();
        }
    }

    /// <summary>Circle radius in metres.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(value, 0f);
            ShapeChanged();
        }
    }

    public override NavFootprint Footprint
    {
        get
        {
            var scale = Transform.LossyScale;
            if (_shape == NavObstacleShape.Circle)
            {
                return NavFootprint.Circle(Transform.Position, _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
            }

            return NavFootprint.Box(Transform.Position, _size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Z)), GroundYaw());
        }
    }
}
