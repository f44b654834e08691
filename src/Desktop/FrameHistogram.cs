namespace Whistlestop.Desktop;

/// <summary>
/// Frame times in milliseconds, kept as counts in log-spaced buckets so a run of any length uses the
/// same memory. Count, mean, minimum and maximum are exact; a percentile is the middle of its bucket,
/// within half a percent of the true value.
/// </summary>
internal sealed class FrameHistogram
{
    /// <summary>The upper end of the first bucket; anything quicker is counted there.</summary>
    public const double SmallestMs = 1e-4;

    /// <summary>Each bucket is this much wider than the one before it.</summary>
    public const double Ratio = 1.01;

    // 1e-4 ms times 1.01^2100 is about two minutes; slower frames share the last bucket.
    private const int BucketCount = 2100;

    private static readonly double LogRatio = Math.Log(Ratio);

    private readonly long[] _counts = new long[BucketCount];
    private double _sum;

    public long Count { get; private set; }

    public double Min { get; private set; }

    public double Max { get; private set; }

    public double Mean => Count == 0 ? 0 : _sum / Count;

    public void Add(double ms)
    {
        // A clock that steps backwards or a NaN must not poison the figures.
        if (!(ms > 0))
        {
            ms = 0;
        }

        Min = Count == 0 ? ms : Math.Min(Min, ms);
        Max = Count == 0 ? ms : Math.Max(Max, ms);
        Count++;
        _sum += ms;
        _counts[BucketOf(ms)]++;
    }

    /// <summary>Nearest rank: the value with at least <paramref name="share"/> of the frames at or below it.</summary>
    public double Percentile(double share)
    {
        if (Count == 0)
        {
            return 0;
        }

        var rank = Math.Clamp((long)Math.Ceiling(share * Count), 1, Count);
        long seen = 0;
        for (var bucket = 0; bucket < BucketCount; bucket++)
        {
            seen += _counts[bucket];
            if (seen >= rank)
            {
                return Math.Clamp(Middle(bucket), Min, Max);
            }
        }

        return Max;
    }

    // Bucket 0 holds [0, SmallestMs); bucket b holds [SmallestMs·Ratio^(b-1), SmallestMs·Ratio^b).
    private static int BucketOf(double ms) =>
        ms < SmallestMs ? 0 : Math.Min(BucketCount - 1, 1 + (int)(Math.Log(ms / SmallestMs) / LogRatio));

    private double Middle(int bucket)
    {
        if (bucket == 0)
        {
            return 0;
        }

        // The last bucket has no upper end, so the slowest frame stands for it.
        return bucket == BucketCount - 1 ? Max : SmallestMs * Math.Pow(Ratio, bucket - 0.5);
    }
}
