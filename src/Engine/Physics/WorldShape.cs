using System.Numerics;

namespace Whistlestop.Engine.Physics;

/// <summary>
/// A collider's volume in world space, computed once per step so the narrow phase never touches
/// transforms. Fields unused by a kind stay at their defaults.
/// </summary>
public readonly struct WorldShape
{
    private WorldShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, float radius, Vector3 segmentA, Vector3 segmentB, Aabb bounds)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        Radius = radius;
        SegmentA = segmentA;
        SegmentB = segmentB;
        Bounds = bounds;
    }

    public ShapeKind Kind { get; }

    public Vector3 Center { get; }

    /// <summary>Box orientation.</summary>
    public Quaternion Rotation { get; }

    /// <summary>Box half sizes along its own axes.</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>Sphere or capsule radius.</summary>
    public float Radius { get; }

    /// <summary>Ends of a capsule's core segment.</summary>
    public Vector3 SegmentA { get; }

    public Vector3 SegmentB { get; }

    public Aabb Bounds { get; }

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        radius = MathF.Max(0f, radius);
        return new(ShapeKind.Sphere, center, Quaternion.Identity, Vector3.Zero, radius, center, center, Aabb.FromCenter(center, new Vector3(radius)));
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        halfExtents = Vector3.Abs(halfExtents);
        var m = Matrix4x4.CreateFromQuaternion(rotation);

        // Extent of a rotated box along each world axis: |R| times the half sizes.
        var reach = new Vector3(
            (MathF.Abs(m.M11) * halfExtents.X) + (MathF.Abs(m.M21) * halfExtents.Y) + (MathF.Abs(m.M31) * halfExtents.Z),
            (MathF.Abs(m.M12) * halfExtents.X) + (MathF.Abs(m.M22) * halfExtents.Y) + (MathF.Abs(m.M32) * halfExtents.Z),
            (MathF.Abs(m.M13) * halfExtents.X) + (MathF.Abs(m.M23) * halfExtents.Y) + (MathF.Abs(m.M33) * halfExtents.Z));
        return new(ShapeKind.Box, center, rotation, halfExtents, 0f, center, center, Aabb.FromCenter(center, reach));
    }

    public static WorldShape Capsule(Vector3 segmentA, Vector3 segmentB, float radius)
    {
        radius = MathF.Max(0f, radius);
        var r = new Vector3(radius);
        var bounds = new Aabb(Vector3.Min(segmentA, segmentB) - r, Vector3.Max(segmentA, segmentB) + r);
        return new(ShapeKind.Capsule, (segmentA + segmentB) * 0.5f, Quaternion.Identity, Vector3.Zero, radius, segmentA, segmentB, bounds);
    }
}
