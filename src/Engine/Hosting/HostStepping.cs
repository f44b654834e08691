namespace Whistlestop.Engine.Hosting;

/// <summary>
/// Headless stepping: frames of a fixed length, as fast as the machine allows. Tests and the program's
/// headless mode drive a host through these.
/// </summary>
public static class HostStepping
{
    public const float DefaultFrameTime = 1f / 60f;

    public static void RunFrames(this GameHost host, int frames, float frameTime = DefaultFrameTime)
    {
        ArgumentNullException.ThrowIfNull(host);
        for (var i = 0; i < frames && !host.QuitRequested; i++)
        {
            host.RunFrame(frameTime);
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public static void RunSeconds(this GameHost host, float seconds, float frameTime = DefaultFrameTime)
    {
        ArgumentNullException.ThrowIfNull(host);
        var end = host.Clock.UnscaledTimeAsDouble + seconds - 1e-6;
        while (host.Clock.UnscaledTimeAsDouble < end && !host.QuitRequested)
        {
            host.RunFrame(frameTime);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it still fails after <paramref name="maxFrames"/>.</summary>
    public static bool RunUntil(this GameHost host, Func<bool> condition, int maxFrames = 6000, float frameTime = DefaultFrameTime)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            host.RunFrame(frameTime);
        }

        return condition();
    }
}
