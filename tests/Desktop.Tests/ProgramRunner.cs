using System.Diagnostics;

namespace Whistlestop.Desktop.Tests;

/// <summary>Starts the built program as a player would, with its own environment, and collects what it says.</summary>
internal static class ProgramRunner
{
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Whistlestop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // The program must not find the test machine's own data folder, or its own display unless asked.
        start.Environment.Remove("WHISTLESTOP_DATA_DIR");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return start;
    }

    public static RunResult Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var process = Process.Start(StartInfo(args, environment))!;
        return Finish(process);
    }

    public static RunResult Finish(Process process)
    {
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            // A program that hangs must not outlive the test that found it.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not exit");
        }

        return new RunResult(process.ExitCode, stdout.Result, stderr.Result);
    }
}

internal sealed record RunResult(int ExitCode, string Output, string Errors)
{
    public string All => Output + Errors;

    /// <summary>Fails unless the program said one thing on standard error, on one line, and no stack trace.</summary>
    public void AssertOneLineError(string expected)
    {
        var lines = Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length == 1, $"expected one line on standard error, got:{Environment.NewLine}{Errors}");
        Assert.StartsWith("whistlestop: ", lines[0], StringComparison.Ordinal);
        Assert.Contains(expected, lines[0], StringComparison.Ordinal);
    }
}
