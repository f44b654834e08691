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
    private readonly DepthShader? _whole;
    private readonly DepthShader? _clipped;
    private readonly ShadowCasters _casters = new();
    private PassCounts _counts;

    public ShadowPass()
    {
        _map = ShadowMap.TryCreate(MapSize);
        _whole = _map is null ? null : new DepthShader(clipped: false);
        _clipped = _map is null ? null : new DepthShader(clipped: true);
    }

    /// <summary>False when the driver offered no depth texture: the scene is then drawn without shadows.</summary>
    public bool Available => _map is not null;

    public LightFrustum Light { get; private set; }

    public Texture2D Depth => _map?.Depth ?? default;

    public int Casters => _casters.Drawn;

    /// <summary>What the last <see cref="Draw"/> drew into the map.</summary>
    public PassCounts Counts => _counts;

    /// <summary>This frame's casters, grouped for drawing; filled by <see cref="Prepare"/>.</summary>
    public IReadOnlyList<CasterGroup> CasterGroups => _casters.Groups;

    /// <summary>Fits the sun's view to the camera and picks this frame's casters; before the instances are uploaded.</summary>
    public void Prepare(MeshBatcher batcher, in Camera3D camera, float aspect)
    {
        if (_map is null)
        {
            return;
        }

        Light = LightFrustum.Fit(camera.Position, camera.Target, camera.Up, camera.FovY, aspect, LitShader.SunDirection, _map.Size);
        _casters.Collect(batcher.Groups, Light);
    }

    /// <summary>Draws the prepared casters' depth into the map.</summary>
    public void Draw(GpuMeshCache meshes, InstanceBuffer instances)
    {
        _counts = default;
        if (_map is null || _whole is null || _clipped is null)
        {
            return;
        }

        // Whatever raylib still holds in its batch belongs to the screen, not to the map.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_map.Framebuffer);
        Rlgl.Viewport(0, 0, _map.Size, _map.Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        DrawGroups(_whole, clipped: false, meshes, instances);
        DrawGroups(_clipped, clipped: true, meshes, instances);
        InstanceBuffer.End();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void DrawGroups(DepthShader shader, bool clipped, GpuMeshCache meshes, InstanceBuffer instances)
    {
        shader.Begin(Light);
        var groups = _casters.Groups;
        for (var i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            if (group.Clipped != clipped)
            {
                continue;
            }

            var gpu = meshes.Get(group.Mesh);
            instances.DrawDepth(gpu, group.FirstInstance, group.Count);
            _counts.Add(group.Count, gpu.DepthIndices > 0 ? gpu.DepthIndices / 3 : gpu.Mesh.TriangleCount);
        }

        DepthShader.End();
    }

    public void Dispose()
    {
        _whole?.Dispose();
        _clipped?.Dispose();
        _map?.Dispose();
    }
}
