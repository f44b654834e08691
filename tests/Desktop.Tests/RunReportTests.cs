/*
 * Checks the figures in the JSON run report and the timing summary. The report tests fill a
 * GameHost and a FrameStats with known numbers, pass both to RunReport.ToJson and read the text
 * back by property name, so a renamed property fails them as surely as a wrong figure. The last
 * test feeds a FrameHistogram straight to TimingSummary.
 */
using System.Text.Json;
using Whistlestop.Desktop.Rendering;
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
        // The expected count of 150 takes in the warm-up frames, otherwise it would be 30. At a
        // sixtieth of a second each, 150 frames make the 2.5 game seconds checked below.
        for (var i = 0; i < FrameStats.WarmUpFrames + 30; i++)
        {
            stats.Measure(() => host.RunFrame(1f / 60f), null);
        }

        using var report = JsonDocument.Parse(RunReport.ToJson(host, stats));
        var root = report.RootElement;
        Assert.Equal(150, root.GetProperty("frames").GetInt32());
        Assert.Equal(2.5, root.GetProperty("gameSeconds").GetDouble(), 2);
        Assert.Equal(2, root.GetProperty("scene").GetInt32());
        Assert.Equal("station", root.GetProperty("sceneName").GetString());
        Assert.Equal(120, root.GetProperty("money").GetInt32());
        // The floor and its child tile: nested objects count as well as top-level ones.
        Assert.Equal(2, root.GetProperty("sceneObjects").GetInt32());
        Assert.Equal(2, root.GetProperty("errors").GetInt32());
        // Both errors are counted, but only the earlier message is kept.
        Assert.Equal("first", root.GetProperty("firstError").GetString());
        var update = root.GetProperty("updateMsPerFrame");
        Assert.True(update.GetProperty("p50").GetDouble() <= update.GetProperty("max").GetDouble());
        Assert.True(root.GetProperty("gcCollections").TryGetProperty("gen0", out _));
        Assert.Equal(JsonValueKind.Null, root.GetProperty("play").ValueKind);
        // No render counts were added to the stats, so the property is present and null rather
        // than missing.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("render").ValueKind);
    }

    [Fact]
    public void The_report_gives_each_pass_s_draws_instances_and_triangles_per_frame_and_the_render_scale()
    {
        using var host = new GameHost(new GameHostOptions { Log = new Log() });
        var stats = new FrameStats();
        // The report averages over the two frames: main draws are (100 + 120) / 2 = 110 and the
        // scale is (100 + 80) / 2 = 90, while the last scale stays 80.
        stats.Render.Add(new PassCounts(100, 300, 30_000), new PassCounts(90, 250, 20_000), 100);
        stats.Render.Add(new PassCounts(120, 340, 34_000), new PassCounts(80, 230, 18_000), 80);

        using var report = JsonDocument.Parse(RunReport.ToJson(host, stats));
        var render = report.RootElement.GetProperty("render");
        Assert.Equal(90, render.GetProperty("scalePercent").GetDouble());
        Assert.Equal(80, render.GetProperty("lastScalePercent").GetInt32());
        var main = render.GetProperty("main");
        Assert.Equal(110, main.GetProperty("drawsPerFrame").GetDouble());
        Assert.Equal(320, main.GetProperty("instancesPerFrame").GetDouble());
        Assert.Equal(32_000, main.GetProperty("trianglesPerFrame").GetDouble());
        var shadow = render.GetProperty("shadow");
        Assert.Equal(85, shadow.GetProperty("drawsPerFrame").GetDouble());
        Assert.Equal(240, shadow.GetProperty("instancesPerFrame").GetDouble());
        Assert.Equal(19_000, shadow.GetProperty("trianglesPerFrame").GetDouble());
    }

    /// <summary>
    /// Sorted, the second case is 1, 2, 3, 4. Its mean is 10 / 4 = 2.5, its median is the lower
    /// middle value 2 rather than 2.5, and its 99th percentile is the largest value.
    /// </summary>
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
        // Percentiles may be off by half a percent, so 2.0 passes from 1.99 to 2.01; the maximum
        // below must be exact.
        Assert.Equal(p50, summary.P50, p50 * 0.005);
        Assert.Equal(p99, summary.P99, p99 * 0.005);
        Assert.Equal(values.Max(), summary.Max);
    }
}
