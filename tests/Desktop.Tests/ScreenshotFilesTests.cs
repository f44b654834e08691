using Whistlestop.Engine.Hosting;
using Whistlestop.Desktop.Window;

namespace Whistlestop.Desktop.Tests;

public sealed class ScreenshotFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("whistlestop-ss-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(new string[0], -1)]
    [InlineData(new[] { "0.png" }, 0)]
    [InlineData(new[] { "0.png", "12.png", "3.png" }, 12)]
    [InlineData(new[] { "2.png", "40.txt", "notes.png", "-5.png", "7.5.png", "99999999999.png" }, 2)]
    public void Captures_already_there_set_the_highest_number(string[] files, int highest)
    {
        var ss = Directory.CreateDirectory(Path.Combine(_folder, "ss")).FullName;
        foreach (var file in files)
        {
            File.WriteAllText(Path.Combine(ss, file), "");
        }

        Assert.Equal(highest, ScreenshotFiles.HighestIn(ss));
    }

    [Fact]
    public void No_capture_folder_means_no_numbers_are_taken()
    {
        Assert.Equal(-1, ScreenshotFiles.HighestIn(Path.Combine(_folder, "ss")));
    }

    [Fact]
    public void The_next_capture_goes_after_the_highest_one_on_disk_and_on_after_that()
    {
        var ss = Directory.CreateDirectory(Path.Combine(_folder, "ss")).FullName;
        File.WriteAllText(Path.Combine(ss, "0.png"), "");
        File.WriteAllText(Path.Combine(ss, "4.png"), "");

        using var host = new GameHost();
        var first = ScreenshotFiles.Next(host, _folder);
        var second = ScreenshotFiles.Next(host, _folder);

        Assert.Equal("ss/5.png", first);
        Assert.Equal("ss/6.png", second);
    }
}
