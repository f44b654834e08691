using System.Numerics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// The shadow casters drawn with one call into the shadow map: every caster of one mesh, whatever its
/// colour, or the casters of one batch whose material clips it (a fill display). Its array is reused.
/// </summary>
internal sealed class CasterGroup
{
    public MeshDescriptor Mesh { get; private set; }

    /// <summary>The material whose fill clip applies, or null for whole meshes.</summary>
    public Material? ClipMaterial { get; private set; }

    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[16];

    public int Count { get; private set; }

    /// <summary>Where this frame's transforms start in the frame's instance buffer.</summary>
    public int FirstInstance { get; set; }

    /// <summary>Frames in a row nothing was cast with this group; long-idle groups are dropped.</summary>
    public int IdleFrames { get; set; }

    public void Reset(MeshDescriptor mesh, Material? clipMaterial)
    {
        Mesh = mesh;
        ClipMaterial = clipMaterial;
        Count = 0;
    }

    public void Add(in Matrix4x4 transform)
    {
        if (Count == Transforms.Length)
        {
            var grown = new Matrix4x4[Transforms.Length * 2];
            Array.Copy(Transforms, grown, Count);
            Transforms = grown;
        }

        Transforms[Count++] = transform;
    }
}
