using System.Globalization;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Balance;

/// <summary>
/// One seed in its own process (the game keeps class-wide state, so two stations cannot share one): the
/// main station from a new game, the autopilot at the joystick, frames of 1/60 s, a sample line every
/// few seconds of game time and the purchases at the end, on standard output.
/// </summary>
internal static class SeedRun
{
    public static int Run(int seed, BalanceOptions options)
    {
        var log = new Log(new MemoryLogSink());
        using var host = new GameHost(new GameHostOptions { Seed = seed, Log = log, Input = new AutopilotInput(new ScriptedInput()) });
        GameScenes.Register(host.Scenes);
        host.Start(GameScenes.Main);
        var end = options.Minutes * 60f;
        var nextSample = 0f;
        var output = Console.Out;
        PlayRecorder? play = null;
        while (host.Clock.Time < end)
        {
            host.RunFrame(HostStepping.DefaultFrameTime);
            play ??= host.ActiveScene?.FindFirst<PlayRecorder>();
            if (play is not null && host.Clock.Time >= nextSample)
            {
                nextSample += options.SampleSeconds;
                output.WriteLine(Line('s', host.Clock.Time, GameManager.Of(host)?.Resources.Money ?? 0f, play.Level, play.PurchasesMade, play.Departures));
            }
        }

        if (play is not null)
        {
            foreach (var purchase in play.Purchases)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"p\t{purchase.Name}\t{purchase.Stage}\t{purchase.Price}\t{purchase.FirstAffordedAt}\t{purchase.MadeAt}"));
            }

            foreach (var at in play.LevelUps)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"l\t{at}"));
            }
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"e\t{log.ErrorCount}\t{log.FirstError?.ReplaceLineEndings(" ").Replace('\t', ' ')}"));
        return 0;
    }

    private static string Line(char kind, float seconds, float money, int level, int purchases, int departures) =>
        string.Create(CultureInfo.InvariantCulture, $"{kind}\t{seconds:0.###}\t{money:0.##}\t{level}\t{purchases}\t{departures}");

    /// <summary>Reads one line of a seed's output into <paramref name="result"/>; false for a line it does not know.</summary>
    public static bool Read(string line, SeedResult result)
    {
        var parts = line.Split('\t');
        var c = CultureInfo.InvariantCulture;
        switch (parts[0])
        {
            case "s" when parts.Length == 6:
                result.Samples.Add(new SeedResult.Sample(float.Parse(parts[1], c), float.Parse(parts[2], c), int.Parse(parts[3], c), int.Parse(parts[4], c), int.Parse(parts[5], c)));
                return true;
            case "p" when parts.Length == 6:
                result.Purchases.Add(new SeedResult.Purchase(parts[1], int.Parse(parts[2], c), float.Parse(parts[3], c), float.Parse(parts[4], c), float.Parse(parts[5], c)));
                return true;
            case "l" when parts.Length == 2:
                result.LevelUps.Add(float.Parse(parts[1], c));
                return true;
            case "e" when parts.Length >= 2:
                result.Errors = int.Parse(parts[1], c);
                if (result.Errors > 0 && parts.Length > 2)
                {
                    result.Failure = parts[2];
                }

                return true;
            default:
                return false;
        }
    }
}
