/*
 * Checks the JSON report of a run and the timing summary. The first test drives a small GameHost
 * for a known number of frames, then parses the report and compares its figures. The second fills
 * a FrameHistogram by hand and compares the summary taken from it.
 */
using System.Text.Json;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Desktop.Tests;

public class RunReportTests
{
    [Fact]
    public void The_report_holds_the_run_figures_and_the_first_error()
    {
        using var host = new GameHost(new GameHostOptions { Log = new Log() });
        host.Scenes.Register(2, "station", scene => scene.CreateObject("floor").CreateChild("tile"));
        host.Start(2);
        host.Settings.SetInt("Money", 120);
        host.Log.Error("first");
        host.Log.Error("second");
        var stats = new FrameStats();
        // The report must show 150 frames, so warm-up frames count too, and 150 frames of 1/60 s
        // make the 2.5 game seconds expected below.
        for (var i = 0; i < FrameStats.WarmUpFrames + 30; i++)
        {
            stats.Measure(() => host.RunFrame(1f / 60f), null);
        }

        using var report = JsonDocument.Parse(RunReport.ToJson(host, stats));
        var root = report.RootElement;
        Assert.Equal(150, root.GetProperty("frames").GetInt32());
        Assert.Equal(2.5, root.GetProperty("gameSeconds").GetDouble(), 2);
        Assert.Equal(2, root.GetProperty("scene").GetInt32());
        Assert.Equal(120, root.GetProperty("money").GetInt32());
        Assert.Equal(2, root.GetProperty("sceneObjects").GetInt32());
        Assert.Equal(2, root.GetProperty("errors").GetInt32());
        Assert.Equal("first", root.GetProperty("firstError").GetString());
        var update = root.GetProperty("updateMsPerFrame");
        Assert.True(update.GetProperty("p50").GetDouble() <= update.GetProperty("max").GetDouble());
        Assert.True(root.GetProperty("gcCollections").TryGetProperty("gen0", out _));
        // GetProperty throws on a missing name, so "play" has to be present with a null value.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("play").ValueKind);
    }

    [Theory]
    [InlineData(new[] { 5.0 }, 5.0, 5.0, 5.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 2.5, 2.0, 4.0)]
    public void Timings_summarise_mean_median_and_tail(double[] values, double mean, double p50, double p99)
    {
        var times = new FrameHistogram();
        foreach (var value in values)
        {
            times.Add(value);
        }

        var summary = TimingSummary.Of(times);
        Assert.Equal(mean, summary.Mean, 6);
        // Percentiles may be off by 0.5 percent, while the maximum must be exact. For 1, 2, 3, 4
        // the median is the lower middle value, 2.0, not the average 2.5.
        Assert.Equal(p50, summary.P50, p50 * 0.005);
        Assert.Equal(p99, summary.P99, p99 * 0.005);
        Assert.Equal(values.Max(), summary.Max);
    }
}
