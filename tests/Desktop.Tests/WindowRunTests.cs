/*
 * Launches the program through WindowLauncher and judges it from outside, by exit code, output,
 * report and screenshot. A test is skipped, not failed, when the launcher can offer no window. All
 * files go into a folder made by the constructor and deleted by Dispose, one per test.
 * DistinctColours does the looking: it loads the PNG with Raylib and counts colours, so a blank
 * frame is told from a drawn one.
 */
using System.Diagnostics;
using System.Text.Json;
using Raylib_cs;

namespace Whistlestop.Desktop.Tests;

/// <summary>
/// The real program in a real window: the machine's display, or Xvfb when there is none. It draws the
/// renderer test scene for 300 frames, then the test reads its report and looks at its screenshot.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "whistlestop-window-" + Guid.NewGuid().ToString("N"));

    public WindowRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void The_test_scene_draws_in_a_window_without_errors()
    {
        var screenshot = Path.Combine(_folder, "frame.png");
        var report = Path.Combine(_folder, "report.json");
        var start = WindowLauncher.Start(
            ["--test-scene", "300", "--frames", "300", "--screenshot", screenshot, "--report", report, "--data-dir", Path.Combine(_folder, "data")],
            out var whyNot);
        // A null start means no window can be had; the launcher's reason becomes the skip message.
        Skip.If(start is null, whyNot);

        using var process = Process.Start(start!)!;
        // Both streams are drained while the program runs. If they were read only after the wait,
        // a full pipe would block the program and the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(180_000), "the window run did not finish");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {output.Result}{errors.Result}");

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(300, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());

        Assert.True(File.Exists(screenshot), "no screenshot was written");
        Assert.True(DistinctColours(screenshot) >= 50, "the screenshot is nearly blank");
    }

    [SkippableFact]
    public void A_run_that_ends_on_its_time_limit_replaces_an_earlier_screenshot()
    {
        var screenshot = Path.Combine(_folder, "look.png");
        // This text is no PNG, so if the run left it in place the image would not load and the
        // width check in DistinctColours would fail.
        File.WriteAllText(screenshot, "an earlier run's capture");

        // With no --frames given, the 0.3 second limit is what ends this run, and the screenshot
        // must still be taken.
        var (code, output) = RunInWindow("--test-scene", "60", "--seconds", "0.3", "--screenshot", screenshot);

        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.True(DistinctColours(screenshot) >= 50, "the screenshot is not this run's frame");
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_saved_says_so_and_fails_the_run()
    {
        var blocker = Path.Combine(_folder, "not-a-folder");
        // A plain file stands where the screenshot's folder should be, so the save fails whatever
        // rights the user has.
        File.WriteAllText(blocker, "");

        var (code, output) = RunInWindow("--test-scene", "60", "--frames", "5", "--screenshot", Path.Combine(blocker, "look.png"));

        Assert.True(code == 1, $"exit code {code}: {output}");
        Assert.Contains("cannot write the screenshot", output, StringComparison.Ordinal);
        Assert.Contains("there is no folder", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Hands the exit code back unchecked, because one caller expects 0 and another 1. Error text
    /// follows standard output in the joined string.
    /// </summary>
    private (int ExitCode, string Output) RunInWindow(params string[] args)
    {
        var start = WindowLauncher.Start([.. args, "--data-dir", Path.Combine(_folder, "data")], out var whyNot);
        Skip.If(start is null, whyNot);
        using var process = Process.Start(start!)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(180_000), "the window run did not finish");
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>
    /// Looks at one pixel in seven. As 1280 is not a multiple of 7, the sampled columns shift by
    /// one from row to row instead of forming stripes. Alpha is left out of the packed colour.
    /// </summary>
    private static unsafe int DistinctColours(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            // An image that failed to load has width 0, so this stops the test before the pixel
            // pointer is used.
            Assert.Equal(1280, image.Width);
            var colours = Raylib.LoadImageColors(image);
            var seen = new HashSet<int>();
            for (var i = 0; i < image.Width * image.Height; i += 7)
            {
                var c = colours[i];
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }

            // The colour array is native memory separate from the image, so each needs its own
            // unload.
            Raylib.UnloadImageColors(colours);
            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
