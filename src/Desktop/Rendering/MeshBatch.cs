using System.Numerics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Rendering;

/// <summary>The instances of one mesh with one material this frame; its array is kept and reused.</summary>
internal sealed class MeshBatch
{
    public MeshBatch(MeshDescriptor mesh, Material? material)
    {
        Mesh = mesh;
        Material = material;
    }

    public MeshDescriptor Mesh { get; }

    public Material? Material { get; }

    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[16];

    public int Count { get; private set; }

    /// <summary>Some renderer of the current grouping draws with this batch.</summary>
    public bool InUse { get; set; }

    /// <summary>Frames in a row this batch had nothing to draw; long-idle batches are dropped.</summary>
    public int IdleFrames { get; set; }

    public void Clear() => Count = 0;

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
