using System.Numerics;

namespace Whistlestop.Engine.Rendering;

/// <summary>
/// What mesh to draw: a primitive with its dimensions and segment counts, or art-kit <see cref="MeshData"/>.
/// Equal descriptors describe the same triangles, so the desktop builds one GPU mesh per distinct value.
/// <see cref="Size"/> is the primitive's bounding size in metres (a cylinder of radius r and height h is
/// 2r × h × 2r); <see cref="Inner"/> is a torus's tube radius or a ring's inner radius.
/// The default value is <see cref="IsEmpty"/>: nothing to draw.
/// </summary>
public readonly record struct MeshDescriptor
{
    private MeshDescriptor(MeshKind kind, Vector3 size, float inner = 0f, int segments = 0, int rings = 0, MeshData? data = null)
    {
        // Flat shapes have one zero side; everything else is positive on all three.
        if (kind != MeshKind.Custom && !(size.X > 0f && size.Y >= 0f && size.Z >= 0f && size.Y + size.Z > 0f && float.IsFinite(size.X + size.Y + size.Z)))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, $"A {kind} needs a positive, finite size.");
        }

        Kind = kind;
        Size = size;
        Inner = inner;
        Segments = segments;
        Rings = rings;
        Data = data;
    }

    public MeshKind Kind { get; }

    public Vector3 Size { get; }

    public float Inner { get; }

    /// <summary>Divisions around the axis of a round shape.</summary>
    public int Segments { get; }

    /// <summary>Divisions from pole to pole of a sphere or capsule, around the tube of a torus.</summary>
    public int Rings { get; }

    public MeshData? Data { get; }

    public bool IsEmpty => Kind == MeshKind.Custom && Data is null;

    public static MeshDescriptor Box(Vector3 size) => new(MeshKind.Box, size);

    public static MeshDescriptor Wedge(Vector3 size) => new(MeshKind.Wedge, size);

    public static MeshDescriptor Plane(float width, float depth) => new(MeshKind.Plane, new Vector3(width, 0f, depth));

    public static MeshDescriptor Quad(float width, float height) => new(MeshKind.Quad, new Vector3(width, height, 0f));

    public static MeshDescriptor Cylinder(float radius, float height, int segments = 16) =>
        new(MeshKind.Cylinder, Round(radius, height), 0f, CheckSegments(segments));

    public static MeshDescriptor Cone(float radius, float height, int segments = 16) =>
        new(MeshKind.Cone, Round(radius, height), 0f, CheckSegments(segments));

    public static MeshDescriptor Sphere(float radius, int segments = 16, int rings = 12) =>
        new(MeshKind.Sphere, Round(radius, 2f * radius), 0f, CheckSegments(segments), CheckRings(rings));

    /// <summary>A capsule standing on Y; <paramref name="height"/> includes both caps and is at least the diameter.</summary>
    public static MeshDescriptor Capsule(float radius, float height, int segments = 16, int rings = 8) =>
        new(MeshKind.Capsule, Round(radius, MathF.Max(height, 2f * radius)), 0f, CheckSegments(segments), CheckRings(rings));

    /// <summary>A torus lying on the X-Z plane; <paramref name="radius"/> is to the centre of the tube.</summary>
    public static MeshDescriptor Torus(float radius, float tubeRadius, int segments = 24, int sides = 8)
    {
        if (!(tubeRadius > 0f && tubeRadius < radius))
        {
            throw new ArgumentOutOfRangeException(nameof(tubeRadius), tubeRadius, "A torus tube needs a radius between 0 and the torus radius.");
        }

        var outer = radius + tubeRadius;
        return new(MeshKind.Torus, new Vector3(2f * outer, 2f * tubeRadius, 2f * outer), tubeRadius, CheckSegments(segments), CheckSegments(sides));
    }

    public static MeshDescriptor Ring(float outerRadius, float innerRadius, int segments = 24)
    {
        if (!(innerRadius >= 0f && innerRadius < outerRadius))
        {
            throw new ArgumentOutOfRangeException(nameof(innerRadius), innerRadius, "A ring's inner radius lies in [0, outer radius).");
        }

        return new(MeshKind.Ring, new Vector3(2f * outerRadius, 0f, 2f * outerRadius), innerRadius, CheckSegments(segments));
    }

    public static MeshDescriptor FromData(MeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new(MeshKind.Custom, Vector3.Zero, data: data);
    }

    public override string ToString() => Kind == MeshKind.Custom
        ? (Data is null ? "no mesh" : $"custom {Data.Name}")
        : $"{Kind} {Size.X:0.###}×{Size.Y:0.###}×{Size.Z:0.###} inner {Inner:0.###} seg {Segments}/{Rings}";

    private static Vector3 Round(float radius, float height) => new(2f * radius, height, 2f * radius);

    private static int CheckSegments(int segments) =>
        segments >= 3 ? segments : throw new ArgumentOutOfRangeException(nameof(segments), segments, "A round shape needs at least 3 segments.");

    private static int CheckRings(int rings) =>
        rings >= 2 ? rings : throw new ArgumentOutOfRangeException(nameof(rings), rings, "A round shape needs at least 2 rings.");
}
