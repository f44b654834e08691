using System.Diagnostics;

namespace Whistlestop.Release;

/// <summary>Runs <c>dotnet publish</c> of the desktop program for one platform: self-contained, trimmed and ReadyToRun.</summary>
internal static class Publisher
{
    /// <returns>Null when the publish went through, else what it printed.</returns>
    public static string? Publish(string repository, TargetPlatform platform, string output, string work, string? windowsIcon)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = repository };
        string[] args =
        [
            "publish", Path.Combine(repository, "src", "Desktop", "Whistlestop.Desktop.csproj"),
            "-c", "Release", "-r", platform.Rid, "--self-contained",
            "-p:PublishTrimmed=true",
            // Halves the time to the first frame: the code is compiled ahead instead of at start-up.
            "-p:PublishReadyToRun=true",
            "-p:DebugType=none",
            // Build folders of its own for each platform, so the platforms can build at once and never mix with a developer's bin and obj.
            "--artifacts-path", Path.Combine(work, "build-" + platform.Rid),
            "-o", output,
        ];
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (windowsIcon is not null)
        {
            start.ArgumentList.Add($"-p:ReleaseIcon={windowsIcon}");
        }

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : stdout.Result + stderr.Result;
    }
}
