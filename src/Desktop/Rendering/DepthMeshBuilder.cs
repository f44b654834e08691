using System.Numerics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// The shape of a mesh for the shadow map: depth needs positions only, so every corner shared by several
/// faces is welded into one vertex and the triangles index them. The software rasteriser shades each
/// vertex once, so a box costs 8 vertices here instead of 36.
/// </summary>
internal static class DepthMeshBuilder
{
    /// <summary>The welded positions and triangle indices, or null when they would not fit 16-bit indices.</summary>
    public static (Vector3[] Positions, ushort[] Indices)? Build(MeshData data)
    {
        var source = data.Positions;
        var triangles = data.Indices;
        var welded = new Dictionary<Vector3, ushort>();
        var positions = new List<Vector3>();
        var indices = new ushort[triangles.Length];
        for (var i = 0; i < triangles.Length; i++)
        {
            var p = source[triangles[i]];
            if (!welded.TryGetValue(p, out var index))
            {
                if (positions.Count > ushort.MaxValue)
                {
                    return null;
                }

                index = (ushort)positions.Count;
                welded[p] = index;
                positions.Add(p);
            }

            indices[i] = index;
        }

        return (positions.ToArray(), indices);
    }
}
