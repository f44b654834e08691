using System.Numerics;
using Raylib_cs;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// Renders the sun's shadow map before the scene is drawn: fits the sun's view over what the camera
/// sees, picks the casters inside it from the frame's batches, and draws their depth with the same
/// instanced meshes the scene uses. The lit shader then samples the map.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    /// <summary>The map's side in texels; about 3 cm a texel over a view of the station.</summary>
    public const int MapSize = 1024;

    private readonly ShadowMap? _map;
    private readonly DepthShader? _depth;
    private readonly ShadowCasters _casters = new();

    public ShadowPass()
    {
        _map = ShadowMap.TryCreate(MapSize);
        _depth = _map is null ? null : new DepthShader();
    }

    /// <summary>False when the driver offered no depth texture: the scene is then drawn without shadows.</summary>
    public bool Available => _map is not null;

    public LightFrustum Light { get; private set; }

    public Texture2D Depth => _map?.Depth ?? default;

    public int Casters => _casters.Drawn;

    public void Draw(MeshBatcher batcher, GpuMeshCache meshes, in Camera3D camera, float aspect)
    {
        if (_map is null || _depth is null)
        {
            return;
        }

        Light = LightFrustum.Fit(camera.Position, camera.Target, camera.Up, camera.FovY, aspect, LitShader.SunDirection, _map.Size);
        _casters.Collect(batcher.Opaque, batcher.Transparent, Light, meshes);

        // Whatever raylib still holds in its batch belongs to the screen, not to the map.
        Rlgl.DrawRenderBatchActive();
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(_map.Framebuffer);
        Rlgl.Viewport(0, 0, _map.Size, _map.Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Light.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(Light.View));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        DrawCasters(batcher.Opaque, meshes, _depth);
        DrawCasters(batcher.Transparent, meshes, _depth);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
    }

    public void Dispose()
    {
        _depth?.Dispose();
        _map?.Dispose();
    }

    private static void DrawCasters(IReadOnlyList<MeshBatch> batches, GpuMeshCache meshes, DepthShader depth)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.CasterCount == 0)
            {
                continue;
            }

            var gpu = meshes.Get(batch.Mesh);
            var (fill, axis, range) = MeshPass.Clip(batch, gpu);
            depth.SetClip(fill, axis, range);
            Raylib.DrawMeshInstanced(gpu.Mesh, depth.Material, batch.Casters, batch.CasterCount);
        }
    }
}
