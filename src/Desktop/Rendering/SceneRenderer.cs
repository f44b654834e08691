using Raylib_cs;
using Whistlestop.Desktop.Text;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Desktop.Rendering;

/// <summary>Draws whatever scene the host holds: the sky, then the 3D scene, then the UI.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly SkyPainter _sky = new();
    private readonly MeshPass _meshes = new();
    private readonly UiPass _ui;
    private readonly ShadowPass _shadows = new();
    private readonly ParticlePass _particles = new();

    public SceneRenderer(FontSet fonts)
    {
        _fonts = fonts;
        _ui = new UiPass(fonts);
    }

    public int DrawCalls => _meshes.DrawCalls;

    public void Draw(GameHost host, int width, int height)
    {
        _sky.Draw(width, height);
        if (host.ActiveScene is null)
        {
            return;
        }

        var camera = CameraView.From(host);
        Raylib.BeginMode3D(camera);
        _meshes.Draw(host, camera.Position);
        _shadows.Draw(host);
        _particles.Draw(host);
        Raylib.EndMode3D();
        _ui.Draw(host, camera, new System.Numerics.Vector2(width, height));
    }

    public int UiElements => _ui.Elements;

    /// <summary>The player's text size for the game's own screen text.</summary>
    public float UiTextScale
    {
        get => _ui.TextScale;
        set => _ui.TextScale = value;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _ui.Dispose();
    }
}
