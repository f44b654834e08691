/*
 * Checks how an AudioClip derives its length from raw samples, which arguments it refuses, and
 * that it keeps its own copy of the data. These are plain value checks without a host or a
 * backend.
 */
using Whistlestop.Engine.Audio;

namespace Whistlestop.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Samples are counted across channels: 44100 of them in stereo make 22050 frames, which at
    /// 44100 a second last 0.5 s. An empty buffer is allowed and lasts 0 s.
    /// </summary>
    [Theory]
    [InlineData(22050, 44100, 1, 0.5f)]
    [InlineData(44100, 44100, 2, 0.5f)]
    [InlineData(8000, 16000, 1, 0.5f)]
    [InlineData(0, 44100, 1, 0f)]
    public void Length_ComesFromTheSamples(int samples, int rate, int channels, float seconds)
    {
        var clip = AudioClip.FromSamples("tone", new float[samples], rate, channels);
        Assert.Equal(seconds, clip.Length, 5);
        Assert.Equal(samples / channels, clip.FrameCount);
    }

    [Fact]
    public void ImpossibleClips_AreRefused()
    {
        // Three samples cannot be divided into whole stereo frames.
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("odd", new float[3], 44100, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("surround", new float[6], 44100, 6));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("negative", -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("forever", float.PositiveInfinity));
    }

    [Fact]
    public void Samples_AreCopied_SoTheSynthesiserMayReuseItsBuffer()
    {
        var buffer = new[] { 0.5f, -0.5f };
        var clip = AudioClip.FromSamples("click", buffer, 8000);
        // Changes the caller's buffer after the clip was made; the clip must still hold 0.5.
        buffer[0] = 0f;
        Assert.Equal(0.5f, clip.Samples[0]);
    }
}
