using System.Numerics;
using Raylib_cs;
using Whistlestop.Engine.Hosting;
using EngineColor = Whistlestop.Engine.Mathematics.Color;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// Draws the batched mesh renderers the camera sees: solid ones first with the shader that never discards,
/// then fill displays with the clipping one, then see-through ones blended over them.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    private readonly GpuMeshCache _meshes = new();
    private readonly MeshBatcher _batcher;
    private readonly LitShader _solid = new(clipped: false);
    private readonly LitShader _clipping = new(clipped: true);
    private readonly InstanceBuffer _instances = new();
    private PassCounts _counts;

    public MeshPass()
    {
        _batcher = new MeshBatcher(_meshes);
    }

    public MeshBatcher Batcher => _batcher;

    public GpuMeshCache Meshes => _meshes;

    public InstanceBuffer Instances => _instances;

    /// <summary>What the last <see cref="Draw"/> drew.</summary>
    public PassCounts Counts => _counts;

    /// <summary>Sorts this frame's renderers into batches, keeping those the camera sees; the shadow pass draws from the groups too.</summary>
    public void Collect(GameHost host, in CameraFrustum view) => _batcher.Collect(host.Renderers, ScreenWorld.Mirror, view);

    /// <summary>Puts every batch's instances, and the shadow casters if any, in the frame's instance buffer.</summary>
    public void Upload(IReadOnlyList<CasterGroup>? casters)
    {
        var total = Total(_batcher.Opaque) + Total(_batcher.Cutout) + Total(_batcher.Transparent);
        for (var i = 0; casters is not null && i < casters.Count; i++)
        {
            total += casters[i].Count;
        }

        _instances.Begin(total);
        Upload(_batcher.Opaque);
        Upload(_batcher.Cutout);
        Upload(_batcher.Transparent);
        for (var i = 0; casters is not null && i < casters.Count; i++)
        {
            casters[i].FirstInstance = _instances.Add(casters[i].Instances, casters[i].Count);
        }
    }

    public void SetShadows(in LightFrustum light, Texture2D map, float strength)
    {
        _solid.SetShadows(light, map, strength);
        _clipping.SetShadows(light, map, strength);
    }

    public void ClearShadows()
    {
        _solid.ClearShadows();
        _clipping.ClearShadows();
    }

    /// <summary>Draws the batches with raylib's current camera (inside its 3D mode).</summary>
    public void Draw(Vector3 drawnCameraPosition)
    {
        _counts = default;

        // Mirroring flips every triangle's winding, so faces are drawn from both sides.
        Rlgl.DisableBackfaceCulling();
        _solid.Begin(drawnCameraPosition);
        DrawAll(_batcher.Opaque);
        _solid.End();

        _clipping.Begin(drawnCameraPosition);
        DrawAll(_batcher.Cutout);
        Rlgl.DisableDepthMask();
        DrawAll(_batcher.Transparent);
        Rlgl.EnableDepthMask();
        _clipping.End();

        Rlgl.EnableBackfaceCulling();
        InstanceBuffer.End();
    }

    public void Dispose()
    {
        _instances.Dispose();
        _meshes.Dispose();
        _solid.Dispose();
        _clipping.Dispose();
    }

    internal static Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    private static int Total(IReadOnlyList<MeshBatch> batches)
    {
        var total = 0;
        for (var i = 0; i < batches.Count; i++)
        {
            total += batches[i].Count;
        }

        return total;
    }

    private void Upload(IReadOnlyList<MeshBatch> batches)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            batch.FirstInstance = _instances.Add(batch.Instances, batch.Count);
        }
    }

    // Indexed loops: a foreach over the read-only list interface would box its enumerator every frame.
    private void DrawAll(IReadOnlyList<MeshBatch> batches)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var gpu = _meshes.Get(batch.Mesh);
            _instances.Draw(gpu, batch.FirstInstance, batch.Count);
            _counts.Add(batch.Count, gpu.Mesh.TriangleCount);
        }
    }
}
