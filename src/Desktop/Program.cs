using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Storage;
using Whistlestop.Game;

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

        using var host = new GameHost(new GameHostOptions { Settings = settings, Log = log, Seed = options.Seed ?? Environment.TickCount });
        GameScenes.Register(host.Scenes);
        if (!host.Scenes.IsRegistered(options.Scene))
        {
            Console.WriteLine(host.Scenes.RegisteredCount == 0
                ? "Whistlestop: no scene is registered yet."
                : $"Whistlestop: there is no scene {options.Scene}.");
            return host.Scenes.RegisteredCount == 0 ? 0 : 2;
        }

        host.Start(options.Scene);
        var stats = new FrameStats();
        HeadlessLoop.Run(host, options, stats);
        if (options.Report is { } target)
        {
            RunReport.Write(target, RunReport.ToJson(host, stats));
        }

        return log.ErrorCount == 0 ? 0 : 1;
    }
}
