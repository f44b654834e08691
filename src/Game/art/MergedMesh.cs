using System.Numerics;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// Several primitives placed as parts would be and joined into one mesh, so pieces of one material on one
/// joint are drawn by one renderer on the joint itself instead of a child object each. The triangles are
/// exactly those of the separate parts. Build each once and share it: meshes are told apart by instance.
/// </summary>
public static class MergedMesh
{
    /// <summary>Where a part sits in the merged mesh, as a child object at this place would sit in its parent.</summary>
    public static Matrix4x4 Pose(Vector3 position, Vector3 euler = default, float scale = 1f) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Angles.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);

    public static MeshDescriptor Of(string name, params ReadOnlySpan<(MeshDescriptor Mesh, Matrix4x4 Pose)> parts)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var (mesh, pose) in parts)
        {
            var data = PrimitiveMeshBuilder.Build(mesh);
            var first = positions.Count;
            foreach (var p in data.Positions)
            {
                positions.Add(Vector3.Transform(p, pose));
            }

            foreach (var n in data.Normals)
            {
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(n, pose)));
            }

            foreach (var i in data.Indices)
            {
                indices.Add(first + i);
            }
        }

        return MeshDescriptor.FromData(new MeshData(name, positions.ToArray(), normals.ToArray(), indices.ToArray()));
    }
}
