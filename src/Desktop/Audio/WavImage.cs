using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Whistlestop.Engine.Audio;

namespace Whistlestop.Desktop.Audio;

/// <summary>
/// A clip written out as a 16-bit PCM WAV file in native memory, for raylib's music streams to read
/// from. The stream reads the memory while it plays, so the image must outlive every stream made on it.
/// </summary>
internal sealed unsafe class WavImage : IDisposable
{
    private const int HeaderBytes = 44;

    private WavImage(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public byte* Data { get; private set; }

    public int Length { get; }

    public ReadOnlySpan<byte> Bytes => Data is null ? [] : new ReadOnlySpan<byte>(Data, Length);

    public static WavImage FromClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        var dataBytes = samples.Length * sizeof(short);
        var length = HeaderBytes + dataBytes;
        var data = (byte*)NativeMemory.Alloc((nuint)length);
        var image = new Span<byte>(data, length);

        var blockAlign = clip.Channels * sizeof(short);
        "RIFF"u8.CopyTo(image);
        BinaryPrimitives.WriteInt32LittleEndian(image[4..], length - 8);
        "WAVE"u8.CopyTo(image[8..]);
        "fmt "u8.CopyTo(image[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(image[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(image[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(image[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(image[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(image[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(image[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(image[34..], 16);
        "data"u8.CopyTo(image[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(image[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(image[(HeaderBytes + (i * sizeof(short)))..], ToPcm(samples[i]));
        }

        return new WavImage(data, length);
    }

    /// <summary>A sample in [-1, 1] as 16-bit PCM, out-of-range values clamped.</summary>
    public static short ToPcm(float sample) => (short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    public void Dispose()
    {
        if (Data is not null)
        {
            NativeMemory.Free(Data);
            Data = null;
        }
    }
}
