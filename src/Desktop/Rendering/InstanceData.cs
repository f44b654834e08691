using System.Numerics;
using System.Runtime.InteropServices;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// What one drawn instance carries to the shaders, so instances of one mesh with different materials
/// share a draw: its placement, colour, emission and shading, and its fill clip.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    /// <summary>The bytes of one instance in the frame's buffer.</summary>
    public const int Bytes = 112;

    /// <summary>The clip of a whole mesh: nothing lies past a plane through no axis.</summary>
    public static readonly Vector4 Whole = new(0f, 0f, 0f, 1f);

    /// <summary>Kept in System.Numerics' row-vector layout: its bytes are the column-major matrix the shaders read.</summary>
    public Matrix4x4 Transform;

    public Vector4 Color;

    /// <summary>Emission in xyz; w is 1 for unlit surfaces.</summary>
    public Vector4 Surface;

    /// <summary>The mesh-space axis the fill runs along (xyz) and where along it the shown part ends (w).</summary>
    public Vector4 Clip;

    public readonly bool Clipped => Clip.X != 0f || Clip.Y != 0f || Clip.Z != 0f;
}
