using Raylib_cs;
using Whistlestop.Engine.Audio;

namespace Whistlestop.Desktop.Audio;

/// <summary>One slot of the raylib backend: a sound alias playing a clip, restarted while it loops.</summary>
internal sealed class RaylibVoice
{
    public bool InUse { get; private set; }

    public int Generation { get; private set; }

    public AudioClip? Clip { get; private set; }

    public Sound Sound { get; private set; }

    public bool Loop { get; private set; }

    public bool IsPlaying => InUse && (Loop || Raylib.IsSoundPlaying(Sound));

    public void Start(AudioClip clip, Sound alias, float volume, float pitch, bool loop)
    {
        InUse = true;
        Generation++;
        Clip = clip;
        Sound = alias;
        Loop = loop;
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
    }

    /// <summary>Restarts a looping voice that reached its end; frees a finished one.</summary>
    public void Update()
    {
        if (!InUse || Raylib.IsSoundPlaying(Sound))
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

        Raylib.StopSound(Sound);
        Raylib.UnloadSoundAlias(Sound);
        InUse = false;
        Clip = null;
    }
}
