namespace Whistlestop.Engine.Audio;

/// <summary>
/// A sound: a name, a length and, when the art kit synthesised it, its PCM samples (interleaved floats in
/// [-1, 1]). A clip with samples takes its length from them; a clip without is a timing stand-in.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>A clip known only by its length; headless runs and tests time it without sound.</summary>
    public AudioClip(string name, float lengthSeconds, int sampleRate = 44100)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(lengthSeconds >= 0f && float.IsFinite(lengthSeconds)))
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, "A clip's length is a finite number of seconds, at least 0.");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        Length = lengthSeconds;
        SampleRate = sampleRate;
        Channels = 1;
        _samples = [];
    }

    private AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _samples = samples;
        Length = FrameCount / (float)sampleRate;
    }

    public string Name { get; }

    public float Length { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public bool HasSamples => _samples.Length > 0;

    /// <summary>Interleaved samples, empty for a timing stand-in.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Sample frames: one sample per channel each.</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>A clip from synthesised samples, copied so the caller may reuse its buffer.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}' has {samples.Length} samples, not a whole number of {channels}-channel frames.", nameof(samples));
        }

        return new AudioClip(name, samples.ToArray(), sampleRate, channels);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
