using System.Text;
using System.Text.Json;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Desktop;

/// <summary>The one JSON object <c>--report</c> writes when the program exits.</summary>
internal static class RunReport
{
    public static string ToJson(GameHost host, FrameStats stats)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(stats);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", stats.Frames);
            json.WriteNumber("gameSeconds", Math.Round(host.Clock.TimeAsDouble, 3));
            json.WriteNumber("wallSeconds", Math.Round(stats.WallSeconds, 3));
            WriteTiming(json, "updateMsPerFrame", TimingSummary.Of(stats.UpdateMs));
            WriteTiming(json, "renderMsPerFrame", TimingSummary.Of(stats.RenderMs));
            json.WriteNumber("bytesAllocatedPerFrame", Math.Round(stats.BytesPerFrame, 1));
            json.WriteStartObject("gcCollections");
            for (var generation = 0; generation <= GC.MaxGeneration; generation++)
            {
                json.WriteNumber("gen" + generation, GC.CollectionCount(generation));
            }

            json.WriteEndObject();
            json.WriteNumber("scene", host.Scenes.ActiveSceneBuildIndex);
            json.WriteNumber("money", host.Settings.GetInt("Money"));
            json.WriteNumber("level", host.Settings.GetInt("CurrentLevel"));
            json.WriteNumber("sceneObjects", host.ActiveScene?.ObjectCount ?? 0);
            json.WriteNumber("errors", host.Log.ErrorCount);
            if (host.Log.FirstError is { } first)
            {
                json.WriteString("firstError", first);
            }
            else
            {
                json.WriteNull("firstError");
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteTiming(Utf8JsonWriter json, string name, TimingSummary timing)
    {
        json.WriteStartObject(name);
        json.WriteNumber("mean", Math.Round(timing.Mean, 4));
        json.WriteNumber("p50", Math.Round(timing.P50, 4));
        json.WriteNumber("p99", Math.Round(timing.P99, 4));
        json.WriteNumber("max", Math.Round(timing.Max, 4));
        json.WriteEndObject();
    }
}
