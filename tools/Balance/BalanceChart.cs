using ScottPlot;

namespace Whistlestop.Balance;

/// <summary>
/// Money, level, purchases and departures over game time, one panel each, one line per seed, and a dashed
/// line where each seed reached the second station (the level is then the second station's, from 1).
/// </summary>
internal static class BalanceChart
{
    public static void Save(IReadOnlyList<SeedResult> results, string path)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(4);
        Panel(multiplot.GetPlot(0), results, "Money", s => s.Money);
        Panel(multiplot.GetPlot(1), results, "Level of the station played", s => s.Level);
        Panel(multiplot.GetPlot(2), results, "Purchases made (both stations)", s => s.Purchases);
        Panel(multiplot.GetPlot(3), results, "Departures", s => s.Departures);
        multiplot.SavePng(path, 1200, 1400);
    }

    private static void Panel(Plot plot, IReadOnlyList<SeedResult> results, string title, Func<SeedResult.Sample, double> value)
    {
        plot.Title(title);
        plot.XLabel("game minutes");
        foreach (var result in results)
        {
            var minutes = new double[result.Samples.Count];
            var values = new double[result.Samples.Count];
            for (var i = 0; i < result.Samples.Count; i++)
            {
                minutes[i] = result.Samples[i].Seconds / 60.0;
                values[i] = value(result.Samples[i]);
            }

            var line = plot.Add.ScatterLine(minutes, values);
            line.LegendText = $"seed {result.Seed}";
            line.LineWidth = 2;
            if (!float.IsNaN(result.SecondStationAt))
            {
                var arrival = plot.Add.VerticalLine(result.SecondStationAt / 60.0);
                arrival.Color = line.Color;
                arrival.LinePattern = LinePattern.Dashed;
            }
        }

        plot.ShowLegend(Alignment.UpperLeft);
    }
}
