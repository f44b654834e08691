/*
 * Simulates playback as bookkeeping alone. Play claims a slot for a clip that Load has already
 * registered and returns a handle made of the slot's index and generation. Update is where time
 * passes: it moves active voices forward and ends or wraps those that reach their clip's end.
 * Calls that take a handle resolve it through Find, so one whose voice has ended is ignored or
 * reads as not playing.
 */
namespace Whistlestop.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: a voice plays for its clip's length divided by its pitch, or until
/// stopped when it loops. Slots are reused, so steady play allocates nothing.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    /// <summary>Pitch is kept in this range so a voice always ends and never runs absurdly fast.</summary>
    public const float MinPitch = 0.01f;
    public const float MaxPitch = 10f;

    private readonly HashSet<AudioClip> _loaded = new();
    private HeadlessVoiceState[] _voices = new HeadlessVoiceState[16];
    /// <summary>
    /// Equals the number of slots marked Active: Play raises it and End lowers it, so silence is
    /// known without a scan.
    /// </summary>
    private int _activeCount;

    public bool IsSilent => _activeCount == 0;

    public int ActiveVoiceCount => _activeCount;

    public float MasterVolume { get; private set; } = 1f;

    public bool IsLoaded(AudioClip clip) => _loaded.Contains(clip);

    public void Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _loaded.Add(clip);
    }

    public void Unload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Active && ReferenceEquals(_voices[i].Clip, clip))
            {
                End(ref _voices[i]);
            }
        }

        _loaded.Remove(clip);
    }

    public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_loaded.Contains(clip))
        {
            throw new InvalidOperationException($"Clip '{clip.Name}' is played before it was loaded.");
        }

        var slot = FreeSlot();
        // Taken only after FreeSlot returns, since growing replaces the array and an earlier
        // reference would write to the old one.
        ref var voice = ref _voices[slot];
        voice.Clip = clip;
        // A fresh slot goes from 0 to 1, so its first handle differs from None, whose generation
        // is 0.
        voice.Generation++;
        voice.Position = 0d;
        voice.Volume = Math.Clamp(volume, 0f, 1f);
        voice.Pitch = Math.Clamp(pitch, MinPitch, MaxPitch);
        voice.Loop = loop;
        voice.Active = true;
        _activeCount++;
        return new AudioVoice(slot, voice.Generation);
    }

    public void Stop(AudioVoice voice)
    {
        if (Find(voice) is var slot && slot >= 0)
        {
            End(ref _voices[slot]);
        }
    }

    public bool IsPlaying(AudioVoice voice) => Find(voice) >= 0;

    /// <summary>The voice's volume, or 0 when it is not playing.</summary>
    public float GetVolume(AudioVoice voice) => Find(voice) is var slot && slot >= 0 ? _voices[slot].Volume : 0f;

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (Find(voice) is var slot && slot >= 0)
        {
            _voices[slot].Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (Find(voice) is var slot && slot >= 0)
        {
            _voices[slot].Pitch = Math.Clamp(pitch, MinPitch, MaxPitch);
        }
    }

    public void SetMasterVolume(float volume) => MasterVolume = Math.Clamp(volume, 0f, 1f);

    public void Update(float deltaTime)
    {
        // Written as a negation so that NaN is turned away along with zero and negative steps.
        if (!(deltaTime > 0f))
        {
            return;
        }

        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (!voice.Active)
            {
                continue;
            }

            var length = voice.Clip!.Length;
            // Position counts clip seconds, not real ones: at pitch 2, a step of 0.25 s adds 0.5.
            voice.Position += (double)deltaTime * voice.Pitch;

            // Frame times are floats; a hair of slack lets 30 frames of 1/60 s end a 0.5 s clip.
            if (voice.Position + 1e-6 < length)
            {
                continue;
            }

            if (voice.Loop && length > 0f)
            {
                // The remainder carries the overshoot into the next pass: 0.6 in a 0.5 s clip
                // becomes 0.1. A zero length would give NaN here, hence the check above.
                voice.Position %= length;
            }
            else
            {
                End(ref voice);
            }
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Active)
            {
                End(ref _voices[i]);
            }
        }

        _loaded.Clear();
    }

    private int Find(AudioVoice voice)
    {
        var slot = voice.Slot;
        // The unsigned comparison rejects negative slots too, before the array is read. Active is
        // tested as well because an ended voice keeps its generation until the slot is played
        // again.
        return !voice.IsNone && (uint)slot < (uint)_voices.Length && _voices[slot].Active && _voices[slot].Generation == voice.Generation
            ? slot
            : -1;
    }

    private int FreeSlot()
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            if (!_voices[i].Active)
            {
                return i;
            }
        }

        var slot = _voices.Length;
        // The old length is the first new index: 16 full slots become 32 and slot 16 is returned.
        // Existing indexes, and so handles, stay valid.
        Array.Resize(ref _voices, slot * 2);
        return slot;
    }

    /// <summary>
    /// Call only on an active voice, or the count drops twice. Generation is left alone so the next
    /// Play in this slot can step past it.
    /// </summary>
    private void End(ref HeadlessVoiceState voice)
    {
        voice.Active = false;
        voice.Clip = null;
        _activeCount--;
    }
}
