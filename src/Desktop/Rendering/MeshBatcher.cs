using System.Numerics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// Groups the frame's visible renderers by mesh and material, so each kind of thing is one instanced
/// draw however many of it there are. Which batch a renderer belongs to is worked out again only when the
/// render list's <see cref="RenderList.Version"/> says its members, meshes or materials changed; each frame
/// only copies the placements. Batches and their arrays live across frames.
/// </summary>
internal sealed class MeshBatcher
{
    private const int IdleFramesBeforeDrop = 600;

    private readonly Dictionary<RenderBatchKey, MeshBatch> _byKey = new();
    private readonly List<MeshBatch?> _batchOf = new();
    private readonly List<MeshBatch> _used = new();
    private readonly List<MeshBatch> _opaque = new();
    private readonly List<MeshBatch> _transparent = new();
    private readonly List<RenderBatchKey> _dropped = new();
    private RenderList? _groupedList;
    private int _groupedVersion;

    public IReadOnlyList<MeshBatch> Opaque => _opaque;

    public IReadOnlyList<MeshBatch> Transparent => _transparent;

    /// <summary>How many times the renderers were sorted into batches; grows only when the render list changed.</summary>
    public int Regroupings { get; private set; }

    /// <summary>Fills the batches from the render list; <paramref name="toScreenWorld"/> maps engine world to drawn world.</summary>
    public void Collect(RenderList renderers, in Matrix4x4 toScreenWorld)
    {
        if (!ReferenceEquals(renderers, _groupedList) || renderers.Version != _groupedVersion)
        {
            Regroup(renderers);
        }

        for (var i = 0; i < _used.Count; i++)
        {
            _used[i].Clear();
        }

        var members = renderers.AsSpan();
        for (var i = 0; i < members.Length; i++)
        {
            // Kept in System.Numerics' row-vector layout: its bytes are the column-major matrix the shaders read.
            var renderer = members[i];
            _batchOf[i]?.Add(renderer.Transform.LocalToWorld * toScreenWorld, renderer.CastsShadow);
        }

        // A material may turn transparent without a change of the list, so the split is made every frame.
        _opaque.Clear();
        _transparent.Clear();
        for (var i = 0; i < _used.Count; i++)
        {
            var batch = _used[i];
            (batch.Material is { Transparent: true } ? _transparent : _opaque).Add(batch);
        }

        DropIdle();
    }

    private void Regroup(RenderList renderers)
    {
        _groupedList = renderers;
        _groupedVersion = renderers.Version;
        Regroupings++;
        _batchOf.Clear();
        _used.Clear();
        foreach (var batch in _byKey.Values)
        {
            batch.InUse = false;
        }

        foreach (var renderer in renderers.AsSpan())
        {
            if (!renderer.Visible)
            {
                _batchOf.Add(null);
                continue;
            }

            var key = renderer.BatchKey;
            if (!_byKey.TryGetValue(key, out var batch))
            {
                batch = new MeshBatch(key.Mesh, key.Material);
                _byKey[key] = batch;
            }

            if (!batch.InUse)
            {
                batch.InUse = true;
                _used.Add(batch);
            }

            _batchOf.Add(batch);
        }
    }

    // Per-renderer material copies come and go; forget their batches once they have long been unused.
    private void DropIdle()
    {
        foreach (var (key, batch) in _byKey)
        {
            batch.IdleFrames = batch.InUse ? 0 : batch.IdleFrames + 1;
            if (batch.IdleFrames > IdleFramesBeforeDrop)
            {
                _dropped.Add(key);
            }
        }

        for (var i = 0; i < _dropped.Count; i++)
        {
            _byKey.Remove(_dropped[i]);
        }

        _dropped.Clear();
    }
}
