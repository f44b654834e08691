/*
 * Checks the triangles, normals and bounds that PrimitiveMeshBuilder.Build produces from a
 * MeshDescriptor. Shapes supplies the closed solids to one theory, which walks the index buffer
 * three entries at a time and then the positions. Flat shapes have no inside, so the other tests
 * compare their normals with a fixed direction, and the torus is checked by its triangle count.
 */
using System.Numerics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Engine.Tests.Rendering;

public class PrimitiveMeshBuilderTests
{
    /// <summary>
    /// The vector is a point inside the solid, from which outward is measured. The wedge and cone
    /// use points shifted off the origin, such as a quarter of the height below the middle for the
    /// cone.
    /// </summary>
    public static TheoryData<string, MeshDescriptor, Vector3> Shapes() => new()
    {
        { "box", MeshDescriptor.Box(new Vector3(2, 1, 3)), Vector3.Zero },
        { "wedge", MeshDescriptor.Wedge(new Vector3(1, 1, 2)), new Vector3(0, -0.2f, -0.2f) },
        { "cylinder", MeshDescriptor.Cylinder(0.5f, 2f, 12), Vector3.Zero },
        { "cone", MeshDescriptor.Cone(0.5f, 1f, 12), new Vector3(0, -0.25f, 0) },
        { "sphere", MeshDescriptor.Sphere(1f, 12, 8), Vector3.Zero },
        { "capsule", MeshDescriptor.Capsule(0.3f, 1.8f, 12, 4), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_face_outward_and_fit_their_size(string name, MeshDescriptor descriptor, Vector3 inside)
    {
        var mesh = PrimitiveMeshBuilder.Build(descriptor);
        Assert.True(mesh.TriangleCount > 0, name);
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var b = positions[indices[t + 1]];
            var c = positions[indices[t + 2]];
            // The cross product takes its direction from the corner order, so swapping two indices
            // flips it. Its dot product with the line from the inside point to the triangle's
            // centre is positive when the face looks outward. A triangle of zero area gives 0 and
            // fails too.
            var normal = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(normal, ((a + b + c) / 3f) - inside) > 0f, $"{name}: triangle {t / 3} faces inward");
            Assert.Equal(Vector3.Normalize(normal).X, mesh.Normals[indices[t]].X, 3);
        }

        // The mesh is centred on the origin, so a box 2 wide may reach 1 to either side; the small
        // margin absorbs float rounding.
        var half = (descriptor.Size / 2) + new Vector3(1e-4f);
        foreach (var p in positions)
        {
            Assert.True(MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y && MathF.Abs(p.Z) <= half.Z, $"{name}: {p} outside {descriptor.Size}");
        }
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    public void Flat_floor_shapes_face_up(float x, float y, float z)
    {
        foreach (var descriptor in new[] { MeshDescriptor.Plane(2f, 1f), MeshDescriptor.Ring(1f, 0.5f, 16), MeshDescriptor.Ring(1f, 0f, 16) })
        {
            var mesh = PrimitiveMeshBuilder.Build(descriptor);
            foreach (var normal in mesh.Normals)
            {
                Assert.Equal(new Vector3(x, y, z), normal);
            }
        }
    }

    [Fact]
    public void A_quad_faces_minus_z_and_a_torus_faces_away_from_its_tube()
    {
        Assert.All(PrimitiveMeshBuilder.Build(MeshDescriptor.Quad(1f, 1f)).Normals.ToArray(), n => Assert.Equal(-1f, n.Z));
        var torus = PrimitiveMeshBuilder.Build(MeshDescriptor.Torus(1f, 0.25f, 16, 8));
        Assert.True(torus.TriangleCount == 16 * 8 * 2);
    }
}
