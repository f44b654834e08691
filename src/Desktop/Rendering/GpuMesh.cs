using System.Numerics;
using Raylib_cs;

namespace Whistlestop.Desktop.Rendering;

/// <summary>A mesh on the GPU and its bounds in its own space (the fill line runs between them).</summary>
internal readonly record struct GpuMesh(Mesh Mesh, Vector3 Min, Vector3 Max);
