using System.Diagnostics;

namespace Whistlestop.Desktop.Tests;

/// <summary>Runs the built program as a player would start it, in a data folder of its own.</summary>
public sealed class ProgramRunTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "whistlestop-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    private static (int ExitCode, string Output) Run(params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Whistlestop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the program did not exit");
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void An_unknown_option_prints_the_usage_and_exits_with_2()
    {
        var (code, output) = Run("--frobnicate");
        Assert.Equal(2, code);
        Assert.Contains("'--frobnicate'", output, StringComparison.Ordinal);
        Assert.Contains("--data-dir", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_starts_and_exits_cleanly_in_its_data_folder()
    {
        var (code, output) = Run("--headless", "--frames", "10", "--data-dir", _dataDir);
        Assert.True(code == 0, output);
        Assert.True(Directory.Exists(_dataDir));
    }
}
