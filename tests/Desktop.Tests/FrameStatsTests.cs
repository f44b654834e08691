/*
 * Checks FrameHistogram against exact figures worked out from the same values, and checks that
 * FrameStats.Measure allocates nothing per frame. Percentiles may be off by half a percent, while
 * the count and the largest value must match exactly. The random values come from a fixed seed, so
 * the runs are repeatable.
 */
namespace Whistlestop.Desktop.Tests;

public class FrameStatsTests
{
    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Spread
    {
        Even,
        MostlySteadyWithSpikes,
        Tiny,
        Slow,
    }

    [Theory]
    [InlineData(Spread.Even)]
    [InlineData(Spread.MostlySteadyWithSpikes)]
    [InlineData(Spread.Tiny)]
    [InlineData(Spread.Slow)]
    public void Percentiles_of_a_long_run_are_within_half_a_percent(Spread spread)
    {
        var random = new Random(12);
        var values = new double[50_000];
        var times = new FrameHistogram();
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = spread switch
            {
                Spread.Even => 0.5 + (random.NextDouble() * 40),
                Spread.MostlySteadyWithSpikes => random.Next(100) == 0 ? 150 + (random.NextDouble() * 100) : 16 + random.NextDouble(),
                Spread.Tiny => 0.0002 + (random.NextDouble() * 0.01),
                _ => 1000 + (random.NextDouble() * 4000),
            };
            times.Add(values[i]);
        }

        Array.Sort(values);
        Assert.Equal(values.Length, times.Count);
        // Sorting changed the order of the sum, so the means may differ by rounding.
        Assert.Equal(values.Average(), times.Mean, values.Average() * 1e-9);
        Assert.Equal(values[^1], times.Max);
        foreach (var share in new[] { 0.5, 0.99 })
        {
            // The nearest rank, counted from one: for 0.5 of 50,000 it is the 25,000th value, at
            // index 24,999.
            var exact = values[(int)Math.Ceiling(share * values.Length) - 1];
            Assert.Equal(exact, times.Percentile(share), exact * 0.005);
        }
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-3.0)]
    [InlineData(0.0)]
    public void A_frame_time_that_is_not_positive_counts_as_zero(double ms)
    {
        var times = new FrameHistogram();
        times.Add(ms);
        times.Add(2.0);

        // Of two values the median is the lower one by rank, here the zero, and the mean is (0 +
        // 2) / 2 = 1.
        Assert.Equal(0, times.Percentile(0.5));
        Assert.Equal(1.0, times.Mean, 9);
    }

    [Fact]
    public void Measuring_frames_allocates_nothing_however_long_the_run()
    {
        var stats = new FrameStats();
        Action frame = static () => { };
        for (var i = 0; i < 10; i++)
        {
            stats.Measure(frame, frame);
        }

        // Up to three windows: the runtime's own one-time work (tiering on a loaded machine) can land in one,
        // while an allocation per frame would show in every one.
        var bytes = new List<long>();
        for (var window = 0; window < 3 && (bytes.Count == 0 || bytes[^1] != 0); window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20_000; i++)
            {
                stats.Measure(frame, frame);
            }

            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(bytes[^1] == 0, "bytes allocated in each window of 20,000 frames: " + string.Join(", ", bytes));
        // Includes the ten warm-up frames: one window gives 20,010.
        Assert.Equal(10 + (20_000 * bytes.Count), stats.Frames);
    }
}
