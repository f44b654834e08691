/*
 * Builds primitive meshes, passes them through DepthMeshBuilder and checks that vertices at the
 * same place are merged without changing the triangles. The two halves need each other: the count
 * limit fails if too little is merged, and the corner-by-corner comparison fails if too much is.
 */
using System.Numerics;
using Whistlestop.Desktop.Rendering;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Tests;

public sealed class DepthMeshBuilderTests
{
    public static TheoryData<string, MeshDescriptor, int> Shapes => new()
    {
        { "box", MeshDescriptor.Box(new Vector3(1f, 2f, 3f)), 8 },
        { "wedge", MeshDescriptor.Wedge(Vector3.One), 6 },
        // Two rings of 8, two cap centres, and the seam's column again: its angle of 360° rounds apart from 0°.
        { "cylinder", MeshDescriptor.Cylinder(0.5f, 1f, 8), 20 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shared_corners_become_one_vertex_and_every_triangle_keeps_its_corners(string shape, MeshDescriptor descriptor, int corners)
    {
        var data = PrimitiveMeshBuilder.Build(descriptor);

        var (positions, indices) = DepthMeshBuilder.Build(data)!.Value;

        // An upper limit only; merging too far shows up in the loop below.
        Assert.True(positions.Length <= corners, $"{shape}: {positions.Length} vertices");
        Assert.Equal(data.Indices.Length, indices.Length);
        for (var i = 0; i < indices.Length; i++)
        {
            // Vertex numbers may differ between the meshes, so positions are compared through each
            // mesh's own indices, which also holds the triangle order and winding.
            Assert.Equal(data.Positions[data.Indices[i]], positions[indices[i]]);
        }
    }
}
