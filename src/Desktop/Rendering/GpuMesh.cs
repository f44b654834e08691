using System.Numerics;
using Raylib_cs;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// A mesh on the GPU and its bounds in its own space (the fill line runs between them), with its welded
/// shape for the shadow map when it has one (<see cref="DepthIndices"/> above zero).
/// </summary>
internal readonly record struct GpuMesh(Mesh Mesh, Vector3 Min, Vector3 Max, Mesh Depth = default, int DepthIndices = 0);
