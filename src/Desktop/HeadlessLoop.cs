using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Desktop;

/// <summary>Frames of a fixed 1/60 s as fast as the machine allows, until a limit, a quit request or a quit signal.</summary>
internal static class HeadlessLoop
{
    /// <summary>Set to a number of frames, ends a headless run with an exception there, so a test sees what a crash leaves.</summary>
    public const string CrashHookVariable = "WHISTLESTOP_TEST_CRASH_AFTER_FRAMES";

    public static void Run(GameHost host, CommandLineOptions options, FrameStats stats, QuitSignals? signals = null, int? crashAfterFrames = null)
    {
        var frameLimit = options.Frames ?? (options.Seconds is null ? 600 : int.MaxValue);
        var secondsLimit = options.Seconds ?? float.PositiveInfinity;
        Action frame = () => host.RunFrame(HostStepping.DefaultFrameTime);
        for (var count = 0; count < frameLimit && host.Clock.Time < secondsLimit && !host.QuitRequested; count++)
        {
            if (count == crashAfterFrames)
            {
                throw new InvalidOperationException($"a crash asked for by {CrashHookVariable}");
            }

            stats.Measure(frame, null);
            if (signals?.Requested == true)
            {
                host.RequestQuit();
            }
        }
    }
}
