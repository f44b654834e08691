using System.Numerics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// Picks, from the frame's batches, the instances the shadow map needs: those whose renderer casts a
/// shadow, that stand up from the floor, that are big enough to leave a mark, and whose bounding sphere
/// reaches into the sun's view. Floors, floor tiles, track beds and pads lie flat: they only receive, and
/// drawing them would fill the whole map several times over for shadows nobody sees. Depth has no
/// colour, so casters of one mesh are gathered into one group and one draw whatever their material
/// (two when some of them are fill displays).
/// Groups and their arrays live across frames, so a steady scene allocates nothing.
/// </summary>
internal sealed class ShadowCasters
{
    /// <summary>Bounding radius below which a thing (an eye, a button) would throw a shadow finer than the soft edge.</summary>
    public const float SmallestRadius = 0.065f;

    private const int IdleFramesBeforeDrop = 600;

    private readonly Dictionary<(MeshDescriptor, bool), CasterGroup> _byMesh = new();
    private readonly List<CasterGroup> _used = new();
    private readonly List<(MeshDescriptor, bool)> _dropped = new();

    /// <summary>This frame's groups that have casters, in the order they are drawn.</summary>
    public IReadOnlyList<CasterGroup> Groups => _used;

    /// <summary>Instances drawn into the map this frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Casting instances left out because the sun's view cannot use them.</summary>
    public int Culled { get; private set; }

    /// <summary>Picks the casters from every instance of the frame, on screen or not; walls faded out of the camera's way still stand in the sun.</summary>
    public void Collect(IReadOnlyList<MeshGroup> groups, in LightFrustum light)
    {
        Drawn = 0;
        Culled = 0;
        _used.Clear();
        foreach (var group in _byMesh.Values)
        {
            group.Clear();
        }

        for (var g = 0; g < groups.Count; g++)
        {
            Collect(groups[g], light);
        }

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

    private void Collect(MeshGroup source, in LightFrustum light)
    {
        CasterGroup? whole = null;
        CasterGroup? clipped = null;
        var instances = source.Instances;
        var casts = source.CastsShadow;
        for (var i = 0; i < source.Count; i++)
        {
            ref readonly var instance = ref instances[i];
            ref readonly var t = ref instance.Transform;
            if (!casts[i] || LiesFlat(source.HalfSize, t))
            {
                continue;
            }

            var radius = source.RadiusUnder(t);
            if (radius >= SmallestRadius && light.Touches(Vector3.Transform(source.LocalCentre, t), radius))
            {
                // Fill displays cut away part of their depth; the rest draw with a shader that never discards.
                var group = instance.Clipped ? clipped ??= GroupFor(source.Mesh, true) : whole ??= GroupFor(source.Mesh, false);
                group.Add(instance);
                Drawn++;
            }
            else
            {
                Culled++;
            }
        }
    }

    private CasterGroup GroupFor(MeshDescriptor mesh, bool clipped)
    {
        if (!_byMesh.TryGetValue((mesh, clipped), out var group))
        {
            group = new CasterGroup(mesh, clipped);
            _byMesh[(mesh, clipped)] = group;
        }

        _used.Add(group);
        return group;
    }

    // Meshes of people who left the station: forget their groups once long unused.
    private void DropIdle()
    {
        foreach (var (key, group) in _byMesh)
        {
            group.IdleFrames = group.Count > 0 ? 0 : group.IdleFrames + 1;
            if (group.IdleFrames > IdleFramesBeforeDrop)
            {
                _dropped.Add(key);
            }
        }

        for (var i = 0; i < _dropped.Count; i++)
        {
            _byMesh.Remove(_dropped[i]);
        }

        _dropped.Clear();
    }
}
