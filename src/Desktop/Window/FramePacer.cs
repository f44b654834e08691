using System.Diagnostics;

namespace Whistlestop.Desktop.Window;

/// <summary>
/// Holds each frame to the frame cap. The program waits here itself rather than inside raylib's frame end,
/// so a frame's measured time is its own work and the automatic render scale can tell how much room is left.
/// </summary>
internal sealed class FramePacer
{
    private long _deadline = Stopwatch.GetTimestamp();

    /// <summary>Waits out the rest of this frame's share of a second at <paramref name="framesPerSecond"/> (0: no cap).</summary>
    public void Wait(int framesPerSecond)
    {
        var now = Stopwatch.GetTimestamp();
        if (framesPerSecond <= 0)
        {
            _deadline = now;
            return;
        }

        var period = Stopwatch.Frequency / framesPerSecond;
        _deadline += period;

        // A frame that ran long starts the count afresh instead of hurrying the next ones.
        if (_deadline < now - period)
        {
            _deadline = now;
            return;
        }

        while (true)
        {
            var left = _deadline - Stopwatch.GetTimestamp();
            if (left <= 0)
            {
                return;
            }

            var ms = left * 1000 / Stopwatch.Frequency;
            if (ms >= 2)
            {
                Thread.Sleep((int)ms - 1);
            }
            else
            {
                Thread.SpinWait(200);
            }
        }
    }
}
