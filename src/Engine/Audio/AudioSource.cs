using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Audio;

/// <summary>
/// Plays clips from a scene object. <see cref="Play"/> runs the source's own clip (restarting it);
/// <see cref="PlayOneShot"/> layers extra voices over it. <see cref="IsPlaying"/> is true while any of
/// them sounds. Everything stops when the source is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private const int MaxOneShots = 8;

    private readonly AudioVoice[] _oneShots = new AudioVoice[MaxOneShots];
    private AudioVoice _voice;
    private int _oldestOneShot;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>In [0, 1]; a change reaches the playing clip at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (!_voice.IsNone)
            {
                Host.Audio.SetVolume(_voice, _volume);
            }
        }
    }

    /// <summary>Playback speed; 2 plays an octave up in half the time. A change reaches the playing clip at once.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) && value > 0f ? value : 1f;
            if (!_voice.IsNone)
            {
                Host.Audio.SetPitch(_voice, _pitch);
            }
        }
    }

    /// <summary>Read when the clip starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Which group volume the source's sounds answer to; read when a clip starts.</summary>
    public AudioGroup Group { get; set; }

    /// <summary>Plays the clip before the source's first frame.</summary>
    public bool PlayOnStart { get; set; } = true;

    public bool IsPlaying
    {
        get
        {
            if (Host.Audio.IsPlaying(_voice))
            {
                return true;
            }

            for (var i = 0; i < _oneShots.Length; i++)
            {
                if (Host.Audio.IsPlaying(_oneShots[i]))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning; a source that is off or has no clip stays silent.</summary>
    public void Play()
    {
        if (!CanPlay(Clip))
        {
            return;
        }

        Host.Audio.Stop(_voice);
        _voice = Host.Audio.Play(Clip!, _volume, _pitch, Loop, Group);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever already plays; when all layers are busy the oldest gives way.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay(clip))
        {
            return;
        }

        var slot = -1;
        for (var i = 0; i < _oneShots.Length && slot < 0; i++)
        {
            if (!Host.Audio.IsPlaying(_oneShots[i]))
            {
                slot = i;
            }
        }

        if (slot < 0)
        {
            slot = _oldestOneShot;
            _oldestOneShot = (slot + 1) % _oneShots.Length;
        }

        Host.Audio.Stop(_oneShots[slot]);
        _oneShots[slot] = Host.Audio.Play(clip, _volume * Math.Clamp(volumeScale, 0f, 1f), _pitch, loop: false, Group);
    }

    public void Stop()
    {
        if (SceneObjectOrNull is null)
        {
            return;
        }

        Host.Audio.Stop(_voice);
        _voice = AudioVoice.None;
        for (var i = 0; i < _oneShots.Length; i++)
        {
            Host.Audio.Stop(_oneShots[i]);
            _oneShots[i] = AudioVoice.None;
        }
    }

    protected override void Start()
    {
        base.Start();
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        base.OnDisable();
    }

    private bool CanPlay(AudioClip? clip)
    {
        if (clip is null)
        {
            return false;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{this} cannot play '{clip.Name}' while it is disabled.");
            return false;
        }

        return true;
    }
}
