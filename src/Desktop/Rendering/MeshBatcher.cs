using System.Numerics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// Groups the frame's visible renderers by mesh and material, so each kind of thing is one instanced
/// draw however many of it there are. Batches and their arrays live across frames.
/// </summary>
internal sealed class MeshBatcher
{
    private const int IdleFramesBeforeDrop = 600;

    private readonly Dictionary<RenderBatchKey, MeshBatch> _byKey = new();
    private readonly List<MeshBatch> _opaque = new();
    private readonly List<MeshBatch> _transparent = new();
    private readonly List<RenderBatchKey> _dropped = new();

    public IReadOnlyList<MeshBatch> Opaque => _opaque;

    public IReadOnlyList<MeshBatch> Transparent => _transparent;

    /// <summary>Fills the batches from the render list; <paramref name="toScreenWorld"/> maps engine world to drawn world.</summary>
    public void Collect(RenderList renderers, in Matrix4x4 toScreenWorld)
    {
        foreach (var batch in _byKey.Values)
        {
            batch.Clear();
        }

        _opaque.Clear();
        _transparent.Clear();
        foreach (var renderer in renderers.AsSpan())
        {
            if (!renderer.Visible)
            {
                continue;
            }

            var key = renderer.BatchKey;
            if (!_byKey.TryGetValue(key, out var batch))
            {
                batch = new MeshBatch(key.Mesh, key.Material);
                _byKey[key] = batch;
            }

            if (batch.Count == 0)
            {
                (batch.Material is { Transparent: true } ? _transparent : _opaque).Add(batch);
            }

            // raylib reads matrices column-major: the transpose of System.Numerics' row-vector layout.
            batch.Add(Matrix4x4.Transpose(renderer.Transform.LocalToWorld * toScreenWorld));
        }

        DropIdle();
    }

    // Per-renderer material copies come and go; forget their batches once they have long been unused.
    private void DropIdle()
    {
        foreach (var (key, batch) in _byKey)
        {
            batch.IdleFrames = batch.Count == 0 ? batch.IdleFrames + 1 : 0;
            if (batch.IdleFrames > IdleFramesBeforeDrop)
            {
                _dropped.Add(key);
            }
        }

        foreach (var key in _dropped)
        {
            _byKey.Remove(key);
        }

        _dropped.Clear();
    }
}
