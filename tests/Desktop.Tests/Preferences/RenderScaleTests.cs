/*
 * Checks the render scale choice of the settings. Cycle moves one place along a ring of
 * percentages closed by RenderScale.Auto, and Show turns a choice into its text.
 */
using Whistlestop.Desktop.Preferences;

namespace Whistlestop.Desktop.Tests.Preferences;

public class RenderScaleTests
{
    [Theory]
    // from, direction, to: the choices run 50 … 100, auto, and round again
    [InlineData(50, 1, 60)]
    [InlineData(90, 1, 100)]
    [InlineData(100, 1, RenderScale.Auto)]
    [InlineData(RenderScale.Auto, 1, 50)]
    [InlineData(50, -1, RenderScale.Auto)]
    [InlineData(RenderScale.Auto, -1, 100)]
    [InlineData(70, -1, 60)]
    public void Stepping_runs_through_every_share_and_automatic(int from, int direction, int to)
    {
        // Auto is a place in the ring, so one step down from 50 gives Auto and not 40.
        Assert.Equal(to, RenderScale.Cycle(from, direction));
    }

    [Theory]
    [InlineData(RenderScale.Auto, "Auto")]
    [InlineData(70, "70 %")]
    public void The_settings_screen_shows_the_choice_as_the_player_reads_it(int percent, string shown)
    {
        Assert.Equal(shown, RenderScale.Show(percent));
    }
}
