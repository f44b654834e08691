using System.Globalization;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Balance;

/// <summary>
/// One seed on a thread of its own, beside the others in this process (each station is its own host, and
/// hosts share nothing): the main station from a new game, the autopilot at the joystick, frames of
/// 1/60 s, a sample every few seconds of game time and the purchases at the end, in the main station and
/// in the second station once the autopilot has travelled there.
/// </summary>
internal static class SeedRun
{
    /// <summary>Plays <paramref name="seed"/> on a new thread; <paramref name="played"/> hears the game seconds played after each sample.</summary>
    public static Task<SeedResult> Start(int seed, BalanceOptions options, Action<float> played) =>
        Task.Factory.StartNew(() => Play(seed, options, played), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static SeedResult Play(int seed, BalanceOptions options, Action<float> played)
    {
        var result = new SeedResult(seed);
        try
        {
            Play(result, options, played);
        }
        catch (Exception e)
        {
            result.Failure = $"{e.GetType().Name}: {e.Message}";
        }

        return result;
    }

    private static void Play(SeedResult result, BalanceOptions options, Action<float> played)
    {
        var log = new Log(new MemoryLogSink());
        using var host = new GameHost(new GameHostOptions { Seed = result.Seed, Log = log, Input = new AutopilotInput(new ScriptedInput()) });
        GameScenes.Register(host.Scenes);
        host.Start(GameScenes.Main);
        var end = options.Minutes * 60f;
        var nextSample = 0f;

        // Each station the autopilot plays in keeps its own figures; they are taken before its scene goes.
        (string Station, PlayRecorder Play)? current = null;
        var earlierPurchases = 0;
        var earlierDepartures = 0;
        var loaded = true;
        host.Scenes.SceneLoaded += _ => loaded = true;
        host.Scenes.SceneUnloading += scene =>
        {
            if (current is { } gone && ReferenceEquals(gone.Play.Scene, scene))
            {
                Harvest(result, gone.Station, gone.Play);
                earlierPurchases += gone.Play.PurchasesMade;
                earlierDepartures += gone.Play.Departures;
                current = null;
            }
        };
        while (host.Clock.Time < end)
        {
            host.RunFrame(HostStepping.DefaultFrameTime);
            if (loaded && host.ActiveScene?.FindFirst<PlayRecorder>() is { } arrived)
            {
                loaded = false;
                current = (host.ActiveScene.BuildIndex == GameScenes.Main ? "" : host.ActiveScene.Name, arrived);
                if (host.ActiveScene.BuildIndex == GameScenes.Second && float.IsNaN(result.SecondStationAt))
                {
                    result.SecondStationAt = host.Clock.Time;
                }
            }

            if (current is { } now && host.Clock.Time >= nextSample)
            {
                nextSample += options.SampleSeconds;
                var money = GameManager.Of(host)?.Resources.Money ?? 0f;
                result.Samples.Add(new SeedResult.Sample(Kept(host.Clock.Time, "0.###"), Kept(money, "0.##"), now.Play.Level, earlierPurchases + now.Play.PurchasesMade, earlierDepartures + now.Play.Departures));
                played(result.PlayedSeconds);
            }
        }

        if (current is { } last)
        {
            Harvest(result, last.Station, last.Play);
        }

        result.Errors = log.ErrorCount;
        if (log.ErrorCount > 0)
        {
            result.Failure = log.FirstError?.ReplaceLineEndings(" ");
        }
    }

    // A second station's purchases are named after it, so the table shows where each was made.
    private static void Harvest(SeedResult result, string station, PlayRecorder play)
    {
        foreach (var purchase in play.Purchases)
        {
            var name = station.Length == 0 ? purchase.Name : $"{station}: {purchase.Name}";
            if (!result.Purchases.Exists(p => p.Name == name && p.Stage == purchase.Stage && !float.IsNaN(p.MadeAt)))
            {
                result.Purchases.RemoveAll(p => p.Name == name && p.Stage == purchase.Stage);
                result.Purchases.Add(new SeedResult.Purchase(name, purchase.Stage, purchase.Price, purchase.FirstAffordedAt, purchase.MadeAt));
            }
        }

        result.LevelUps.AddRange(play.LevelUps);

        // A level that opens nothing gives the player nothing new, so it does not end a flat stretch.
        var rewards = LevelRewards.Of(play.Scene);
        for (var i = 0; i < play.LevelUps.Count && i < play.LevelsReached.Count; i++)
        {
            if (rewards.Opens(play.LevelsReached[i]))
            {
                result.RewardingLevelUps.Add(play.LevelUps[i]);
            }
        }
    }

    // Samples keep the precision the tool has always charted: a thousandth of a second, a hundredth of money.
    private static float Kept(float value, string format) =>
        float.Parse(value.ToString(format, CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
