using System.Numerics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// Every instance of one mesh this frame, seen or not (the sun's view needs those off screen too), and the
/// batches of those the camera sees, one for each way of drawing. Holds the mesh's bounds, so neither the
/// camera's nor the sun's culling looks them up per instance. Reused across frames.
/// </summary>
internal sealed class MeshGroup
{
    private readonly MeshBatch[] _batches;

    public MeshGroup(MeshDescriptor mesh, Vector3 min, Vector3 max)
    {
        Mesh = mesh;
        Min = min;
        Max = max;
        LocalCentre = (min + max) * 0.5f;
        HalfSize = (max - min) * 0.5f;
        LocalRadius = HalfSize.Length();

        // A flat floor display fills along its depth (+Z); everything else fills upward.
        FillAxis = mesh.Kind is MeshKind.Plane or MeshKind.Ring ? Vector3.UnitZ : Vector3.UnitY;
        _batches = [new MeshBatch(mesh, SurfaceKind.Opaque), new MeshBatch(mesh, SurfaceKind.Cutout), new MeshBatch(mesh, SurfaceKind.Faded)];
    }

    public MeshDescriptor Mesh { get; }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public Vector3 LocalCentre { get; }

    public Vector3 HalfSize { get; }

    public float LocalRadius { get; }

    public Vector3 FillAxis { get; }

    private InstanceData[] _instances = new InstanceData[16];
    private bool[] _castsShadow = new bool[16];
    private int _count;

    /// <summary>All of this frame's instances, on screen or not.</summary>
    public InstanceData[] Instances => _instances;

    /// <summary>For each instance, whether its renderer throws a shadow.</summary>
    public bool[] CastsShadow => _castsShadow;

    public int Count => _count;

    /// <summary>Some renderer of the current grouping draws this mesh.</summary>
    public bool InUse { get; set; }

    /// <summary>Frames in a row this group had nothing; long-idle groups are dropped.</summary>
    public int IdleFrames { get; set; }

    public MeshBatch Batch(SurfaceKind kind) => _batches[(int)kind];

    /// <summary>The fill clip of an instance showing <paramref name="fill"/> (0 to 1) of this mesh.</summary>
    public Vector4 ClipFor(float fill)
    {
        if (fill >= 1f)
        {
            return InstanceData.Whole;
        }

        var low = Vector3.Dot(Min, FillAxis);
        var high = Vector3.Dot(Max, FillAxis);
        return new Vector4(FillAxis, low + ((high - low) * Math.Clamp(fill, 0f, 1f)));
    }

    public void Clear()
    {
        _count = 0;
        for (var i = 0; i < _batches.Length; i++)
        {
            _batches[i].Clear();
        }
    }

    public void Add(in InstanceData instance, bool castsShadow)
    {
        var flags = _count;
        InstanceArrays.Append(ref _castsShadow, ref flags, castsShadow);
        InstanceArrays.Append(ref _instances, ref _count, instance);
    }

    /// <summary>The placed bounding sphere's radius under <paramref name="t"/>.</summary>
    public float RadiusUnder(in Matrix4x4 t) => LocalRadius * LargestScale(t);

    // Row-vector layout: the first three rows are the placed axes.
    private static float LargestScale(in Matrix4x4 t)
    {
        var x = (t.M11 * t.M11) + (t.M12 * t.M12) + (t.M13 * t.M13);
        var y = (t.M21 * t.M21) + (t.M22 * t.M22) + (t.M23 * t.M23);
        var z = (t.M31 * t.M31) + (t.M32 * t.M32) + (t.M33 * t.M33);
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
