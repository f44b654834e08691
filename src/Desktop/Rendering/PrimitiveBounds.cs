/*
 * Builds a mesh's vertices the first time its bounds are asked for, keeps their componentwise
 * smallest and largest corners, and answers later requests from a dictionary that is never
 * trimmed.
 */
using System.Numerics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Rendering;

/// <summary>Mesh bounds measured from the primitives themselves, as the GPU cache measures them, without a GPU.</summary>
internal sealed class PrimitiveBounds : IMeshBounds
{
    private readonly Dictionary<MeshDescriptor, (Vector3, Vector3)> _known = new();

    public (Vector3 Min, Vector3 Max) BoundsOf(MeshDescriptor mesh)
    {
        if (!_known.TryGetValue(mesh, out var bounds))
        {
            // The corners start inverted so the first vertex replaces both; a mesh with no
            // positions would keep this inverted box.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in PrimitiveMeshBuilder.Build(mesh).Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            bounds = (min, max);
            _known[mesh] = bounds;
        }

        return bounds;
    }
}
