namespace Whistlestop.Desktop;

/// <summary>Mean, median, 99th percentile and maximum of a run's frame times in milliseconds.</summary>
internal readonly record struct TimingSummary(double Mean, double P50, double P99, double Max)
{
    public static TimingSummary Of(FrameHistogram times)
    {
        ArgumentNullException.ThrowIfNull(times);
        return new TimingSummary(times.Mean, times.Percentile(0.50), times.Percentile(0.99), times.Max);
    }
}
