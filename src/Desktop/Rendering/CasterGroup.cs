using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// The shadow casters drawn with one call into the shadow map: every caster of one mesh, whatever its
/// colour, apart from those cut by a fill clip, which have a group of their own. Its array is reused.
/// </summary>
internal sealed class CasterGroup
{
    public CasterGroup(MeshDescriptor mesh, bool clipped)
    {
        Mesh = mesh;
        Clipped = clipped;
    }

    public MeshDescriptor Mesh { get; }

    /// <summary>Its casters show only part of the mesh, so their depth is drawn with the clip.</summary>
    public bool Clipped { get; }

    private InstanceData[] _instances = new InstanceData[16];
    private int _count;

    public InstanceData[] Instances => _instances;

    public int Count => _count;

    /// <summary>Where this frame's instances start in the frame's instance buffer.</summary>
    public int FirstInstance { get; set; }

    /// <summary>Frames in a row nothing was cast with this group; long-idle groups are dropped.</summary>
    public int IdleFrames { get; set; }

    public void Clear() => _count = 0;

    public void Add(in InstanceData instance) => InstanceArrays.Append(ref _instances, ref _count, instance);
}
