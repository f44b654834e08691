using System.Diagnostics;

namespace Whistlestop.Desktop;

/// <summary>
/// Per-frame timings and allocations of a run, for <c>--report</c>. Only the frame itself is measured,
/// so the collector's own bookkeeping does not show up in the figures.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames before this are warm-up (JIT, first scene load) and left out of the allocation mean.</summary>
    public const int WarmUpFrames = 120;

    private readonly FrameHistogram _updateMs = new();
    private readonly FrameHistogram _renderMs = new();
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private long _steadyBytes;
    private int _steadyFrames;

    public int Frames { get; private set; }

    public double WallSeconds => _wall.Elapsed.TotalSeconds;

    public double BytesPerFrame => _steadyFrames == 0 ? 0 : (double)_steadyBytes / _steadyFrames;

    public FrameHistogram UpdateMs => _updateMs;

    public FrameHistogram RenderMs => _renderMs;

    /// <summary>What was drawn, frame by frame; empty in a headless run.</summary>
    public RenderTally Render { get; } = new();

    public double LastUpdateMs { get; private set; }

    public double LastRenderMs { get; private set; }

    /// <summary>Runs one frame's update and render parts, timing each and counting what they allocate.</summary>
    public void Measure(Action update, Action? render)
    {
        ArgumentNullException.ThrowIfNull(update);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        update();
        var afterUpdate = Stopwatch.GetTimestamp();
        render?.Invoke();
        var afterRender = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        LastUpdateMs = Stopwatch.GetElapsedTime(start, afterUpdate).TotalMilliseconds;
        LastRenderMs = Stopwatch.GetElapsedTime(afterUpdate, afterRender).TotalMilliseconds;
        _updateMs.Add(LastUpdateMs);
        _renderMs.Add(LastRenderMs);
        if (++Frames > WarmUpFrames)
        {
            _steadyBytes += bytes;
            _steadyFrames++;
        }
    }
}
