using Whistlestop.Desktop.Preferences;
using Whistlestop.Desktop.Rendering;

namespace Whistlestop.Desktop.Tests;

public class RenderScaleChooserTests
{
    private const double Budget = 1000.0 / 60;

    // A scene whose frames cost a fixed part plus a part that grows with the pixels drawn.
    private static double FrameMs(int percent, double fixedMs, double fullScalePixelMs) =>
        fixedMs + (fullScalePixelMs * percent * percent / 10_000.0);

    private static List<int> Run(RenderScaleChooser chooser, int frames, Func<int, double> frameMs)
    {
        var seen = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            var percent = chooser.Next(frameMs(chooser.Percent), Budget);
            if (seen.Count == 0 || seen[^1] != percent)
            {
                seen.Add(percent);
            }
        }

        return seen;
    }

    [Theory]
    // fixed ms, pixel ms at 100 %, where it starts (software or not), the scales it passes through and settles on
    [InlineData(4.0, 30.0, false, new[] { 100, 90, 80, 70, 60 })]
    [InlineData(4.0, 30.0, true, new[] { 70, 60 })]
    [InlineData(3.0, 8.0, true, new[] { 70, 80, 90, 100 })]
    [InlineData(3.0, 8.0, false, new[] { 100 })]
    [InlineData(14.0, 60.0, false, new[] { 100, 90, 80, 70, 60, 50 })]
    public void Auto_steps_down_while_frames_run_long_and_back_up_with_room_and_then_holds(double fixedMs, double pixelMs, bool software, int[] path)
    {
        var chooser = new RenderScaleChooser(software);

        var seen = Run(chooser, 3000, p => FrameMs(p, fixedMs, pixelMs));

        Assert.Equal(path, seen);
        Assert.InRange(chooser.Percent, RenderScale.Lowest, RenderScale.Highest);
    }

    [Fact]
    public void Frames_that_just_fit_at_one_step_but_not_the_next_never_flicker_between_them()
    {
        // 13.3 ms at 80 % (a fifth under the budget), 16.8 ms at 90 % (just over): it must sit at 80 and stay there.
        var chooser = new RenderScaleChooser(softwareRenderer: false);

        var seen = Run(chooser, 6000, p => FrameMs(p, 0.0, 20.8));

        Assert.Equal([100, 90, 80], seen);
    }

    [Fact]
    public void A_few_slow_frames_in_a_stretch_do_not_lower_the_scale()
    {
        var chooser = new RenderScaleChooser(softwareRenderer: false);
        var frame = 0;

        // Every tenth frame is a hitch four times the budget; the rest are quick.
        var seen = Run(chooser, 3000, _ => frame++ % 10 == 0 ? Budget * 4 : 8.0);

        Assert.Equal([100], seen);
    }

    [Fact]
    public void When_frames_get_slow_later_it_goes_down_again_and_recovers_once_they_are_quick()
    {
        var chooser = new RenderScaleChooser(softwareRenderer: false);
        var slow = false;

        Run(chooser, 300, p => FrameMs(p, 2.0, 6.0));
        Assert.Equal(100, chooser.Percent);
        slow = true;
        Run(chooser, 600, p => slow ? FrameMs(p, 2.0, 30.0) : 0);
        Assert.True(chooser.Percent < 80, $"still at {chooser.Percent} %");
        slow = false;
        Run(chooser, 3000, p => FrameMs(p, 2.0, 6.0));
        Assert.Equal(100, chooser.Percent);
    }
}
