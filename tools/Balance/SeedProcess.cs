/*
 * Runs one seed in a child process and builds its result from the lines the child prints. Standard
 * output is parsed line by line while the child plays, so progress can be passed on at once, and
 * standard error is collected alongside. The exit code is checked only after output has ended.
 */
using System.Diagnostics;
using System.Globalization;

namespace Whistlestop.Balance;

/// <summary>Starts this tool again for one seed and reads what it reports as it plays.</summary>
internal static class SeedProcess
{
    public static async Task<SeedResult> RunAsync(int seed, BalanceOptions options, Action<float> played)
    {
        var result = new SeedResult(seed);
        var start = StartInfo(seed, options);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start a seed's run.");
        // Reading starts before the output loop, because a child blocked on a full error pipe
        // would never finish its output.
        var errors = process.StandardError.ReadToEndAsync();
        while (await process.StandardOutput.ReadLineAsync().ConfigureAwait(false) is { } line)
        {
            // Only sample lines move the played time. An empty line is rejected by Read, so
            // indexing its first character is never reached.
            if (SeedRun.Read(line, result) && line[0] == 's')
            {
                played(result.PlayedSeconds);
            }
        }

        await process.WaitForExitAsync().ConfigureAwait(false);
        var stderr = await errors.ConfigureAwait(false);
        if (process.ExitCode != 0)
        {
            // Replaces any failure text already taken from the child's own error line.
            result.Failure = $"exit code {process.ExitCode}: {stderr.Trim()}";
        }

        return result;
    }

    // The same program, whether it was started as its own executable or through "dotnet".
    private static ProcessStartInfo StartInfo(int seed, BalanceOptions options)
    {
        var start = new ProcessStartInfo
        {
            FileName = Environment.ProcessPath ?? "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Under "dotnet" the process path names the host, so the assembly must come first, ahead
        // of the tool's arguments.
        if (Path.GetFileNameWithoutExtension(start.FileName).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(SeedProcess).Assembly.Location);
        }

        start.ArgumentList.Add("--run-seed");
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--minutes");
        start.ArgumentList.Add(options.Minutes.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--every");
        start.ArgumentList.Add(options.SampleSeconds.ToString(CultureInfo.InvariantCulture));
        return start;
    }
}
