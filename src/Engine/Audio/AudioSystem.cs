using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Audio;

/// <summary>
/// The host's sound service over an <see cref="IAudioBackend"/>: loads clips on first use, starts and
/// stops voices, and applies master volume and mute. The backend hears real (unscaled) time, so sound
/// runs on while the game is paused. Time is passed on at most once per frame, at the first call in that
/// frame or at the frame stage, whichever comes first: a sound started in frame N is then exactly as
/// old as the clock says, whenever in the frame it started.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    private readonly GameClock _clock;
    private readonly HashSet<AudioClip> _loaded = new();
    private int _advancedFrame;
    private float _masterVolume = 1f;
    private bool _muted;

    public AudioSystem(IAudioBackend backend, GameClock clock)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(clock);
        Backend = backend;
        _clock = clock;
        _advancedFrame = clock.FrameCount;
    }

    public IAudioBackend Backend { get; }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            ApplyMaster();
        }
    }

    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            ApplyMaster();
        }
    }

    public bool IsSilent
    {
        get
        {
            CatchUp();
            return Backend.IsSilent;
        }
    }

    public AudioVoice Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        CatchUp();
        if (_loaded.Add(clip))
        {
            Backend.Load(clip);
        }

        return Backend.Play(clip, Math.Clamp(volume, 0f, 1f), pitch, loop);
    }

    public void Stop(AudioVoice voice)
    {
        if (!voice.IsNone)
        {
            Backend.Stop(voice);
        }
    }

    public bool IsPlaying(AudioVoice voice)
    {
        if (voice.IsNone)
        {
            return false;
        }

        CatchUp();
        return Backend.IsPlaying(voice);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!voice.IsNone)
        {
            Backend.SetVolume(voice, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (!voice.IsNone)
        {
            Backend.SetPitch(voice, pitch);
        }
    }

    /// <summary>Frees a clip the game no longer needs; its voices stop.</summary>
    public void Unload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_loaded.Remove(clip))
        {
            Backend.Unload(clip);
        }
    }

    public void RunFrame(GameHost host) => CatchUp();

    public void Dispose()
    {
        _loaded.Clear();
        Backend.Dispose();
    }

    private void CatchUp()
    {
        if (_advancedFrame == _clock.FrameCount)
        {
            return;
        }

        _advancedFrame = _clock.FrameCount;
        Backend.Update(_clock.UnscaledDeltaTime);
    }

    private void ApplyMaster() => Backend.SetMasterVolume(_muted ? 0f : _masterVolume);
}
