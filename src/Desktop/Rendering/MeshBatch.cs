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

    private InstanceData[] _instances = new InstanceData[16];
    private int _count;

    public InstanceData[] Instances => _instances;

    public int Count => _count;

    /// <summary>Where this frame's instances start in the frame's instance buffer.</summary>
    public int FirstInstance { get; set; }

    /// <summary>The largest bounding radius among this frame's instances: big floors and walls are drawn after what stands on them.</summary>
    public float LargestRadius { get; private set; }

    public void Clear()
    {
        _count = 0;
        LargestRadius = 0f;
    }

    public void Add(in InstanceData instance, float radius = 0f)
    {
        LargestRadius = MathF.Max(LargestRadius, radius);
        InstanceArrays.Append(ref _instances, ref _count, instance);
    }
}
