using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Desktop;

/// <summary>Frames of a fixed 1/60 s as fast as the machine allows, until a limit, a quit request or a quit signal.</summary>
internal static class HeadlessLoop
{
    public static void Run(GameHost host, CommandLineOptions options, FrameStats stats, QuitSignals? signals = null)
    {
        var frameLimit = options.Frames ?? (options.Seconds is null ? 600 : int.MaxValue);
        var secondsLimit = options.Seconds ?? float.PositiveInfinity;
        Action frame = () => host.RunFrame(HostStepping.DefaultFrameTime);
        for (var count = 0; count < frameLimit && host.Clock.Time < secondsLimit && !host.QuitRequested; count++)
        {
            stats.Measure(frame, null);
            if (signals?.Requested == true)
            {
                host.RequestQuit();
            }
        }
    }
}
