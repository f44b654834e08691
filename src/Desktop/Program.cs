using Whistlestop.Desktop.Rendering;
using Whistlestop.Desktop.Text;
using Whistlestop.Desktop.Window;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Desktop;

internal static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"whistlestop: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        var log = new Log(new ConsoleLogSink());
        if (options.RenderBaseline)
        {
            return RunRenderBaseline(options, log);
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

        var platform = options.Headless ? null : new DesktopPlatform(log);
        var input = options.Headless ? null : new Input.RaylibInput();
        if (!options.Headless)
        {
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        }

        var audio = options.Headless ? null : Audio.RaylibAudioBackend.TryOpen(log);
        using var host = new GameHost(new GameHostOptions
        {
            Settings = settings,
            Log = log,
            Seed = options.Seed ?? Environment.TickCount,
            Platform = platform,
            Input = input is not null && options.Autopilot ? new Input.AutopilotInput(input) : input,
            AudioBackend = audio,
        });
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
            GameScenes.Register(host.Scenes);
        }

        if (!host.Scenes.IsRegistered(options.Scene))
        {
            Console.WriteLine(host.Scenes.RegisteredCount == 0
                ? "Whistlestop: no scene is registered yet."
                : $"Whistlestop: there is no scene {options.Scene}.");
            return host.Scenes.RegisteredCount == 0 ? 0 : 2;
        }

        var stats = new FrameStats();
        if (platform is null)
        {
            host.Start(options.Scene);
            HeadlessLoop.Run(host, options, stats);
        }
        else
        {
            RunWindowed(host, options, platform, input!, stats);
        }

        if (options.Report is { } target)
        {
            RunReport.Write(target, RunReport.ToJson(host, stats));
        }

        return log.ErrorCount == 0 ? 0 : 1;
    }

    private static int RunRenderBaseline(CommandLineOptions options, Log log)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        DesktopWindow.Open(new WindowSettings(options.WindowWidth, options.WindowHeight, options.Fullscreen));
        var stats = new FrameStats();
        try
        {
            TestScene.BareRenderLoop.Run(options, stats);
        }
        finally
        {
            DesktopWindow.Close();
        }

        if (options.Report is { } target)
        {
            using var host = new GameHost(new GameHostOptions { Log = log });
            RunReport.Write(target, RunReport.ToJson(host, stats));
        }

        return 0;
    }

    private static void RunWindowed(GameHost host, CommandLineOptions options, DesktopPlatform platform, Input.RaylibInput input, FrameStats stats)
    {
        DesktopWindow.Open(new WindowSettings(options.WindowWidth, options.WindowHeight, options.Fullscreen));
        try
        {
            using var fonts = FontSet.Load(FontLocator.FindSans());
            if (fonts.IsBuiltIn)
            {
                host.Log.Warning("No TrueType font was found; text uses the built-in font.");
            }

            using var renderer = new SceneRenderer(fonts);
            host.Start(options.Scene);
            new WindowedLoop(host, options, platform, input, stats).Run(fonts, renderer);
        }
        finally
        {
            DesktopWindow.Close();
        }
    }
}
