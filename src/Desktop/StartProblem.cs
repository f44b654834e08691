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
        var dataFolder = DataFolder.Resolve(options.DataDir, environment);
        if ((Check(options.Report is { } report ? ReportFile.To(report, dataFolder) : null)
            ?? Check(options.Screenshot is { } screenshot ? ScreenshotFiles.LastFrame(screenshot, dataFolder) : null)) is { } file)
        {
            return file;
        }

        var needsWindow = !options.Headless || options.RenderBaseline;
        return needsWindow && DisplayCheck.WhyNoWindow(environment) is { } why ? new StartProblem(why, CannotRun) : null;
    }

    // A file that may never be written there is a bad value; one that cannot be written now is a machine's problem.
    private static StartProblem? Check(OutputFile? file) =>
        file?.Refusal() is { } refusal ? new StartProblem(refusal, BadValue)
        : file?.Problem() is { } problem ? new StartProblem(problem, CannotRun)
        : null;
}
