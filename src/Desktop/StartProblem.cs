using Whistlestop.Desktop.Files;
using Whistlestop.Desktop.Window;
using Whistlestop.Engine.Storage;

namespace Whistlestop.Desktop;

/// <summary>What is found wrong before anything is created on disk or on screen, and how the program exits for it.</summary>
internal readonly record struct StartProblem(string Message, int ExitCode)
{
    /// <summary>A bad value on the command line; the usage is shown with it.</summary>
    public const int BadValue = 2;

    public const int CannotRun = 1;

    public static StartProblem? Find(CommandLineOptions options, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Report is { } report)
        {
            if (ReportFile.Refusal(report, DataFolder.Resolve(options.DataDir, environment)) is { } refusal)
            {
                return new StartProblem(refusal, BadValue);
            }

            if (ReportFile.Problem(report) is { } problem)
            {
                return new StartProblem(problem, CannotRun);
            }
        }

        var needsWindow = !options.Headless || options.RenderBaseline;
        return needsWindow && DisplayCheck.WhyNoWindow(environment) is { } why ? new StartProblem(why, CannotRun) : null;
    }
}
