namespace Whistlestop.Engine.Animation;

/// <summary>
/// Fires the events a frame's advance stepped over: an event at normalised point e fires when the
/// time moves from before to after k + e, for each pass k of a looping clip (at most
/// <see cref="MaxPassesPerFrame"/> passes in one frame), or once for a clip that plays once.
/// </summary>
internal static class EventCrossing
{
    public const int MaxPassesPerFrame = 8;

    public static void FireCrossed(AnimationClip clip, double from, double to, EventTargets targets)
    {
        var events = clip.Events;
        if (!clip.Loop)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = events[i].Time / clip.Length;
                // An event at the very end fires on the frame that reaches the end.
                var crossed = at >= 1.0 ? from < 1.0 && to >= 1.0 : at >= from && at < to;
                if (crossed)
                {
                    targets.Fire(events[i]);
                }
            }

            return;
        }

        var firstPass = Math.Floor(from);
        var lastPass = Math.Min(Math.Floor(to), firstPass + MaxPassesPerFrame - 1);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = pass + (events[i].Time / clip.Length);
                if (at >= from && at < to)
                {
                    targets.Fire(events[i]);
                }
            }
        }
    }
}
