using System.Diagnostics;
using Raylib_cs;

namespace Whistlestop.Desktop.Tests;

/// <summary>
/// The settings screen in a real window (the display, or Xvfb): tests/SettingsScreenCheck opens it with the
/// game's font and reports any text outside the window; the test also looks at the frame it saved.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "whistlestop-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [InlineData(1280, 720, 100)]
    [InlineData(640, 360, 150)]
    public void Every_text_of_the_settings_screen_is_inside_the_window(int width, int height, int uiScale)
    {
        var screenshot = Path.Combine(_folder, "settings.png");
        var start = WindowLauncher.Start(
            [width.ToString(System.Globalization.CultureInfo.InvariantCulture), height.ToString(System.Globalization.CultureInfo.InvariantCulture), uiScale.ToString(System.Globalization.CultureInfo.InvariantCulture), screenshot],
            out var whyNot,
            program: CheckAssembly());
        Skip.If(start is null, whyNot);

        using var process = Process.Start(start!)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the settings window did not close");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {output.Result}{errors.Result}");
        Assert.Contains($"texts in {width}x{height}", output.Result, StringComparison.Ordinal);

        var image = Raylib.LoadImage(screenshot);
        try
        {
            Assert.Equal(width, image.Width);
            Assert.Equal(height, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Built beside the tests by the project reference, in its own output folder.
    private static string CheckAssembly()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = output.Parent!;
        var testsFolder = configuration.Parent!.Parent!.Parent!;
        var path = Path.Combine(testsFolder.FullName, "SettingsScreenCheck", "bin", configuration.Name, output.Name, "SettingsScreenCheck.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("SettingsScreenCheck has not been built", path);
    }
}
