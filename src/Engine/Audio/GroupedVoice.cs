namespace Whistlestop.Engine.Audio;

/// <summary>A voice the audio system started, with the volume it was asked for before its group's volume.</summary>
internal struct GroupedVoice
{
    public AudioVoice Voice;
    public AudioGroup Group;
    public float Volume;
}
