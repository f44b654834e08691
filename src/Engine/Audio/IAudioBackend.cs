namespace Whistlestop.Engine.Audio;

/// <summary>
/// What plays sound: the desktop's audio device, or <see cref="HeadlessAudioBackend"/> that only keeps
/// time. Volumes are in [0, 1]; pitch scales both the speed and the length of playback.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True while no voice plays.</summary>
    bool IsSilent { get; }

    /// <summary>Prepares a clip for playing; loading it again does nothing.</summary>
    void Load(AudioClip clip);

    /// <summary>Frees a clip; its voices stop.</summary>
    void Unload(AudioClip clip);

    AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(AudioVoice voice);

    bool IsPlaying(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    void SetPitch(AudioVoice voice, float pitch);

    /// <summary>Scales every voice; 0 silences them without stopping them.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Lets <paramref name="deltaTime"/> seconds of real time pass.</summary>
    void Update(float deltaTime);
}
