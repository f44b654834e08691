/*
 * Converts a small clip to an in-memory WAV image and reads it back field by field: first the
 * 44-byte header, then the samples as little-endian 16-bit integers.
 */
using System.Buffers.Binary;
using System.Text;
using Whistlestop.Desktop.Audio;
using Whistlestop.Engine.Audio;

namespace Whistlestop.Desktop.Tests;

/// <summary>The WAV image a looping voice streams from reads back as the clip it was made of.</summary>
public class WavImageTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void The_header_describes_16_bit_pcm_of_the_clip_and_the_samples_follow_it(int channels, int sampleRate)
    {
        // Eight samples divide evenly into one or two channels, and 2 and -3 lie outside the valid
        // range on purpose.
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 2f, -3f, 0.25f];
        var clip = AudioClip.FromSamples("loop", samples, sampleRate, channels);
        using var image = WavImage.FromClip(clip);
        var bytes = image.Bytes;

        Assert.Equal(44 + (samples.Length * 2), bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes[..4]));
        // The RIFF size leaves out its own field and the tag before it: 60 bytes in all give 52.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes[8..16]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[20..]));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]));
        Assert.Equal(sampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        // Bytes per second: 22050 mono gives 44100, and 44100 stereo gives 176400.
        Assert.Equal(sampleRate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(bytes[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes[36..40]));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));

        // Out-of-range samples are clamped, never wrapped round to the other sign.
        short[] expected = [0, 16383, -16383, 32767, -32767, 32767, -32767, 8191];
        // Samples are scaled by 32767 and cut towards zero: 0.5 becomes 16383.5 and then 16383.
        // The lowest value is therefore -32767, not -32768.
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes[(44 + (i * 2))..]));
        }
    }
}
