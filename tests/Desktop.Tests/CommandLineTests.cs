namespace Whistlestop.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Options_are_read_into_their_settings()
    {
        var (options, error) = CommandLine.Parse(["--scene", "2", "--data-dir", "/tmp/x", "--seed", "-7", "--headless", "--frames", "30", "--seconds", "1.5"]);
        Assert.Null(error);
        Assert.Equal(new CommandLineOptions { Scene = 2, DataDir = "/tmp/x", Seed = -7, Headless = true, Frames = 30, Seconds = 1.5f }, options);
    }

    [Theory]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene two", "'two'")]
    [InlineData("--scene -1", "'-1'")]
    [InlineData("--frames 1e3", "'1e3'")]
    [InlineData("--seconds NaN", "'NaN'")]
    [InlineData("--seconds -2", "'-2'")]
    public void A_bad_word_is_named_in_the_error(string line, string expected)
    {
        var (options, error) = CommandLine.Parse(line.Split(' '));
        Assert.Null(options);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
