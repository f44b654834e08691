using System.Numerics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Rendering;

/// <summary>The box a mesh occupies in its own space.</summary>
internal interface IMeshBounds
{
    (Vector3 Min, Vector3 Max) BoundsOf(MeshDescriptor mesh);
}
