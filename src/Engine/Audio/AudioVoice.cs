namespace Whistlestop.Engine.Audio;

/// <summary>
/// One playing sound in a backend. The generation tells a voice from a later one that reuses its slot,
/// so a stale handle never stops someone else's sound. The default value is no voice.
/// </summary>
public readonly record struct AudioVoice(int Slot, int Generation)
{
    public static AudioVoice None => default;

    public bool IsNone => Generation == 0;
}
