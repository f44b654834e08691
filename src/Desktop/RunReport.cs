/*
 * Gathers the figures of a finished run into one indented JSON string, which the caller gets back.
 * ToJson opens the root object and passes the same writer to the helpers, each of which adds one
 * named member and closes whatever it opened, so the order of calls is the order in the text.
 * Missing data is written as null or 0 instead of being left out, which keeps the top-level keys
 * the same from run to run. The writer throws on NaN and infinity, so the figures handed in have
 * to be finite.
 */
using System.Text;
using System.Text.Json;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Game.Common;
using Whistlestop.Game.Progression;

namespace Whistlestop.Desktop;

/// <summary>The one JSON object <c>--report</c> writes when the program exits.</summary>
internal static class RunReport
{
    public static string ToJson(GameHost host, FrameStats stats)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(stats);
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes what it still holds; reading
        // the buffer before that could cut off the end of the text.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("version", GameVersion.Text);
            json.WriteNumber("frames", stats.Frames);
            json.WriteNumber("gameSeconds", Math.Round(host.Clock.TimeAsDouble, 3));
            json.WriteNumber("wallSeconds", Math.Round(stats.WallSeconds, 3));
            WriteTiming(json, "updateMsPerFrame", TimingSummary.Of(stats.UpdateMs));
            WriteTiming(json, "renderMsPerFrame", TimingSummary.Of(stats.RenderMs));
            json.WriteNumber("bytesAllocatedPerFrame", Math.Round(stats.BytesPerFrame, 1));
            json.WriteStartObject("gcCollections");
            // The bound is inclusive, as MaxGeneration is the highest index. Counts run from
            // process start, and a collection of an older generation also counts for the younger
            // ones, so gen0 is never below gen1.
            for (var generation = 0; generation <= GC.MaxGeneration; generation++)
            {
                json.WriteNumber("gen" + generation, GC.CollectionCount(generation));
            }

            json.WriteEndObject();
            WriteRender(json, stats.Render);
            json.WriteNumber("scene", host.Scenes.ActiveSceneBuildIndex);
            // A null name is written as a JSON null, so this stays valid with no active scene.
            json.WriteString("sceneName", host.ActiveScene?.Name);
            json.WriteNumber("money", host.StoredSettings.GetInt("Money"));
            json.WriteNumber("level", host.StoredSettings.GetInt("CurrentLevel"));

            // The level of the station played, through its own keys (the second station's lie behind a prefix).
            json.WriteNumber("stationLevel", host.Settings.GetInt("CurrentLevel"));
            // Zero stands both for an empty scene and for no scene; a null sceneName marks the
            // second.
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

            // Play is null both without an active scene and when the scene holds no PlayRecorder.
            WritePlay(json, host.ActiveScene?.FindFirst<PlayRecorder>());
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // The game's own figures of the session in the station; null outside one.
    private static void WritePlay(Utf8JsonWriter json, PlayRecorder? play)
    {
        if (play is null)
        {
            json.WriteNull("play");
            return;
        }

        json.WriteStartObject("play");
        json.WriteNumber("moneyEarned", Math.Round(play.MoneyEarned, 2));
        json.WriteNumber("moneySpent", Math.Round(play.MoneySpent, 2));
        json.WriteNumber("purchasesMade", play.PurchasesMade);
        json.WriteStartArray("purchases");
        // Purchases not made are dropped and the rest listed by time; the sort is stable, so equal
        // times keep their order in the source. The purchasesMade figure above comes from the
        // recorder's own property, not from this list.
        foreach (var purchase in play.Purchases.Where(p => p.IsMade).OrderBy(p => p.MadeAt))
        {
            json.WriteStartObject();
            json.WriteString("name", purchase.Name);
            json.WriteNumber("stage", purchase.Stage);
            json.WriteNumber("price", purchase.Price);
            json.WriteNumber("firstAffordedAt", Math.Round(purchase.FirstAffordedAt, 1));
            json.WriteNumber("madeAt", Math.Round(purchase.MadeAt, 1));
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteNumber("departures", play.Departures);
        json.WriteNumber("carriagesDeparted", play.CarriagesDeparted);
        json.WriteNumber("passengersBoarded", play.PassengersBoarded);
        json.WriteNumber("breakdowns", play.Breakdowns);
        json.WriteNumber("breakdownsRepaired", play.BreakdownsRepaired);
        json.WriteNumber("level", play.Level);
        json.WriteNumber("levelProgress", play.LevelProgressValue);
        json.WriteStartArray("levelUpsAt");
        // Array items carry no name, hence WriteNumberValue. Without a level-up the array is still
        // written, empty.
        foreach (var at in play.LevelUps)
        {
            json.WriteNumberValue(Math.Round(at, 1));
        }

        json.WriteEndArray();
        json.WriteNumber("longestIdleSeconds", Math.Round(play.LongestIdleSeconds, 1));
        json.WriteNumber("npcsStuck", play.NpcsStuck);
        json.WriteEndObject();
    }

    // Per-frame means of what each pass drew, and the 3D scene's render scale; null when nothing was drawn.
    private static void WriteRender(Utf8JsonWriter json, RenderTally render)
    {
        // With no frames there is nothing to average, so a null tells "not drawn" apart from a
        // real mean of zero.
        if (render.Frames == 0)
        {
            json.WriteNull("render");
            return;
        }

        json.WriteStartObject("render");
        json.WriteNumber("scalePercent", Math.Round(render.MeanScalePercent, 1));
        json.WriteNumber("lastScalePercent", render.LastScalePercent);
        WritePass(json, "main", render.MeanMainDraws, render.MeanMainInstances, render.MeanMainTriangles);
        WritePass(json, "shadow", render.MeanShadowDraws, render.MeanShadowInstances, render.MeanShadowTriangles);
        json.WriteEndObject();
    }

    /// <summary>
    /// Adds a nested object, so the caller must have an object open. Halves round to the even
    /// digit: a mean of 12.25 draws is written as 12.2, and triangles are rounded to whole numbers.
    /// </summary>
    private static void WritePass(Utf8JsonWriter json, string name, double draws, double instances, double triangles)
    {
        json.WriteStartObject(name);
        json.WriteNumber("drawsPerFrame", Math.Round(draws, 1));
        json.WriteNumber("instancesPerFrame", Math.Round(instances, 1));
        json.WriteNumber("trianglesPerFrame", Math.Round(triangles, 0));
        json.WriteEndObject();
    }

    /// <summary>
    /// Takes a finished summary, one per series of frame times. Four decimals of a millisecond keep
    /// very short frames from collapsing to zero: 0.01234 is written as 0.0123.
    /// </summary>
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
