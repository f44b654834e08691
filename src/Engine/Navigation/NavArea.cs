using System.Numerics;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// A walkable floor rectangle centred on the object, <see cref="Size"/> along its local X and Z (times the
/// object's scale), turned with the object's yaw. Its height is the object's height.
/// </summary>
public sealed class NavArea : NavMapSource
{
    private Vector2 _size = new(10f, 10f);

    /// <summary>Width along local X and depth along local Z, in metres.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = Vector2.Max(value, Vector2.Zero);
            ShapeChanged();
        }
    }

    public override NavFootprint Footprint
    {
        get
        {
            var scale = Transform.LossyScale;
            return NavFootprint.Box(Transform.Position, _size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Z)), GroundYaw());
        }
    }
}
