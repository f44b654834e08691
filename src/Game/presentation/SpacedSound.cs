using Whistlestop.Engine.Audio;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// A clip played through the scene's sound player at most once per gap, so a burst of events (bills
/// collected, shares paid) rings as separate notes instead of one buzz.
/// </summary>
internal sealed class SpacedSound
{
    private double _lastPlayed = double.NegativeInfinity;

    public AudioClip? Clip { get; init; }

    public float Volume { get; init; } = 0.5f;

    public float MinimumGap { get; init; } = 0.1f;

    /// <summary>Plays the clip unless it played less than the gap ago (in scaled seconds).</summary>
    public void TryPlay(double now)
    {
        if (Clip is null || now - _lastPlayed < MinimumGap)
        {
            return;
        }

        _lastPlayed = now;
        GameManager.Instance?.AudioManager.PlayAudio(Clip, Volume, false);
    }
}
