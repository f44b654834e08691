using Raylib_cs;
using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Diagnostics;

namespace Whistlestop.Desktop.Audio;

/// <summary>
/// Sound on raylib's audio device. Each clip is uploaded once; each voice is an alias of it, so the same
/// clip can overlap itself. A looping voice is a music stream over a WAV image of the clip instead, so it
/// wraps round without the gap of restarting a sound between frames. Clips without samples only keep
/// time, through the headless backend.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    // Frames per stream buffer: a loop keeps playing through a frame of up to about 90 ms.
    private const int StreamBufferFrames = 4096;

    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioClip, WavImage> _loopImages = new();
    private readonly List<RaylibVoice> _voices = new();
    private readonly HeadlessAudioBackend _timeOnly = new();

    private RaylibAudioBackend()
    {
    }

    public bool IsSilent
    {
        get
        {
            foreach (var voice in _voices)
            {
                if (voice.InUse)
                {
                    return false;
                }
            }

            return _timeOnly.IsSilent;
        }
    }

    /// <summary>Opens the audio device, or says why not and returns null so the game runs silent.</summary>
    public static RaylibAudioBackend? TryOpen(Log log)
    {
        if (!MightHaveSound())
        {
            log.Info("This machine has no sound device; the game runs without sound.");
            return null;
        }

        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }

        log.Info("No audio device could be opened; the game runs without sound.");
        return null;
    }

    // On Linux, asking for a device where there is none fills the terminal with the sound library's
    // complaints; look for a sound card or a sound server first.
    private static bool MightHaveSound()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return Directory.Exists("/dev/snd")
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
    }

    public void Load(AudioClip clip)
    {
        if (!clip.HasSamples)
        {
            _timeOnly.Load(clip);
            return;
        }

        if (_sounds.ContainsKey(clip))
        {
            return;
        }

        var samples = clip.Samples;
        var pcm = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = WavImage.ToPcm(samples[i]);
        }

        var wave = new Wave
        {
            SampleCount = (uint)clip.FrameCount,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = pcm,
        };
        _sounds[clip] = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
    }

    public void Unload(AudioClip clip)
    {
        if (!_sounds.Remove(clip, out var sound))
        {
            _timeOnly.Unload(clip);
            return;
        }

        foreach (var voice in _voices)
        {
            if (voice.InUse && ReferenceEquals(voice.Clip, clip))
            {
                voice.Release();
            }
        }

        Raylib.UnloadSound(sound);
        if (_loopImages.Remove(clip, out var image))
        {
            image.Dispose();
        }
    }

    public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!clip.HasSamples)
        {
            return Tag(_timeOnly.Play(clip, volume, pitch, loop), timeOnly: true);
        }

        Load(clip);
        var slot = FreeSlot();
        var voice = _voices[slot];
        if (loop && OpenStream(clip) is { } music)
        {
            voice.StartStream(clip, music, volume, pitch);
        }
        else
        {
            voice.Start(clip, Raylib.LoadSoundAlias(_sounds[clip]), volume, pitch, loop);
        }

        return new AudioVoice(slot + 1, voice.Generation);
    }

    public void Stop(AudioVoice voice)
    {
        if (Find(voice) is { } found)
        {
            found.Release();
        }
        else if (IsTimeOnly(voice))
        {
            _timeOnly.Stop(Untag(voice));
        }
    }

    public bool IsPlaying(AudioVoice voice) =>
        Find(voice) is { } found ? found.IsPlaying : IsTimeOnly(voice) && _timeOnly.IsPlaying(Untag(voice));

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (Find(voice) is { } found)
        {
            found.SetVolume(volume);
        }
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (Find(voice) is { } found)
        {
            found.SetPitch(pitch);
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void Update(float deltaTime)
    {
        _timeOnly.Update(deltaTime);
        foreach (var voice in _voices)
        {
            voice.Update();
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices)
        {
            voice.Release();
        }

        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();

        // Only after every stream reading them has been unloaded.
        foreach (var image in _loopImages.Values)
        {
            image.Dispose();
        }

        _loopImages.Clear();
        _timeOnly.Dispose();
        Raylib.CloseAudioDevice();
    }

    /// <summary>A music stream over the clip's WAV image, or null when raylib cannot open one (the voice then restarts a sound).</summary>
    private Music? OpenStream(AudioClip clip)
    {
        if (!_loopImages.TryGetValue(clip, out var image))
        {
            image = WavImage.FromClip(clip);
            _loopImages.Add(clip, image);
        }

        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, image.Data, image.Length);
        }

        return Raylib.IsMusicValid(music) ? music : null;
    }

    // Time-only voices are told apart by a negative slot.
    private static AudioVoice Tag(AudioVoice voice, bool timeOnly) => timeOnly && !voice.IsNone ? voice with { Slot = -voice.Slot - 1 } : voice;

    private static bool IsTimeOnly(AudioVoice voice) => voice.Slot < 0;

    private static AudioVoice Untag(AudioVoice voice) => voice with { Slot = -voice.Slot - 1 };

    private RaylibVoice? Find(AudioVoice voice)
    {
        var index = voice.Slot - 1;
        if (voice.IsNone || index < 0 || index >= _voices.Count)
        {
            return null;
        }

        var found = _voices[index];
        return found.InUse && found.Generation == voice.Generation ? found : null;
    }

    private int FreeSlot()
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (!_voices[i].InUse)
            {
                return i;
            }
        }

        _voices.Add(new RaylibVoice());
        return _voices.Count - 1;
    }
}
