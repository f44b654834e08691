using System.Numerics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// Picks, from the frame's batches, the instances the shadow map needs: those whose renderer casts a
/// shadow, that stand up from the floor, that are big enough to leave a mark, and whose bounding sphere
/// reaches into the sun's view. Floors, floor tiles, track beds and pads lie flat: they only receive, and
/// drawing them would fill the whole map several times over for shadows nobody sees. Depth has no
/// colour, so casters of one mesh are gathered into one group and one draw whatever their material.
/// Groups and their arrays live across frames, so a steady scene allocates nothing.
/// </summary>
internal sealed class ShadowCasters
{
    /// <summary>Bounding radius below which a thing (an eye, a button) would throw a shadow finer than the soft edge.</summary>
    public const float SmallestRadius = 0.065f;

    private const int IdleFramesBeforeDrop = 600;

    private readonly Dictionary<MeshDescriptor, CasterGroup> _byMesh = new();
    private readonly List<CasterGroup> _clipped = new();
    private readonly List<CasterGroup> _used = new();
    private readonly List<MeshDescriptor> _dropped = new();
    private int _clippedUsed;

    /// <summary>This frame's groups that have casters, in the order they are drawn.</summary>
    public IReadOnlyList<CasterGroup> Groups => _used;

    /// <summary>Instances drawn into the map this frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Casting instances left out because the sun's view cannot use them.</summary>
    public int Culled { get; private set; }

    public void Collect(IReadOnlyList<MeshBatch> opaque, IReadOnlyList<MeshBatch> transparent, in LightFrustum light, IMeshBounds bounds)
    {
        Drawn = 0;
        Culled = 0;
        _clippedUsed = 0;
        _used.Clear();
        foreach (var group in _byMesh.Values)
        {
            group.Reset(group.Mesh, null);
        }

        Collect(opaque, light, bounds);

        // Walls that fade while they hide the worker still stand in the sun.
        Collect(transparent, light, bounds);
        DropIdle();
    }

    /// <summary>Placed this way, the box is at most a tenth as tall as it is wide and deep.</summary>
    public static bool LiesFlat(Vector3 halfSize, in Matrix4x4 t)
    {
        // Row-vector layout: each world axis gathers the placed local axes' shares of it.
        var x = (halfSize.X * MathF.Abs(t.M11)) + (halfSize.Y * MathF.Abs(t.M21)) + (halfSize.Z * MathF.Abs(t.M31));
        var y = (halfSize.X * MathF.Abs(t.M12)) + (halfSize.Y * MathF.Abs(t.M22)) + (halfSize.Z * MathF.Abs(t.M32));
        var z = (halfSize.X * MathF.Abs(t.M13)) + (halfSize.Y * MathF.Abs(t.M23)) + (halfSize.Z * MathF.Abs(t.M33));
        return y * 10f <= MathF.Min(x, z);
    }

    private void Collect(IReadOnlyList<MeshBatch> batches, in LightFrustum light, IMeshBounds bounds)
    {
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var (min, max) = bounds.BoundsOf(batch.Mesh);
            var localCentre = (min + max) * 0.5f;
            var halfSize = (max - min) * 0.5f;
            var localRadius = halfSize.Length();
            CasterGroup? group = null;
            var transforms = batch.Transforms;
            var casts = batch.CastsShadow;
            for (var i = 0; i < batch.Count; i++)
            {
                ref readonly var t = ref transforms[i];
                if (!casts[i] || LiesFlat(halfSize, t))
                {
                    continue;
                }

                var radius = localRadius * LargestScale(t);
                if (radius >= SmallestRadius && light.Touches(Vector3.Transform(localCentre, t), radius))
                {
                    group ??= GroupFor(batch);
                    group.Add(t);
                    Drawn++;
                }
                else
                {
                    Culled++;
                }
            }
        }
    }

    private CasterGroup GroupFor(MeshBatch batch)
    {
        CasterGroup group;
        if (MeshPass.ClipsFill(batch.Material))
        {
            if (_clippedUsed == _clipped.Count)
            {
                _clipped.Add(new CasterGroup());
            }

            group = _clipped[_clippedUsed++];
            group.Reset(batch.Mesh, batch.Material);
        }
        else if (!_byMesh.TryGetValue(batch.Mesh, out group!))
        {
            group = new CasterGroup();
            group.Reset(batch.Mesh, null);
            _byMesh[batch.Mesh] = group;
        }

        if (group.Count == 0)
        {
            _used.Add(group);
        }

        return group;
    }

    // Row-vector layout: the first three rows are the placed axes.
    private static float LargestScale(in Matrix4x4 t)
    {
        var x = (t.M11 * t.M11) + (t.M12 * t.M12) + (t.M13 * t.M13);
        var y = (t.M21 * t.M21) + (t.M22 * t.M22) + (t.M23 * t.M23);
        var z = (t.M31 * t.M31) + (t.M32 * t.M32) + (t.M33 * t.M33);
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    // Meshes of people who left the station: forget their groups once long unused.
    private void DropIdle()
    {
        foreach (var (mesh, group) in _byMesh)
        {
            group.IdleFrames = group.Count > 0 ? 0 : group.IdleFrames + 1;
            if (group.IdleFrames > IdleFramesBeforeDrop)
            {
                _dropped.Add(mesh);
            }
        }

        for (var i = 0; i < _dropped.Count; i++)
        {
            _byMesh.Remove(_dropped[i]);
        }

        _dropped.Clear();
    }
}
