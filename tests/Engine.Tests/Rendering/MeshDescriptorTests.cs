/*
 * Checks that mesh descriptors work as keys and refuse impossible shapes. Pairs lists descriptors
 * that must or must not be equal, and Invalid lists factory calls that must throw. Generated
 * shapes compare by kind and numbers, while custom meshes compare by the MeshData object they
 * hold. Triangle builds a valid custom mesh for those cases.
 */
using System.Numerics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Engine.Tests.Rendering;

public class MeshDescriptorTests
{
    public static TheoryData<string, MeshDescriptor, MeshDescriptor, bool> Pairs()
    {
        // One instance is shared by the custom rows, since identity decides there: the same object
        // twice is equal, but a second Triangle() with the same contents is not.
        var triangle = Triangle();
        return new()
        {
            { "same box", MeshDescriptor.Box(new Vector3(1, 2, 3)), MeshDescriptor.Box(new Vector3(1, 2, 3)), true },
            { "box vs wedge of one size", MeshDescriptor.Box(Vector3.One), MeshDescriptor.Wedge(Vector3.One), false },
            { "cylinder segments differ", MeshDescriptor.Cylinder(0.5f, 1f, 12), MeshDescriptor.Cylinder(0.5f, 1f, 16), false },
            { "same sphere", MeshDescriptor.Sphere(0.3f), MeshDescriptor.Sphere(0.3f), true },
            { "torus tube differs", MeshDescriptor.Torus(1f, 0.1f), MeshDescriptor.Torus(1f, 0.2f), false },
            { "cylinder vs cone", MeshDescriptor.Cylinder(1f, 1f), MeshDescriptor.Cone(1f, 1f), false },
            { "one custom mesh", MeshDescriptor.FromData(triangle), MeshDescriptor.FromData(triangle), true },
            { "two custom meshes alike", MeshDescriptor.FromData(triangle), MeshDescriptor.FromData(Triangle()), false },
            { "plane vs quad", MeshDescriptor.Plane(1f, 1f), MeshDescriptor.Quad(1f, 1f), false },
        };
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Descriptors_AreEqualExactlyWhenTheyDescribeTheSameMesh(string name, MeshDescriptor a, MeshDescriptor b, bool equal)
    {
        _ = name;
        Assert.Equal(equal, a == b);
        // The set also tests the hash code: equal descriptors with different hashes would normally
        // leave two entries, even though the operator calls them equal.
        Assert.Equal(equal, new HashSet<MeshDescriptor> { a, b }.Count == 1);
    }

    /// <summary>
    /// Each case is a delegate, so the exception is thrown inside the assertion and not while the
    /// table is being built. The limits are strict: a tube as thick as the torus radius is refused
    /// too. NaN needs its own row because any ordered comparison with it is false, so it slips past
    /// a plain check for values of zero or less.
    /// </summary>
    public static TheoryData<string, Func<MeshDescriptor>> Invalid() => new()
    {
        { "zero box", () => MeshDescriptor.Box(Vector3.Zero) },
        { "negative radius", () => MeshDescriptor.Sphere(-1f) },
        { "two segments", () => MeshDescriptor.Cylinder(1f, 1f, 2) },
        { "tube as thick as the torus", () => MeshDescriptor.Torus(1f, 1f) },
        { "ring inner beyond outer", () => MeshDescriptor.Ring(1f, 2f) },
        { "not a number", () => MeshDescriptor.Box(new Vector3(float.NaN, 1f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(Invalid))]
    public void ImpossibleShapes_AreRefused(string name, Func<MeshDescriptor> make)
    {
        _ = name;
        // Assert.Throws wants this exact type; a base or derived exception fails the test.
        Assert.Throws<ArgumentOutOfRangeException>(() => make());
    }

    [Fact]
    public void MeshData_RefusesIndicesOutsideItsVertices()
    {
        var positions = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        // Three vertices allow indices 0 to 2, so 3 is one too far. The positions double as
        // normals only to give an array of matching length.
        Assert.Throws<ArgumentException>(() => new MeshData("bad", positions, positions, [0, 1, 3]));
        // Both indices are in range here; the list is refused because two indices don't make a
        // whole triangle.
        Assert.Throws<ArgumentException>(() => new MeshData("bad", positions, positions, [0, 1]));
        // A default descriptor skips the factories and their checks, so it must be recognisable as
        // empty.
        Assert.True(default(MeshDescriptor).IsEmpty);
    }

    /// <summary>
    /// Returns a new MeshData on each call, which the row with two custom meshes alike depends on.
    /// </summary>
    private static MeshData Triangle()
    {
        var positions = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
        return new MeshData("triangle", positions, normals, [0, 1, 2]);
    }
}
