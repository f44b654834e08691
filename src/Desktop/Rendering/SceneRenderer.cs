using Raylib_cs;
using Whistlestop.Desktop.Text;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Desktop.Rendering;

/// <summary>Draws whatever scene the host holds: the sky, the sun's shadow map, the 3D scene, then the UI.</summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>How much of the sun a shadow takes away; the sky's light still fills it.</summary>
    private const float ShadowStrength = 0.78f;

    private readonly FontSet _fonts;
    private readonly SkyPainter _sky = new();
    private readonly MeshPass _meshes = new();
    private readonly UiPass _ui;
    private readonly ShadowPass? _shadows;
    private readonly ParticlePass _particles = new();

    public SceneRenderer(FontSet fonts, bool shadows = true)
    {
        _fonts = fonts;
        _ui = new UiPass(fonts);
        _shadows = shadows ? new ShadowPass() : null;
    }

    public int DrawCalls => _meshes.DrawCalls;

    /// <summary>Instances drawn into the shadow map last frame (0 with shadows off).</summary>
    public int ShadowCasters => _shadows?.Casters ?? 0;

    public void Draw(GameHost host, int width, int height)
    {
        if (host.ActiveScene is null)
        {
            _sky.Draw(width, height);
            return;
        }

        var camera = CameraView.From(host);
        _meshes.Collect(host);
        var shadows = _shadows is { Available: true } ? _shadows : null;
        shadows?.Prepare(_meshes.Batcher, _meshes.Meshes, camera, width / (float)Math.Max(1, height));
        _meshes.Upload(shadows?.CasterGroups);

        // The map is drawn before anything reaches the screen, so switching targets makes the software
        // rasteriser finish no half-drawn screen first.
        if (shadows is not null)
        {
            shadows.Draw(_meshes.Meshes, _meshes.Instances);
            _meshes.Shader.SetShadows(shadows.Light, shadows.Depth, ShadowStrength);
        }
        else
        {
            _meshes.Shader.ClearShadows();
        }

        _sky.Draw(width, height);

        Raylib.BeginMode3D(camera);
        _meshes.Draw(camera.Position);
        _particles.Draw(host);
        Raylib.EndMode3D();
        _ui.Draw(host, camera, new System.Numerics.Vector2(width, height));
    }

    public int UiElements => _ui.Elements;

    public void Dispose()
    {
        _shadows?.Dispose();
        _meshes.Dispose();
        _ui.Dispose();
    }
}
