using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Rendering;

/// <summary>The instances of one mesh drawn one way this frame, each with its own colour and surface; its array is reused.</summary>
internal sealed class MeshBatch
{
    public MeshBatch(MeshDescriptor mesh, SurfaceKind kind)
    {
        Mesh = mesh;
        Kind = kind;
    }

    public MeshDescriptor Mesh { get; }

    public SurfaceKind Kind { get; }

    public InstanceData[] Instances { get; private set; } = new InstanceData[16];

    public int Count { get; private set; }

    /// <summary>Where this frame's instances start in the frame's instance buffer.</summary>
    public int FirstInstance { get; set; }

    public void Clear() => Count = 0;

    public void Add(in InstanceData instance)
    {
        if (Count == Instances.Length)
        {
            var grown = new InstanceData[Instances.Length * 2];
            Array.Copy(Instances, grown, Count);
            Instances = grown;
        }

        Instances[Count++] = instance;
    }
}
