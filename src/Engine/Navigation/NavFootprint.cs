using System.Numerics;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// An outline on the X-Z plane: a rectangle turned by a yaw, or a circle. Areas and obstacles hand one
/// to the map builder, which tests cell centres against it.
/// </summary>
public readonly record struct NavFootprint(Vector2 Center, Vector2 HalfSize, float YawDegrees, bool IsCircle, float Height)
{
    public static NavFootprint Box(Vector3 center, Vector2 size, float yawDegrees = 0f) =>
        new(new Vector2(center.X, center.Z), size * 0.5f, yawDegrees, false, center.Y);

    public static NavFootprint Circle(Vector3 center, float radius) =>
        new(new Vector2(center.X, center.Z), new Vector2(radius), 0f, true, center.Y);

    /// <summary>Distance from the outline to <paramref name="point"/> (X-Z), 0 inside.</summary>
    public float DistanceTo(Vector2 point)
    {
        var offset = point - Center;
        if (IsCircle)
        {
            return MathF.Max(0f, offset.Length() - HalfSize.X);
        }

        var local = ToLocal(offset);
        var outside = Vector2.Max(Vector2.Abs(local) - HalfSize, Vector2.Zero);
        return outside.Length();
    }

    /// <summary>World X-Z bounds grown by <paramref name="margin"/>.</summary>
    public (Vector2 Min, Vector2 Max) Bounds(float margin)
    {
        Vector2 half;
        if (IsCircle)
        {
            half = HalfSize;
        }
        else
        {
            var (sin, cos) = MathF.SinCos(YawDegrees * (MathF.PI / 180f));
            half = new Vector2(
                (MathF.Abs(cos) * HalfSize.X) + (MathF.Abs(sin) * HalfSize.Y),
                (MathF.Abs(sin) * HalfSize.X) + (MathF.Abs(cos) * HalfSize.Y));
        }

        half += new Vector2(margin);
        return (Center - half, Center + half);
    }

    private Vector2 ToLocal(Vector2 offset)
    {
        if (YawDegrees == 0f)
        {
            return offset;
        }

        // A positive yaw turns +Z toward +X; undo it. (Vector2.X is world X, Vector2.Y is world Z.)
        var (sin, cos) = MathF.SinCos(YawDegrees * (MathF.PI / 180f));
        return new Vector2((cos * offset.X) - (sin * offset.Y), (sin * offset.X) + (cos * offset.Y));
    }
}
