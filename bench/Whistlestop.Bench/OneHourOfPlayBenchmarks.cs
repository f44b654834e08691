using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Bench;

/// <summary>
/// A new game played for an hour of game time by the autopilot, headless, once per run: too long for the
/// test suite, so it lives with the benchmarks. It fails the run if anything logged an error, a passenger
/// got stuck, or the hour bought and sent off less than a healthy game does; its time is the cost of the hour.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
public class OneHourOfPlayBenchmarks
{
    private const float PlaySeconds = 60f * 60f;

    [Params(1, 2)]
    public int Seed { get; set; }

    [Benchmark]
    public int OneHour()
    {
        var log = new Log(new MemoryLogSink());
        using var host = new GameHost(new GameHostOptions { Seed = Seed, Log = log, Settings = new MemorySettingsStore(), Input = new AutopilotInput(new ScriptedInput()) });
        GameScenes.Register(host.Scenes);
        host.Start(GameScenes.Main);
        while (host.Clock.Time < PlaySeconds)
        {
            host.RunFrame(HostStepping.DefaultFrameTime);
        }

        var play = host.ActiveScene?.FindFirst<PlayRecorder>() ?? throw new InvalidOperationException("the main station has no play recorder");
        if (log.ErrorCount > 0)
        {
            throw new InvalidOperationException($"the hour logged {log.ErrorCount} errors, the first: {log.FirstError}");
        }

        if (play.NpcsStuck > 0)
        {
            throw new InvalidOperationException($"{play.NpcsStuck} passengers or staff got stuck in the hour");
        }

        // A healthy hour buys about forty things and sends off about eighty carriages.
        if (play.PurchasesMade < 30 || play.Departures < 50)
        {
            throw new InvalidOperationException($"only {play.PurchasesMade} purchases and {play.Departures} departures in the hour");
        }

        return play.Departures;
    }
}
