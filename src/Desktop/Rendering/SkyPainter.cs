using Raylib_cs;

namespace Whistlestop.Desktop.Rendering;

/// <summary>A soft vertical gradient behind the station: warm near the horizon, clear blue above.</summary>
internal sealed class SkyPainter
{
    private static readonly Color Zenith = new(110, 170, 225, 255);
    private static readonly Color Horizon = new(232, 222, 205, 255);

    public void Draw(int width, int height)
    {
        Raylib.ClearBackground(Horizon);
        Raylib.DrawRectangleGradientV(0, 0, width, height, Zenith, Horizon);
    }
}
