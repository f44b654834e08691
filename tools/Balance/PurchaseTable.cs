/*
 * Turns the seeds' results into one console table, with a row per purchase and a column per seed.
 * The rows are gathered across all seeds first, so a purchase only one seed met still gets a row
 * and the others show a dash.
 */
using System.Globalization;
using Spectre.Console;

namespace Whistlestop.Balance;

/// <summary>When each purchase was first within the wallet's reach and when it was made, per seed, in game minutes.</summary>
internal static class PurchaseTable
{
    public static Table Build(IReadOnlyList<SeedResult> results)
    {
        var table = new Table().Title("Purchases: first affordable / made (game minutes)");
        table.AddColumn("purchase");
        foreach (var result in results)
        {
            table.AddColumn(new TableColumn($"seed {result.Seed}").RightAligned());
        }

        foreach (var (name, stage, price) in Rows(results))
        {
            // Stages count from zero: stage 0 shows the bare name, stage 1 shows "#2". Escaping
            // keeps square brackets in a name from being parsed as markup.
            var cells = new List<string> { Markup.Escape(stage == 0 ? $"{name} ({price:0})" : $"{name} #{stage + 1} ({price:0})") };
            foreach (var result in results)
            {
                // A lone "-" means this seed never met the purchase; "1.5 / -" means it was
                // affordable at 90 seconds but not made.
                var found = result.Purchases.FindIndex(p => p.Name == name && p.Stage == stage);
                cells.Add(found < 0 ? "-" : $"{Minutes(result.Purchases[found].FirstAffordedAt)} / {Minutes(result.Purchases[found].MadeAt)}");
            }

            table.AddRow(cells.ToArray());
        }

        return table;
    }

    /// <summary>Every purchase any seed met, in the order they were first made.</summary>
    private static List<(string Name, int Stage, float Price)> Rows(IReadOnlyList<SeedResult> results) =>
        results.SelectMany(r => r.Purchases)
            .GroupBy(p => (p.Name, p.Stage, p.Price))
            .OrderBy(g => g.Min(p => float.IsNaN(p.MadeAt) ? float.MaxValue : p.MadeAt))
            .Select(g => g.Key)
            .ToList();

    private static string Minutes(float seconds) =>
        float.IsNaN(seconds) ? "-" : (seconds / 60f).ToString("0.0", CultureInfo.InvariantCulture);
}
