using System.Numerics;
using Raylib_cs;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Rendering;
using EngineColor = Whistlestop.Engine.Mathematics.Color;
using Material = Whistlestop.Engine.Rendering.Material;

namespace Whistlestop.Desktop.Rendering;

/// <summary>Draws the batched mesh renderers: opaque first, then transparent ones blended over them.</summary>
internal sealed class MeshPass : IDisposable
{
    private readonly GpuMeshCache _meshes = new();
    private readonly MeshBatcher _batcher = new();
    private readonly LitShader _shader = new();
    private readonly InstanceBuffer _instances = new();

    public MeshBatcher Batcher => _batcher;

    public GpuMeshCache Meshes => _meshes;

    public LitShader Shader => _shader;

    public InstanceBuffer Instances => _instances;

    public int DrawCalls { get; private set; }

    public int InstancesDrawn { get; private set; }

    /// <summary>Sorts this frame's renderers into batches; the shadow pass draws from them too.</summary>
    public void Collect(GameHost host) => _batcher.Collect(host.Renderers, ScreenWorld.Mirror);

    /// <summary>Puts every batch's placements, and the shadow casters if any, in the frame's instance buffer.</summary>
    public void Upload(IReadOnlyList<CasterGroup>? casters)
    {
        var total = Total(_batcher.Opaque) + Total(_batcher.Transparent);
        for (var i = 0; casters is not null && i < casters.Count; i++)
        {
            total += casters[i].Count;
        }

        _instances.Begin(total);
        Upload(_batcher.Opaque);
        Upload(_batcher.Transparent);
        for (var i = 0; casters is not null && i < casters.Count; i++)
        {
            casters[i].FirstInstance = _instances.Add(casters[i].Transforms, casters[i].Count);
        }
    }

    /// <summary>Draws the batches with raylib's current camera (inside its 3D mode).</summary>
    public void Draw(Vector3 drawnCameraPosition)
    {
        DrawCalls = 0;
        InstancesDrawn = 0;
        _shader.Begin(drawnCameraPosition);

        // Mirroring flips every triangle's winding, so faces are drawn from both sides.
        Rlgl.DisableBackfaceCulling();
        // Indexed loops: a foreach over the read-only list interface would box its enumerator every frame.
        var opaque = _batcher.Opaque;
        for (var i = 0; i < opaque.Count; i++)
        {
            DrawBatch(opaque[i]);
        }

        Rlgl.DisableDepthMask();
        var transparent = _batcher.Transparent;
        for (var i = 0; i < transparent.Count; i++)
        {
            DrawBatch(transparent[i]);
        }

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        InstanceBuffer.End();
        _shader.End();
    }

    public void Dispose()
    {
        _instances.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }

    /// <summary>Whether the material shows only part of its mesh (a fill display below full).</summary>
    internal static bool ClipsFill(Material? material) => Fill(material) < 1f;

    /// <summary>How much of a fill display shows, and along which of its axes between which bounds.</summary>
    internal static (float Fill, Vector3 Axis, Vector2 Range) Clip(Material? material, MeshDescriptor mesh, GpuMesh gpu)
    {
        var fill = Fill(material);

        // A flat floor display fills along its depth (+Z); everything else fills upward.
        return mesh.Kind is MeshKind.Plane or MeshKind.Ring
            ? (fill, Vector3.UnitZ, new Vector2(gpu.Min.Z, gpu.Max.Z))
            : (fill, Vector3.UnitY, new Vector2(gpu.Min.Y, gpu.Max.Y));
    }

    internal static Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    private static float Fill(Material? material) =>
        material is not null && material.HasFloat(Material.ClipProperty) ? Math.Clamp(material.GetFloat(Material.ClipProperty), 0f, 1f) : 1f;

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
            batch.FirstInstance = _instances.Add(batch.Transforms, batch.Count);
        }
    }

    private void DrawBatch(MeshBatch batch)
    {
        var gpu = _meshes.Get(batch.Mesh);
        var material = batch.Material;
        var color = material?.Color ?? EngineColor.White;
        var emission = material?.Emission ?? EngineColor.Black;
        var (fill, axis, range) = Clip(material, batch.Mesh, gpu);
        _shader.SetSurface(Rounded(color), new Vector3(emission.R, emission.G, emission.B), material?.Shading == ShadingMode.Unlit, fill, axis, range);
        _instances.Draw(gpu, batch.FirstInstance, batch.Count);
        DrawCalls++;
        InstancesDrawn += batch.Count;
    }

    // Colours reach the shader as raylib's 8-bit colours did, so nothing shifts by a shade.
    private static Vector4 Rounded(EngineColor c)
    {
        var rounded = ToRaylib(c);
        return new Vector4(rounded.R, rounded.G, rounded.B, rounded.A) / 255f;
    }
}
