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
/// 1/60 s, a sample every few seconds of game time and the purchases at the end.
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
        PlayRecorder? play = null;
        while (host.Clock.Time < end)
        {
            host.RunFrame(HostStepping.DefaultFrameTime);
            play ??= host.ActiveScene?.FindFirst<PlayRecorder>();
            if (play is not null && host.Clock.Time >= nextSample)
            {
                nextSample += options.SampleSeconds;
                var money = GameManager.Of(host)?.Resources.Money ?? 0f;
                result.Samples.Add(new SeedResult.Sample(Kept(host.Clock.Time, "0.###"), Kept(money, "0.##"), play.Level, play.PurchasesMade, play.Departures));
                played(result.PlayedSeconds);
            }
        }

        if (play is not null)
        {
            foreach (var purchase in play.Purchases)
            {
                result.Purchases.Add(new SeedResult.Purchase(purchase.Name, purchase.Stage, purchase.Price, purchase.FirstAffordedAt, purchase.MadeAt));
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

        result.Errors = log.ErrorCount;
        if (log.ErrorCount > 0)
        {
            result.Failure = log.FirstError?.ReplaceLineEndings(" ");
        }
    }

    // Samples keep the precision the tool has always charted: a thousandth of a second, a hundredth of money.
    private static float Kept(float value, string format) =>
        float.Parse(value.ToString(format, CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
