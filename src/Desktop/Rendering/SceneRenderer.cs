using Raylib_cs;
using Whistlestop.Desktop.Text;
using Whistlestop.Engine.Core;

namespace Whistlestop.Desktop.Rendering;

/// <summary>Draws whatever scene the host holds: the sky, then the 3D scene, then the UI.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly SkyPainter _sky = new();

    public SceneRenderer(FontSet fonts)
    {
        _fonts = fonts;
    }

    public void Draw(GameHost host, int width, int height)
    {
        _sky.Draw(width, height);
        if (host.ActiveScene is null)
        {
            return;
        }
    }

    public void Dispose()
    {
    }
}
