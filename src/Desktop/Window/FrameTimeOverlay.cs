using System.Numerics;
using Raylib_cs;
using Whistlestop.Desktop.Rendering;
using Whistlestop.Desktop.Text;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Desktop.Window;

/// <summary>
/// F3 shows frame rate, update and render times, each pass's draw calls, instances and triangles, the
/// render scale and object counts in the top-right corner, away from the money counter, on a panel
/// measured to fit its lines.
/// </summary>
internal sealed unsafe class FrameTimeOverlay : IDisposable
{
    /// <summary>The panel never takes more of the screen's width than this, so the top-left stays clear.</summary>
    public const float MaxWidthShare = 0.45f;

    private const float MinimumTextSize = 10f;

    private readonly Utf8Cache _text = new();
    private double _updateMs;
    private double _renderMs;
    private string _timings = "";
    private string _counts = "";
    private string _passes = "";
    private int _framesSinceText;

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Smooths the frame's timings so the numbers can be read.</summary>
    public void Record(double updateMs, double renderMs)
    {
        _updateMs = (_updateMs * 0.9) + (updateMs * 0.1);
        _renderMs = (_renderMs * 0.9) + (renderMs * 0.1);
    }

    public void Draw(FontSet fonts, GameHost host, SceneRenderer renderer, int width, int height)
    {
        if (!Visible)
        {
            return;
        }

        // raylib averages the frame rate over the frames it is asked on, so it is asked every frame the panel shows.
        var fps = Raylib.GetFPS();

        // The text is rebuilt a few times a second, not every frame.
        if (_framesSinceText++ % 15 == 0)
        {
            _timings = $"{fps} fps   update {_updateMs:0.00} ms   render {_renderMs:0.00} ms";
            _counts = $"draws {renderer.DrawCalls}   objects {host.ActiveScene?.ObjectCount ?? 0}   ui {renderer.UiElements}   scale {renderer.ScalePercent} %";
            _passes = $"{PassLine("scene", renderer.MainCounts)}   {PassLine("shadow", renderer.ShadowCounts)}";
        }

        var timings = _text.Get(_timings);
        var counts = _text.Get(_counts);
        var passes = _text.Get(_passes);
        var size = MathF.Max(14f, height / 40f);
        var widest = MathF.Max(Widest(fonts, timings, counts, size), Widest(fonts, passes, passes, size));
        size = FitTextSize(size, widest, width);
        var font = fonts.For(size);
        var first = Raylib.MeasureTextEx(font, timings, size, 1);
        var second = Raylib.MeasureTextEx(font, counts, size, 1);
        var third = Raylib.MeasureTextEx(font, passes, size, 1);
        var text = new Vector2(MathF.Max(first.X, MathF.Max(second.X, third.X)), first.Y + second.Y + third.Y);
        var panel = PanelRect(text, size, width);
        Raylib.DrawRectangleRec(panel, new Color(0, 0, 0, 190));
        var padding = Padding(size);
        var at = new Vector2(panel.X + padding, panel.Y + padding);
        Raylib.DrawTextEx(font, timings, at, size, 1, Color.RayWhite);
        Raylib.DrawTextEx(font, counts, at with { Y = at.Y + first.Y }, size, 1, Color.RayWhite);
        Raylib.DrawTextEx(font, passes, at with { Y = at.Y + first.Y + second.Y }, size, 1, Color.RayWhite);
    }

    /// <summary>One pass's figures as the panel shows them.</summary>
    internal static string PassLine(string pass, PassCounts counts) =>
        $"{pass} {counts.Draws} draws {counts.Instances} inst {Thousands(counts.Triangles)} tris";

    private static string Thousands(long triangles) =>
        triangles >= 10_000 ? $"{triangles / 1000}k" : triangles.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose() => _text.Dispose();

    /// <summary>The text size that keeps a line <paramref name="widestAtSize"/> pixels wide within the panel's share of the screen.</summary>
    internal static float FitTextSize(float size, float widestAtSize, int screenWidth)
    {
        var room = (screenWidth * MaxWidthShare) - (2f * Padding(size));
        if (widestAtSize <= room || widestAtSize <= 0f)
        {
            return size;
        }

        return MathF.Max(MinimumTextSize, MathF.Floor(size * room / widestAtSize));
    }

    /// <summary>The panel around text of <paramref name="textSize"/> pixels, in the top-right corner.</summary>
    internal static Rectangle PanelRect(Vector2 textSize, float fontSize, int screenWidth)
    {
        var padding = Padding(fontSize);
        var margin = Margin(fontSize);
        var panelWidth = textSize.X + (2f * padding);
        return new Rectangle(screenWidth - margin - panelWidth, margin, panelWidth, textSize.Y + (2f * padding));
    }

    private static float Padding(float fontSize) => MathF.Round(fontSize * 0.5f);

    private static float Margin(float fontSize) => MathF.Round(fontSize * 0.6f);

    private static float Widest(FontSet fonts, sbyte* first, sbyte* second, float size)
    {
        var font = fonts.For(size);
        return MathF.Max(Raylib.MeasureTextEx(font, first, size, 1).X, Raylib.MeasureTextEx(font, second, size, 1).X);
    }
}
