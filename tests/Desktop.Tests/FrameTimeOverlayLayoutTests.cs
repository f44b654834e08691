using System.Numerics;
using Whistlestop.Desktop.Window;

namespace Whistlestop.Desktop.Tests;

public class FrameTimeOverlayLayoutTests
{
    [Theory]
    // window, the text size asked for, the widest line and the text's height at that size
    [InlineData(640, 360, 14f, 330f, 34f)]
    [InlineData(1280, 720, 18f, 420f, 44f)]
    [InlineData(1920, 1080, 27f, 640f, 66f)]
    [InlineData(800, 1200, 30f, 700f, 72f)]
    public void The_panel_holds_its_text_inside_the_window_and_clear_of_the_money_counter(int width, int height, float size, float widest, float textHeight)
    {
        var fitted = FrameTimeOverlay.FitTextSize(size, widest, width);
        var shrink = fitted / size;
        var text = new Vector2(widest * shrink, textHeight * shrink);
        var panel = FrameTimeOverlay.PanelRect(text, fitted, width);

        Assert.InRange(fitted, 10f, size);
        Assert.True(panel.Width >= text.X && panel.Height >= text.Y, "the text overflows its panel");
        Assert.True(panel.X + panel.Width <= width && panel.Y >= 0f, "the panel leaves the window");

        // The money counter's panel spans 28 to 328 reference pixels from the left of a 1080-high screen.
        var counterRight = 328f * height / 1080f;
        Assert.True(panel.X > counterRight, $"the panel starts at {panel.X}, over the counter that ends at {counterRight}");
    }

    [Fact]
    public void Text_that_already_fits_keeps_its_size()
    {
        Assert.Equal(18f, FrameTimeOverlay.FitTextSize(18f, 300f, 1280));
    }
}
