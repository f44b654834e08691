/*
 * Get looks a descriptor up and, on a miss, builds its geometry, hands it to Upload and stores the
 * result. BoundsOf goes through Get, so asking for bounds alone can upload a mesh. Upload fills
 * the lit mesh and its bounds in one pass, then sends DepthMeshBuilder's welded shape to
 * UploadDepth. Uploading and unloading need raylib's window to be open, so Dispose must run before
 * it closes.
 */
using System.Numerics;
using Raylib_cs;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// One GPU mesh per distinct descriptor, built on first use and kept until the window closes.
/// Meshes are uploaded unindexed (three vertices per triangle), which suits flat shading and has
/// no 65,536-vertex limit, and gives each triangle's vertices its face normal; each mesh also gets a
/// welded, indexed copy for the shadow map.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable, IMeshBounds
{
    private readonly Dictionary<MeshDescriptor, GpuMesh> _meshes = new();

    public int Count => _meshes.Count;

    public GpuMesh Get(MeshDescriptor descriptor)
    {
        if (!_meshes.TryGetValue(descriptor, out var mesh))
        {
            mesh = Upload(PrimitiveMeshBuilder.Build(descriptor));
            _meshes[descriptor] = mesh;
        }

        return mesh;
    }

    public (Vector3 Min, Vector3 Max) BoundsOf(MeshDescriptor mesh)
    {
        var gpu = Get(mesh);
        return (gpu.Min, gpu.Max);
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh.Mesh);
            // At zero no depth copy was uploaded and Depth is only the default value.
            if (mesh.DepthIndices > 0)
            {
                Raylib.UnloadMesh(mesh.Depth);
            }
        }

        // Emptying the map keeps a second Dispose from unloading the same meshes again.
        _meshes.Clear();
    }

    private static GpuMesh Upload(MeshData data)
    {
        var indices = data.Indices;
        var mesh = new Mesh { VertexCount = indices.Length, TriangleCount = indices.Length / 3 };
        // UnloadMesh frees these arrays with raylib's own allocator, so they must come from
        // MemAlloc, not from managed memory.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(indices.Length * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(indices.Length * 3 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(indices.Length * 4));
        var positions = data.Positions;
        var colors = data.Colors;
        // Starting inverted lets the first corner set both bounds; without indices they stay
        // inverted.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < indices.Length; i++)
        {
            var v = indices[i];
            var p = positions[v];
            // i - (i % 3) is the triangle's first corner: 6 for i = 6, 7 and 8, so all three get
            // one normal.
            var n = FaceNormal(positions, indices, i - (i % 3));
            mesh.Vertices[(i * 3) + 0] = p.X;
            mesh.Vertices[(i * 3) + 1] = p.Y;
            mesh.Vertices[(i * 3) + 2] = p.Z;
            mesh.Normals[(i * 3) + 0] = n.X;
            mesh.Normals[(i * 3) + 1] = n.Y;
            mesh.Normals[(i * 3) + 2] = n.Z;
            var c = data.HasColors ? colors[v] : Engine.Mathematics.Color.White;
            mesh.Colors[(i * 4) + 0] = ToByte(c.R);
            mesh.Colors[(i * 4) + 1] = ToByte(c.G);
            mesh.Colors[(i * 4) + 2] = ToByte(c.B);
            mesh.Colors[(i * 4) + 3] = ToByte(c.A);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        // Passed by ref because raylib writes the vertex array and buffer ids into it, so the
        // GpuMesh is made afterwards.
        Raylib.UploadMesh(ref mesh, false);
        // Either step may give null: Build past 65,536 distinct positions, UploadDepth without
        // indices. DepthIndices then stays 0, which DrawDepth and Dispose test.
        return DepthMeshBuilder.Build(data) is { } depth && UploadDepth(depth.Positions, depth.Indices) is { } depthMesh
            ? new GpuMesh(mesh, min, max, depthMesh, depth.Indices.Length)
            : new GpuMesh(mesh, min, max);
    }

    private static Mesh? UploadDepth(Vector3[] positions, ushort[] indices)
    {
        if (indices.Length == 0)
        {
            return null;
        }

        var mesh = new Mesh { VertexCount = positions.Length, TriangleCount = indices.Length / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(positions.Length * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
        for (var i = 0; i < positions.Length; i++)
        {
            mesh.Vertices[(i * 3) + 0] = positions[i].X;
            mesh.Vertices[(i * 3) + 1] = positions[i].Y;
            mesh.Vertices[(i * 3) + 2] = positions[i].Z;
        }

        for (var i = 0; i < indices.Length; i++)
        {
            mesh.Indices[i] = indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // Each triangle's own vertices carry its face's normal, so every face shades flat.
    private static Vector3 FaceNormal(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, int first)
    {
        var a = positions[indices[first]];
        var n = Vector3.Cross(positions[indices[first + 1]] - a, positions[indices[first + 2]] - a);
        var length = n.Length();
        // A triangle without area has a zero cross product, and dividing by its length would give
        // NaN.
        return length > 0f ? n / length : Vector3.UnitY;
    }

    /// <summary>
    /// Clamping comes before the cast, so 1.2 becomes 306 and then 255 instead of wrapping to 50.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
