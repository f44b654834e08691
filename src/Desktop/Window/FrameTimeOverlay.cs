using System.Numerics;
using Raylib_cs;
using Whistlestop.Desktop.Rendering;
using Whistlestop.Desktop.Text;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Desktop.Window;

/// <summary>F3 shows frame rate, update and render times, draw calls and object counts in a corner.</summary>
internal sealed unsafe class FrameTimeOverlay : IDisposable
{
    private readonly Utf8Cache _text = new();
    private double _updateMs;
    private double _renderMs;
    private string _line = "";
    private int _framesSinceText;

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Smooths the frame's timings so the numbers can be read.</summary>
    public void Record(double updateMs, double renderMs)
    {
        _updateMs = (_updateMs * 0.9) + (updateMs * 0.1);
        _renderMs = (_renderMs * 0.9) + (renderMs * 0.1);
    }

    public void Draw(FontSet fonts, GameHost host, SceneRenderer renderer, int height)
    {
        if (!Visible)
        {
            return;
        }

        // The text is rebuilt a few times a second, not every frame.
        if (_framesSinceText++ % 15 == 0)
        {
            _line = $"{Raylib.GetFPS()} fps   update {_updateMs:0.00} ms   render {_renderMs:0.00} ms   draws {renderer.DrawCalls}   objects {host.ActiveScene?.ObjectCount ?? 0}   ui {renderer.UiElements}";
        }

        var size = MathF.Max(14f, height / 40f);
        var font = fonts.For(size);
        Raylib.DrawRectangle(8, 8, (int)(size * 34), (int)(size * 1.6f), new Color(0, 0, 0, 150));
        Raylib.DrawTextEx(font, _text.Get(_line), new Vector2(16, 8 + (size * 0.3f)), size, 1, Color.RayWhite);
    }

    public void Dispose() => _text.Dispose();
}
