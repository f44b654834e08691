using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Audio;

/// <summary>
/// The host's sound service over an <see cref="IAudioBackend"/>: loads clips on first use, starts and
/// stops voices, and applies master volume, mute and the volume of each <see cref="AudioGroup"/> (a group's
/// volume scales its voices' own volumes, and a change reaches the voices already playing). The backend hears real (unscaled) time, so sound
/// runs on while the game is paused. Time is passed on at most once per frame, at the first call in that
/// frame or at the frame stage, whichever comes first: a sound started in frame N is then exactly as
/// old as the clock says, whenever in the frame it started.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    private readonly GameClock _clock;
    private readonly HashSet<AudioClip> _loaded = new();
    private readonly float[] _groupVolumes = [1f, 1f];
    private readonly List<GroupedVoice> _voices = new();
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

    /// <summary>The volume of <paramref name="group"/>, in [0, 1].</summary>
    public float GetGroupVolume(AudioGroup group) => _groupVolumes[GroupIndex(group)];

    /// <summary>Scales every voice of <paramref name="group"/>, those playing now included.</summary>
    public void SetGroupVolume(AudioGroup group, float volume)
    {
        var index = GroupIndex(group);
        _groupVolumes[index] = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        for (var i = 0; i < _voices.Count; i++)
        {
            var tracked = _voices[i];
            if (tracked.Group == group && !tracked.Voice.IsNone && Backend.IsPlaying(tracked.Voice))
            {
                Backend.SetVolume(tracked.Voice, tracked.Volume * _groupVolumes[index]);
            }
        }
    }

    public AudioVoice Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false, AudioGroup group = AudioGroup.Effects)
    {
        ArgumentNullException.ThrowIfNull(clip);
        CatchUp();
        if (_loaded.Add(clip))
        {
            Backend.Load(clip);
        }

        var own = Math.Clamp(volume, 0f, 1f);
        var voice = Backend.Play(clip, own * _groupVolumes[GroupIndex(group)], pitch, loop);
        Track(voice, group, own);
        return voice;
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
        if (voice.IsNone)
        {
            return;
        }

        var own = Math.Clamp(volume, 0f, 1f);
        var group = AudioGroup.Effects;
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Voice == voice)
            {
                var tracked = _voices[i];
                tracked.Volume = own;
                _voices[i] = tracked;
                group = tracked.Group;
                break;
            }
        }

        Backend.SetVolume(voice, own * _groupVolumes[GroupIndex(group)]);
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

    private static int GroupIndex(AudioGroup group) =>
        group is AudioGroup.Effects or AudioGroup.Music ? (int)group : throw new ArgumentOutOfRangeException(nameof(group), group, "Not a sound group.");

    // Entries of voices that have ended are reused, so steady play allocates nothing.
    private void Track(AudioVoice voice, AudioGroup group, float volume)
    {
        if (voice.IsNone)
        {
            return;
        }

        var entry = new GroupedVoice { Voice = voice, Group = group, Volume = volume };
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Voice.IsNone || !Backend.IsPlaying(_voices[i].Voice))
            {
                _voices[i] = entry;
                return;
            }
        }

        _voices.Add(entry);
    }

    private void ApplyMaster() => Backend.SetMasterVolume(_muted ? 0f : _masterVolume);
}
