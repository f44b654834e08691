using System.Numerics;
using Whistlestop.Engine.Rendering;
using EngineColor = Whistlestop.Engine.Mathematics.Color;
using Material = Whistlestop.Engine.Rendering.Material;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// Groups the frame's visible renderers by mesh, so each kind of thing is one instanced draw however many
/// of it there are and whatever their colours: colour, emission, shading and fill travel with each
/// instance. Only instances whose bounding sphere reaches into the camera's view go into the drawn
/// batches; the groups keep all of them for the sun. Which group a renderer belongs to is worked out again
/// only when the render list's <see cref="RenderList.Version"/> says its members or meshes changed; each
/// frame reads the placements and materials. Groups, batches and their arrays live across frames.
/// </summary>
internal sealed class MeshBatcher
{
    private const int IdleFramesBeforeDrop = 600;

    private readonly IMeshBounds _bounds;
    private readonly Dictionary<MeshDescriptor, MeshGroup> _byMesh = new();
    private readonly List<MeshGroup?> _groupOf = new();
    private readonly List<MeshGroup> _used = new();
    private readonly List<MeshBatch> _opaque = new();
    private readonly List<MeshBatch> _cutout = new();
    private readonly List<MeshBatch> _faded = new();
    private readonly List<MeshDescriptor> _dropped = new();
    private RenderList? _groupedList;
    private int _groupedVersion;

    public MeshBatcher(IMeshBounds? bounds = null)
    {
        _bounds = bounds ?? new PrimitiveBounds();
    }

    /// <summary>This frame's groups, one per mesh in use, with every instance whether seen or not.</summary>
    public IReadOnlyList<MeshGroup> Groups => _used;

    /// <summary>Solid batches with something on screen, those of the smallest things first.</summary>
    public IReadOnlyList<MeshBatch> Opaque => _opaque;

    /// <summary>Solid batches of fill displays, part cut away.</summary>
    public IReadOnlyList<MeshBatch> Cutout => _cutout;

    /// <summary>Batches blended over the rest (see-through materials, walls faded out of the camera's way).</summary>
    public IReadOnlyList<MeshBatch> Transparent => _faded;

    /// <summary>How many times the renderers were sorted into groups; grows only when the render list changed.</summary>
    public int Regroupings { get; private set; }

    /// <summary>Instances left out this frame because the camera cannot see them.</summary>
    public int Culled { get; private set; }

    /// <summary>Fills the groups from the render list without culling; <paramref name="toScreenWorld"/> maps engine world to drawn world.</summary>
    public void Collect(RenderList renderers, in Matrix4x4 toScreenWorld) => Collect(renderers, toScreenWorld, CameraFrustum.Everything);

    /// <summary>Fills the groups, and the batches with what <paramref name="view"/> shows.</summary>
    public void Collect(RenderList renderers, in Matrix4x4 toScreenWorld, in CameraFrustum view)
    {
        if (!ReferenceEquals(renderers, _groupedList) || renderers.Version != _groupedVersion)
        {
            Regroup(renderers);
        }

        for (var i = 0; i < _used.Count; i++)
        {
            _used[i].Clear();
        }

        Culled = 0;
        var members = renderers.AsSpan();
        for (var i = 0; i < members.Length; i++)
        {
            if (_groupOf[i] is not { } group)
            {
                continue;
            }

            var renderer = members[i];
            var material = renderer.CurrentMaterial;
            var instance = new InstanceData
            {
                Transform = renderer.Transform.LocalToWorld * toScreenWorld,
                Color = Rounded(material?.Color ?? EngineColor.White),
                Surface = SurfaceOf(material),
                Clip = group.ClipFor(Fill(material)),
            };
            group.Add(instance, renderer.CastsShadow);
            var radius = group.RadiusUnder(instance.Transform);
            if (view.Shows(Vector3.Transform(group.LocalCentre, instance.Transform), radius))
            {
                // A material may turn see-through or start filling without a change of the list, so the way is chosen every frame.
                var kind = material is { Transparent: true } ? SurfaceKind.Faded : instance.Clipped ? SurfaceKind.Cutout : SurfaceKind.Opaque;
                group.Batch(kind).Add(instance, radius);
            }
            else
            {
                Culled++;
            }
        }

        _opaque.Clear();
        _cutout.Clear();
        _faded.Clear();
        for (var i = 0; i < _used.Count; i++)
        {
            AddIfAny(_opaque, _used[i].Batch(SurfaceKind.Opaque));
            AddIfAny(_cutout, _used[i].Batch(SurfaceKind.Cutout));
            AddIfAny(_faded, _used[i].Batch(SurfaceKind.Faded));
        }

        SmallestFirst(_opaque);

        DropIdle();
    }

    /// <summary>How much of a fill display shows (0 to 1); whole when the material has no fill.</summary>
    internal static float Fill(Material? material) =>
        material is not null && material.HasFloat(Material.ClipProperty) ? Math.Clamp(material.GetFloat(Material.ClipProperty), 0f, 1f) : 1f;

    // Colours reach the shader as raylib's 8-bit colours did, so nothing shifts by a shade.
    private static Vector4 Rounded(EngineColor c)
    {
        var rounded = MeshPass.ToRaylib(c);
        return new Vector4(rounded.R, rounded.G, rounded.B, rounded.A) / 255f;
    }

    private static Vector4 SurfaceOf(Material? material)
    {
        if (material is null)
        {
            return Vector4.Zero;
        }

        var e = material.Emission;
        return new Vector4(e.R, e.G, e.B, material.Shading == ShadingMode.Unlit ? 1f : 0f);
    }

    // What stands on the floor is drawn before the floor, so the depth test spares the floor's hidden pixels their
    // shading. An insertion sort: the order barely changes from frame to frame, and it allocates nothing.
    private static void SmallestFirst(List<MeshBatch> batches)
    {
        for (var i = 1; i < batches.Count; i++)
        {
            var batch = batches[i];
            var j = i - 1;
            while (j >= 0 && batches[j].LargestRadius > batch.LargestRadius)
            {
                batches[j + 1] = batches[j];
                j--;
            }

            batches[j + 1] = batch;
        }
    }

    private static void AddIfAny(List<MeshBatch> into, MeshBatch batch)
    {
        if (batch.Count > 0)
        {
            into.Add(batch);
        }
    }

    private void Regroup(RenderList renderers)
    {
        _groupedList = renderers;
        _groupedVersion = renderers.Version;
        Regroupings++;
        _groupOf.Clear();
        _used.Clear();
        foreach (var group in _byMesh.Values)
        {
            group.InUse = false;
        }

        foreach (var renderer in renderers.AsSpan())
        {
            if (!renderer.Visible)
            {
                _groupOf.Add(null);
                continue;
            }

            var mesh = renderer.Mesh;
            if (!_byMesh.TryGetValue(mesh, out var group))
            {
                var (min, max) = _bounds.BoundsOf(mesh);
                group = new MeshGroup(mesh, min, max);
                _byMesh[mesh] = group;
            }

            if (!group.InUse)
            {
                group.InUse = true;
                _used.Add(group);
            }

            _groupOf.Add(group);
        }
    }

    // Meshes of people who left the station: forget their groups once they have long been unused.
    private void DropIdle()
    {
        foreach (var (mesh, group) in _byMesh)
        {
            group.IdleFrames = group.InUse ? 0 : group.IdleFrames + 1;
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
