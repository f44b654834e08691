using Raylib_cs;
using Whistlestop.Engine.Audio;

namespace Whistlestop.Desktop.Audio;

/// <summary>
/// One slot of the raylib backend: a sound alias playing a clip once, or, for a loop, a music stream that
/// raylib refills from the start without a break, so a seamless clip stays seamless.
/// </summary>
internal sealed class RaylibVoice
{
    private Music _music;
    private bool _streamed;

    public bool InUse { get; private set; }

    public int Generation { get; private set; }

    public AudioClip? Clip { get; private set; }

    public Sound Sound { get; private set; }

    public bool Loop { get; private set; }

    public bool IsPlaying => InUse && (Loop || Raylib.IsSoundPlaying(Sound));

    public void Start(AudioClip clip, Sound alias, float volume, float pitch, bool loop)
    {
        Begin(clip, loop);
        Sound = alias;
        SetVolume(volume);
        SetPitch(pitch);
        Raylib.PlaySound(alias);
    }

    /// <summary>Plays a looping music stream; raylib joins its end to its start inside the stream.</summary>
    public void StartStream(AudioClip clip, Music music, float volume, float pitch)
    {
        Begin(clip, loop: true);
        _music = music;
        _music.Looping = true;
        _streamed = true;
        SetVolume(volume);
        SetPitch(pitch);
        Raylib.PlayMusicStream(_music);
    }

    public void SetVolume(float volume)
    {
        if (_streamed)
        {
            Raylib.SetMusicVolume(_music, Math.Clamp(volume, 0f, 1f));
        }
        else
        {
            Raylib.SetSoundVolume(Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void SetPitch(float pitch)
    {
        if (_streamed)
        {
            Raylib.SetMusicPitch(_music, pitch);
        }
        else
        {
            Raylib.SetSoundPitch(Sound, pitch);
        }
    }

    /// <summary>Feeds a stream; restarts a looping sound that reached its end; frees a finished one.</summary>
    public void Update()
    {
        if (!InUse)
        {
            return;
        }

        if (_streamed)
        {
            Raylib.UpdateMusicStream(_music);
            return;
        }

        if (Raylib.IsSoundPlaying(Sound))
        {
            return;
        }

        if (Loop)
        {
            Raylib.PlaySound(Sound);
        }
        else
        {
            Release();
        }
    }

    public void Release()
    {
        if (!InUse)
        {
            return;
        }

        if (_streamed)
        {
            Raylib.StopMusicStream(_music);
            Raylib.UnloadMusicStream(_music);
            _music = default;
            _streamed = false;
        }
        else
        {
            Raylib.StopSound(Sound);
            Raylib.UnloadSoundAlias(Sound);
        }

        InUse = false;
        Clip = null;
    }

    private void Begin(AudioClip clip, bool loop)
    {
        InUse = true;
        Generation++;
        Clip = clip;
        Loop = loop;
    }
}
