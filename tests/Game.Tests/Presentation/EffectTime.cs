using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

/// <summary>
/// Time as the effects see it: their Start runs in the first frame, and the tweens and waits begun there
/// count from that frame on, so "t seconds in" is frame 1 + 60 t.
/// </summary>
internal static class EffectTime
{
    public static void RunTo(GameTestHost test, float secondsSinceStart)
    {
        var frame = 1 + (int)MathF.Round(secondsSinceStart * 60f);
        test.Frame(frame - test.Host.Clock.FrameCount);
    }
}
