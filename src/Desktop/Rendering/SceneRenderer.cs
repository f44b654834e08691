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
    private int _scalePercent = Preferences.RenderScale.Highest;
    private readonly SkyPainter _sky = new();
    private readonly MeshPass _meshes = new();
    private readonly UiPass _ui;
    private readonly ShadowPass? _shadows;
    private readonly ParticlePass _particles = new();
    private readonly SceneTarget _target = new();

    public SceneRenderer(FontSet fonts, bool shadows = true)
    {
        _fonts = fonts;
        _ui = new UiPass(fonts);
        _shadows = shadows ? new ShadowPass() : null;
    }

    public int DrawCalls => _meshes.Counts.Draws + ShadowCounts.Draws;

    /// <summary>What the main pass drew last frame.</summary>
    public PassCounts MainCounts => _meshes.Counts;

    /// <summary>What the shadow pass drew last frame (nothing with shadows off).</summary>
    public PassCounts ShadowCounts => _shadows?.Counts ?? default;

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
        var aspect = width / (float)Math.Max(1, height);
        _meshes.Collect(host, CameraFrustum.Of(camera.Position, camera.Target, camera.Up, camera.FovY, aspect));
        var shadows = _shadows is { Available: true } ? _shadows : null;
        shadows?.Prepare(_meshes.Batcher, camera, aspect);
        _meshes.Upload(shadows?.CasterGroups);

        // The map is drawn before anything reaches the screen, so switching targets makes the software
        // rasteriser finish no half-drawn screen first.
        if (shadows is not null)
        {
            shadows.Draw(_meshes.Meshes, _meshes.Instances);
            _meshes.SetShadows(shadows.Light, shadows.Depth, ShadowStrength);
        }
        else
        {
            _meshes.ClearShadows();
        }

        // Below full scale the scene goes to a smaller picture stretched over the window; the UI is drawn after, sharp.
        var scaled = _scalePercent < Preferences.RenderScale.Highest;
        var sceneWidth = scaled ? Math.Max(1, width * _scalePercent / 100) : width;
        var sceneHeight = scaled ? Math.Max(1, height * _scalePercent / 100) : height;
        if (scaled)
        {
            _target.Begin(sceneWidth, sceneHeight);
        }

        _sky.Draw(sceneWidth, sceneHeight);
        Raylib.BeginMode3D(camera);
        _meshes.Draw(camera.Position);
        _particles.Draw(host);
        Raylib.EndMode3D();
        if (scaled)
        {
            _target.EndAndShow(width, height);
        }

        _ui.Draw(host, camera, new System.Numerics.Vector2(width, height));
    }

    public int UiElements => _ui.Elements;

    /// <summary>The share of the window's pixels, in percent each way, the 3D scene is drawn at (50 to 100).</summary>
    public int ScalePercent
    {
        get => _scalePercent;
        set => _scalePercent = Math.Clamp(value, Preferences.RenderScale.Lowest, Preferences.RenderScale.Highest);
    }

    public void Dispose()
    {
        _shadows?.Dispose();
        _target.Dispose();
        _meshes.Dispose();
        _ui.Dispose();
    }
}
