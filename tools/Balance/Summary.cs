/*
 * Builds the closing console table, one row for each seed, from the last sample and the figures
 * SeedResult derives from its lists. Times arrive in seconds and are shown in minutes.
 */
using System.Globalization;
using Spectre.Console;

namespace Whistlestop.Balance;

/// <summary>Each seed's end state and its longest stretch without a purchase or a level up that opens something, within the first hour.</summary>
internal static class Summary
{
    /// <summary>The stretch a designer should not see in the first hour.</summary>
    public const float FlatWarning = 10f * 60f;

    /// <summary>
    /// The cells of a row follow the order of the headings, so a new column needs a change in both
    /// places.
    /// </summary>
    public static Table Build(IReadOnlyList<SeedResult> results, float playedSeconds)
    {
        // A shorter run is judged on what it played: 30 minutes give 1800 s, two hours give 3600
        // s.
        var firstHour = MathF.Min(playedSeconds, 3600f);
        var table = new Table().Title("End of play");
        table.AddColumns("seed", "money", "spent", "unspent share", "level", "purchases", "departures", "longest flat stretch (first hour)", "second station: arrived / purchases / longest wait / last (min)");
        foreach (var result in results)
        {
            // A seed that failed before its first sample gets the default sample, which shows as
            // zeros.
            var last = result.Samples.Count > 0 ? result.Samples[^1] : default;
            var (start, length) = result.LongestFlatStretch(firstHour);
            // A stretch of 750 s from 300 s on reads "12.5 min from 5.0", and is shown in red
            // because 750 is at least 600.
            var flat = string.Create(CultureInfo.InvariantCulture, $"{length / 60f:0.0} min from {start / 60f:0.0}");
            table.AddRow(
                result.Seed.ToString(CultureInfo.InvariantCulture),
                last.Money.ToString("0", CultureInfo.InvariantCulture),
                result.Spent.ToString("0", CultureInfo.InvariantCulture),
                result.UnspentShare.ToString("0 %", CultureInfo.InvariantCulture),
                last.Level.ToString(CultureInfo.InvariantCulture),
                last.Purchases.ToString(CultureInfo.InvariantCulture),
                last.Departures.ToString(CultureInfo.InvariantCulture),
                length >= FlatWarning ? $"[red]{flat}[/]" : flat,
                SecondStation(result));
        }

        return table;
    }

    /// <summary>
    /// Arrival after 2520 s with no purchase there reads "42.0 / 0 / 0.0 / -"; the dash comes from
    /// the NaN for the last purchase.
    /// </summary>
    private static string SecondStation(SeedResult result)
    {
        if (float.IsNaN(result.SecondStationAt))
        {
            return "not reached";
        }

        // This name must match the scene name SeedRun puts before the purchases made there, or
        // none of them is counted.
        var (count, longest, last) = result.SecondStationPurchases(Whistlestop.Game.Frame.StartupScene.SecondStationName);
        return string.Create(CultureInfo.InvariantCulture, $"{result.SecondStationAt / 60f:0.0} / {count} / {longest / 60f:0.0} / {(float.IsNaN(last) ? "-" : (last / 60f).ToString("0.0", CultureInfo.InvariantCulture))}");
    }
}
