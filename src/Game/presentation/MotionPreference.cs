using Whistlestop.Engine.Core;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// The player's wish for less motion on screen, kept on the services object. Every small joy (the counter's
/// bounce, the landing squash, the purchase's pop and confetti, the pad's pulse) asks <see cref="IsReduced"/>
/// when it is about to play and keeps still when it is set; the game plays the same either way.
/// </summary>
public sealed class MotionPreference : Component
{
    /// <summary>Set from the player's preferences: true leaves out the bounces, squashes, pops and confetti.</summary>
    internal bool _reducedMotion;

    /// <summary>The one check the effects make: true when the current scene's services ask for reduced motion.</summary>
    public static bool IsReduced() =>
        GameManager.Instance?.GetComponent<MotionPreference>() is { _reducedMotion: true };
}
