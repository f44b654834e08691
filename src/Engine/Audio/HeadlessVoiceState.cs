namespace Whistlestop.Engine.Audio;

/// <summary>A headless voice slot: what plays and how far it has got, in seconds of the clip.</summary>
internal struct HeadlessVoiceState
{
    public AudioClip? Clip;
    public int Generation;
    public double Position;
    public float Volume;
    public float Pitch;
    public bool Loop;
    public bool Active;
}
