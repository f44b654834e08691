namespace Whistlestop.Desktop;

/// <summary>Mean, median, 99th percentile and maximum of a list of frame times in milliseconds.</summary>
internal readonly record struct TimingSummary(double Mean, double P50, double P99, double Max)
{
    public static TimingSummary Of(IReadOnlyList<double> values)
    {
        if (values.Count == 0)
        {
            return default;
        }

        var sorted = new double[values.Count];
        var sum = 0.0;
        for (var i = 0; i < values.Count; i++)
        {
            sorted[i] = values[i];
            sum += values[i];
        }

        Array.Sort(sorted);
        return new TimingSummary(sum / sorted.Length, Percentile(sorted, 0.50), Percentile(sorted, 0.99), sorted[^1]);
    }

    // Nearest-rank percentile: the smallest value with at least that share of values at or below it.
    private static double Percentile(double[] sorted, double share)
    {
        var rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
