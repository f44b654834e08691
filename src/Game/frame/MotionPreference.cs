namespace Whistlestop.Game.Frame;

/// <summary>
/// The player's wish for less motion on screen, as the host's preferences hold it. Every small joy (the
/// counter's bounce, the landing squash, the purchase's pop and confetti, the pad's pulse) asks
/// <see cref="IsReduced"/> when it is about to play and keeps still when it is set; the game plays the same either way.
/// </summary>
public static class MotionPreference
{
    /// <summary>The one check the effects make: true when the running game asks for reduced motion.</summary>
    public static bool IsReduced() => GameManager.Instance?.Host.Preferences.ReducedMotion ?? false;
}
