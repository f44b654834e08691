/*
 * Runs the game from command line to exit code. Main parses the options, answers help and version,
 * checks for start problems and wraps Run so that an exception becomes a crash report. Run opens
 * settings and preferences, builds the GameHost, registers scenes, plays headless or in a window,
 * then saves, judges and reports. The render baseline branches off before any settings are opened.
 * The log lines in memory and the crash folder are shared between Run and the crash handling, and
 * the folder stays null until Run has found one it may write to.
 */
using Whistlestop.Desktop.Crash;
using Whistlestop.Desktop.Files;
using Whistlestop.Desktop.Preferences;
using Whistlestop.Desktop.Rendering;
using Whistlestop.Desktop.Text;
using Whistlestop.Desktop.Window;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Common;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Desktop;

internal static class Program
{
    /// <summary>
    /// Exit codes are 0 for success, 1 for a run that failed, 2 for a bad value or unknown scene
    /// and CrashExitCode for an exception; StartProblem may supply its own.
    /// </summary>
    public static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            return BadValue(error!);
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.ShowVersion)
        {
            Console.WriteLine($"whistlestop {GameVersion.Text}");
            return 0;
        }

        // The order of cases matters: a bad value also prints the usage, while the second pattern
        // matches every other problem. Null matches neither, and the start goes on.
        switch (StartProblem.Find(options, Environment.GetEnvironmentVariable))
        {
            case { ExitCode: StartProblem.BadValue } bad:
                return BadValue(bad.Message);
            case { } problem:
                Console.Error.WriteLine($"whistlestop: {problem.Message}");
                return problem.ExitCode;
        }

        // Created before the log so that the crash handling can reach the same lines that Run's
        // log fills.
        var recent = new RecentLogLines();
        // Set through the callback given to Run. An exception before that moment is reported on
        // standard error only.
        string? crashFolder = null;
        // Covers exceptions on other threads; those thrown by Run on this thread reach the catch
        // below. The exit code from Crashed is not used here.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception thrown)
            {
                Crashed(thrown, crashFolder, recent);
            }
        };

        try
        {
            return Run(options, recent, folder => crashFolder = folder);
        }
        catch (Exception e)
        {
            return Crashed(e, crashFolder, recent);
        }
    }

    /// <summary>The exit code of a run that ended in an exception.</summary>
    public const int CrashExitCode = 70;

    // One line on standard error; the rest is in the crash file, where the data folder allows one.
    private static int Crashed(Exception e, string? folder, RecentLogLines recent)
    {
        // Exception messages may span several lines; joining them keeps the report to one.
        var what = $"{e.GetType().Name}: {e.Message}".ReplaceLineEndings(" ");
        if (folder is null)
        {
            Console.Error.WriteLine($"whistlestop: the game crashed ({what}); no data folder could take a crash file.");
            return CrashExitCode;
        }

        // A null path means the write failed, and failure then holds the reason. The exit code is
        // the same either way.
        var (path, failure) = CrashFile.Write(folder, CrashFile.Text(DateTimeOffset.UtcNow, GameVersion.Text, e, recent.Lines()));
        Console.Error.WriteLine(path is not null
            ? $"whistlestop: the game crashed ({what}); what happened is in {path}"
            : $"whistlestop: the game crashed ({what}); the crash file could not be written: {failure}");
        return CrashExitCode;
    }

    /// <summary>
    /// Everything between the command line and the exit code. Exceptions other than a data folder
    /// in use are left for Main to turn into a crash report.
    /// </summary>
    private static int Run(CommandLineOptions options, RecentLogLines recent, Action<string> crashFolderFound)
    {
        // Listens from the start and until Run returns, so a signal during loading is remembered
        // for the loop.
        using var signals = QuitSignals.Listen();
        var log = new Log(new ConsoleLogSink(), recent);
        // Leaves before the settings are opened, so a baseline run neither takes the data folder
        // nor reads preferences.
        if (options.RenderBaseline)
        {
            return RunRenderBaseline(options, log, signals);
        }

        IStoredSettings settings;
        try
        {
            settings = SettingsStoreOpener.Open(options.DataDir, Environment.GetEnvironmentVariable, log);
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine($"whistlestop: {e.Message}");
            return 1;
        }

        // Beside the stored progress, in the same folder; kept in memory when the progress is.
        var dataFolder = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        // Null when settings live only in memory. Crash files, the crash notice and preferences
        // follow this value, while the platform and the report get dataFolder in both cases.
        var ownFolder = settings.IsPersistent ? dataFolder : null;
        if (ownFolder is not null)
        {
            // From here on a crash can leave a file.
            crashFolderFound(ownFolder);
        }

        var lastRunCrashed = CrashFile.TakeNotice(ownFolder, log);
        var preferences = PreferencesFile.Open(ownFolder, log);
        // Headless runs have no platform, window input or audio. Later code takes a null platform
        // as the sign of a headless run.
        var platform = options.Headless ? null : new DesktopPlatform(log, dataFolder);
        var input = options.Headless ? null : new Input.RaylibInput();
        if (!options.Headless)
        {
            // Set before audio and the window open, so their start-up messages below error level
            // stay quiet.
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        }

        var audio = options.Headless ? null : Audio.RaylibAudioBackend.TryOpen(log);
        // Disposed on each way out of Run, including the early returns below. Without a seed
        // option the tick count is used, so runs differ; give a seed to repeat one.
        using var host = new GameHost(new GameHostOptions
        {
            Settings = settings,
            Log = log,
            Seed = options.Seed ?? Environment.TickCount,
            Platform = platform,
            Input = InputFor(options, input),
            AudioBackend = audio,
        });
        Settings.PreferencesApplier.ApplyToGame(preferences.Current, host);
        // Set on the window input itself, not on what InputFor returned. The autopilot is built
        // over this same object, so the settings apply there too. Headless, input is null and the
        // assignments are skipped.
        input?.Bindings = preferences.Current.Bindings;
        input?.Pad = preferences.Current.Pad;
        input?.Stick = preferences.Current;
        RegisterScenes(host, options, lastRunCrashed ? CrashFile.Notice : null);
        // Has to follow RegisterScenes, and comes before the window opens so that a mistyped scene
        // ends with a message alone.
        if (!host.Scenes.IsRegistered(options.Scene))
        {
            Console.Error.WriteLine($"whistlestop: there is no scene {options.Scene}.");
            return 2;
        }

        var stats = new FrameStats();
        if (platform is null)
        {
            host.Start(options.Scene);
            // The last argument is null unless the crash hook variable holds a number.
            HeadlessLoop.Run(host, options, stats, signals, CrashHook());
        }
        else if (!RunWindowed(host, options, platform, input!, stats, signals, preferences))
        {
            // Reached only when the window could not be opened; the host was never started, so
            // there is no report to write.
            Console.Error.WriteLine($"whistlestop: {DisplayCheck.WindowFailed(Environment.GetEnvironmentVariable)}");
            return 1;
        }

        // The last save is made before the run is judged: one that failed is an error in the exit code and the report.
        host.CloseSettings();
        // Read after CloseSettings so that an error logged by the last save counts.
        var exitCode = log.ErrorCount == 0 ? 0 : 1;
        // Headless, platform is null and the condition is false, so a screenshot option cannot
        // fail the run there.
        if (options.Screenshot is { } screenshot && platform?.WhyLastFrameNotSaved(screenshot) is { } notSaved)
        {
            Console.Error.WriteLine($"whistlestop: {notSaved}");
            exitCode = 1;
        }

        // Comes last. A null result means the report was written; a failure changes the exit code
        // but not what the report says.
        if (options.Report is { } target && ReportFile.Write(target, RunReport.ToJson(host, stats), dataFolder) is { } failure)
        {
            Console.Error.WriteLine($"whistlestop: {failure}");
            exitCode = 1;
        }

        return exitCode;
    }

    /// <summary>The game's input: the window's keys, or the autopilot steering over them (or over nothing, headless).</summary>
    internal static IInput? InputFor(CommandLineOptions options, IInput? keys) =>
        options.Autopilot ? new AutopilotInput(keys ?? new ScriptedInput()) : keys;

    /// <summary>
    /// Shared by the parser's errors and StartProblem's bad values: the message first, then the
    /// usage, both on standard error.
    /// </summary>
    private static int BadValue(string message)
    {
        Console.Error.WriteLine($"whistlestop: {message}");
        Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }

    /// <summary>
    /// NumberStyles.None takes digits only: "120" gives 120, while "-5", " 5", an empty or an unset
    /// variable give null.
    /// </summary>
    private static int? CrashHook() =>
        int.TryParse(Environment.GetEnvironmentVariable(HeadlessLoop.CrashHookVariable), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var frames) ? frames : null;

    /// <summary>
    /// One branch applies, with the test scene ahead of the art preview. Those two register under
    /// options.Scene, so the check in Run finds them; the start notice reaches only the game's own
    /// scenes.
    /// </summary>
    private static void RegisterScenes(GameHost host, CommandLineOptions options, string? startNotice)
    {
        if (options.TestScene is { } renderers)
        {
            host.Scenes.Register(options.Scene, "render test", scene => TestScene.RenderTestScene.Build(scene, renderers));
        }
        else if (options.ArtPreview is { } view)
        {
            host.Scenes.Register(options.Scene, "art preview", scene => TestScene.ArtPreviewScene.Build(scene, view));
        }
        else
        {
            GameScenes.Register(host.Scenes, startNotice);
        }
    }

    /// <summary>
    /// Draws through BareRenderLoop without the game's scenes. It has its own trace level and
    /// window handling because Run returns before reaching its own.
    /// </summary>
    private static int RunRenderBaseline(CommandLineOptions options, Log log, QuitSignals signals)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        if (!DesktopWindow.TryOpen(new WindowSettings(options.WindowWidth, options.WindowHeight, options.Fullscreen)))
        {
            Console.Error.WriteLine($"whistlestop: {DisplayCheck.WindowFailed(Environment.GetEnvironmentVariable)}");
            return 1;
        }

        var stats = new FrameStats();
        try
        {
            TestScene.BareRenderLoop.Run(options, stats, signals);
        }
        finally
        {
            // In a finally block so the window also closes when the loop throws.
            DesktopWindow.Close();
        }

        if (options.Report is { } target)
        {
            // Made only to give RunReport a host to describe; no scene is started on it.
            using var host = new GameHost(new GameHostOptions { Log = log });
            if (ReportFile.Write(target, RunReport.ToJson(host, stats), DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable)) is { } failure)
            {
                Console.Error.WriteLine($"whistlestop: {failure}");
                return 1;
            }
        }

        return 0;
    }

    // False when no window could be opened.
    private static bool RunWindowed(GameHost host, CommandLineOptions options, DesktopPlatform platform, Input.RaylibInput input, FrameStats stats, QuitSignals signals, PreferencesFile preferences)
    {
        // A snapshot taken before NoteRenderer saves. The multisampling value must stay what the
        // window was opened with, as it is compared and passed on later.
        var chosen = preferences.Current;
        var multisampled = chosen.Multisampling;
        // Fullscreen applies if either the command line or the preferences ask for it.
        if (!DesktopWindow.TryOpen(new WindowSettings(options.WindowWidth, options.WindowHeight, options.Fullscreen || chosen.Fullscreen, multisampled, chosen.VSync)))
        {
            return false;
        }

        // The window's loop waits out the frame cap itself, so frame times show the work alone.
        Raylib_cs.Raylib.SetTargetFPS(0);
        // The driver's name can be asked only while a window is open.
        NoteRenderer(host, preferences, multisampled);

        try
        {
            // Fonts and renderer are disposed at the end of the try block, before the finally
            // closes the window whose graphics context they rely on.
            using var fonts = FontSet.Load(FontLocator.FindSans());
            if (fonts.IsBuiltIn)
            {
                host.Log.Warning("No TrueType font was found; text uses the built-in font.");
            }

            using var renderer = new SceneRenderer(fonts, options.Shadows);
            // Started once fonts and renderer have loaded, so a failure there comes before any
            // scene runs.
            host.Start(options.Scene);
            new WindowedLoop(host, options, platform, input, stats, signals, preferences, multisampled).Run(fonts, renderer);
        }
        finally
        {
            DesktopWindow.Close();
        }

        return true;
    }

    // Multisampling is chosen before the window opens, the renderer known only after: remember it for the next start.
    private static void NoteRenderer(GameHost host, PreferencesFile preferences, bool multisampled)
    {
        var renderer = GraphicsRenderer.Name();
        var software = GraphicsRenderer.IsSoftware(renderer);
        // Saved at each windowed start, so moving to another driver corrects the stored value.
        preferences.Save(preferences.Current with { SoftwareRenderer = software });
        // Current is read again after the save, so this compares what the next start would choose
        // with what this window got. A message appears only when they differ.
        if (preferences.Current.Multisampling != multisampled)
        {
            host.Log.Info(software
                ? $"The graphics driver is a software renderer ({renderer}); anti-aliasing is off from the next start."
                : $"The graphics driver ({renderer ?? "unknown"}) is not a software renderer; anti-aliasing is on from the next start.");
        }
    }
}
