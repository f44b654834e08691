using System.Diagnostics;
using Whistlestop.Engine.Storage;
using Xunit.Abstractions;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>
/// Kills a process that is committing settings as fast as it can, at random moments, and checks that
/// every commit it reported survived and the file is never damaged.
/// </summary>
[Collection(ProcessCrashCollection.Name)]
public sealed class SettingsCrashTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 60;
    private const int MaxKillDelayMs = 30;

    private static readonly string[] WriterKeys = ["frame", "frame.copy", "frame.check"];

    private readonly TempSettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Committed_frames_survive_being_killed_at_random_moments()
    {
        var random = new Random(20250314);
        var stopwatch = Stopwatch.StartNew();
        var stored = 0;
        for (var run = 0; run < Kills; run++)
        {
            int lastPrinted;
            using (var writer = SettingsWriterProcess.Start(_folder.Path))
            {
                Assert.Equal(stored + 1, writer.WaitForFirstValue());

                // The one deliberate wall-clock wait: the point is to land the kill at an unplanned moment.
                Thread.Sleep(random.Next(MaxKillDelayMs + 1));
                lastPrinted = writer.Kill();
                Assert.Null(writer.OutOfOrder);
            }

            stored = CheckAfterKill(lastPrinted, run);
        }

        Assert.Empty(Directory.GetFiles(_folder.Path, "*corrupt*"));
        output.WriteLine($"{Kills} kills in {stopwatch.Elapsed.TotalSeconds:F1} s; last frame {stored}");
    }

    private int CheckAfterKill(int lastPrinted, int run)
    {
        using var settings = _folder.Open();
        Assert.True(settings.IsPersistent);
        Assert.Empty(_folder.Warnings);
        Assert.Equal("ok", RawDatabase.IntegrityCheck(_folder.DatabasePath));

        var frame = settings.GetInt(WriterKeys[0]);
        foreach (var key in WriterKeys)
        {
            Assert.Equal(frame, settings.GetInt(key));
        }

        // Printed means committed; at most the commit in flight when killed may be there unprinted.
        Assert.True(frame >= lastPrinted && frame <= lastPrinted + 1,
            $"run {run}: stored frame {frame}, last printed {lastPrinted}");
        return frame;
    }
}
