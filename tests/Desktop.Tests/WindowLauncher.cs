/*
 * Prepares, but does not start, a dotnet process for a program beside the tests. When neither a
 * display nor xvfb-run is found the result is null and whyNot holds the reason; otherwise whyNot
 * is empty.
 */
using System.Diagnostics;

namespace Whistlestop.Desktop.Tests;

/// <summary>Starts the built program in a window: on the display when one is set, else under Xvfb.</summary>
internal static class WindowLauncher
{
    /// <param name="program">The assembly to run, beside the tests: the game unless told otherwise.</param>
    public static ProcessStartInfo? Start(IReadOnlyList<string> programArgs, out string whyNot, string program = "Whistlestop.dll")
    {
        program = Path.Combine(AppContext.BaseDirectory, program);
        ProcessStartInfo start;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start = new ProcessStartInfo("dotnet");
        }
        else if (FindOnPath("xvfb-run") is { } xvfb)
        {
            start = new ProcessStartInfo(xvfb);
            // With -a xvfb-run picks a free display number, and -s hands the next argument to the
            // Xvfb server itself.
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x720x24");
            start.ArgumentList.Add("dotnet");
        }
        else
        {
            whyNot = "There is no display and no xvfb-run on this machine, so no window can be opened (CI installs Xvfb).";
            return null;
        }

        // Order matters: the assembly must come straight after "dotnet", and what follows it goes
        // to the program.
        start.ArgumentList.Add(program);
        foreach (var arg in programArgs)
        {
            start.ArgumentList.Add(arg);
        }

        // The caller must read both streams, or a talkative program can block on a full pipe.
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        whyNot = "";
        return start;
    }

    /// <summary>
    /// The first match in PATH order wins, and null means that no folder holds the file.
    /// </summary>
    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
