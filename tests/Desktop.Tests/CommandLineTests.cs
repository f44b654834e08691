/*
 * Checks CommandLine.Parse, which gives either options and a null error, or null options and an
 * error text. Most cases are written as one line and split at single spaces, so a value in them
 * can't hold a space. They cover values that are given, values that fall back to a default, and
 * words or combinations that are refused.
 */
namespace Whistlestop.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Options_are_read_into_their_settings()
    {
        var (options, error) = CommandLine.Parse(["--scene", "2", "--data-dir", "/tmp/x", "--seed", "-7", "--headless", "--frames", "30", "--seconds", "1.5"]);
        Assert.Null(error);
        // Compares the whole object, so an option that also changed some other setting would fail
        // here. The seed shows that a value may begin with a minus sign.
        Assert.Equal(new CommandLineOptions { Scene = 2, DataDir = "/tmp/x", Seed = -7, Headless = true, Frames = 30, Seconds = 1.5f }, options);
    }

    [Theory]
    [InlineData("--scene 2", true)]
    [InlineData("--scene 2 --no-shadows", false)]
    public void Shadows_are_drawn_unless_turned_off(string line, bool shadows)
    {
        var (options, error) = CommandLine.Parse(line.Split(' '));
        Assert.Null(error);
        Assert.Equal(shadows, options!.Shadows);
    }

    [Theory]
    [InlineData("--scene 2", null)]
    [InlineData("--render-scale 70", 70)]
    [InlineData("--render-scale 50", 50)]
    [InlineData("--render-scale auto", RenderScaleAuto)]
    public void A_render_scale_is_taken_for_the_run_only_when_given(string line, int? scale)
    {
        var (options, error) = CommandLine.Parse(line.Split(' '));
        Assert.Null(error);
        Assert.Equal(scale, options!.RenderScale);
    }

    /// <summary>
    /// Attribute arguments must be constants. The name is written in full because a plain
    /// Preferences would mean the test namespace of that name here.
    /// </summary>
    private const int RenderScaleAuto = Whistlestop.Desktop.Preferences.RenderScale.Auto;

    /// <summary>
    /// The limits are tried from both sides of int: 2147483647 still fits and must fail the range
    /// check, while 99999999999 does not fit and must still be quoted as typed.
    /// </summary>
    [Theory]
    [InlineData("--render-scale 40", "'40'")]
    [InlineData("--render-scale 101", "'101'")]
    [InlineData("--render-scale half", "'half'")]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene two", "'two'")]
    [InlineData("--scene -1", "'-1'")]
    [InlineData("--frames 1e3", "'1e3'")]
    [InlineData("--seconds NaN", "'NaN'")]
    [InlineData("--seconds -2", "'-2'")]
    [InlineData("--scene 4", "'4'")]
    [InlineData("--scene 2147483647", "'2147483647'")]
    [InlineData("--test-scene 100001", "'100001'")]
    [InlineData("--test-scene 99999999999", "'99999999999'")]
    [InlineData("--test-scene -5", "renderers from 0 to 100000, not '-5'")]
    [InlineData("--art-preview statues", "'statues'")]
    [InlineData("--headless --screenshot look.png", "--screenshot needs a window")]
    [InlineData("--screenshot look.png --render-baseline", "--render-baseline")]
    public void A_bad_word_is_named_in_the_error(string line, string expected)
    {
        var (options, error) = CommandLine.Parse(line.Split(' '));
        Assert.Null(options);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A following option is not swallowed as the value: in "--test-scene --headless" the count
    /// falls back to 2000. A word such as -5 does count as the value, and is refused above.
    /// </summary>
    [Theory]
    [InlineData("--test-scene 100000", 100000, null)]
    [InlineData("--test-scene 0", 0, null)]
    [InlineData("--test-scene --headless", 2000, null)]
    [InlineData("--art-preview poses", null, "poses")]
    [InlineData("--art-preview --headless", null, "characters")]
    public void Optional_values_are_taken_when_given_and_defaulted_otherwise(string line, int? renderers, string? view)
    {
        var (options, error) = CommandLine.Parse(line.Split(' '));
        Assert.Null(error);
        Assert.Equal(renderers, options!.TestScene);
        Assert.Equal(view, options.ArtPreview);
    }
}
