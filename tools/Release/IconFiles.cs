using System.Buffers.Binary;
using System.Text;
using Whistlestop.Game.Art;

namespace Whistlestop.Release;

/// <summary>The station icon at every size a platform asks for, as PNG files and the Windows and macOS icon containers made of them.</summary>
internal static class IconFiles
{
    /// <summary>The sizes drawn, in pixels a side.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    // Windows reads PNG entries up to 256 px.
    private static readonly int[] IcoSizes = [16, 32, 48, 64, 128, 256];

    // macOS's element type for each PNG size.
    private static readonly (int Size, string Type)[] IcnsTypes =
    [
        (16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09"),
    ];

    /// <summary>Every size, drawn by the game's art code and encoded once.</summary>
    public static IReadOnlyDictionary<int, byte[]> DrawAll() =>
        Sizes.ToDictionary(size => size, size => PngEncoder.Encode(size, size, StationIcon.Draw(size)));

    /// <summary>A Windows .ico holding PNG images.</summary>
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngs)
    {
        ArgumentNullException.ThrowIfNull(pngs);
        using var ico = new MemoryStream();
        using var writer = new BinaryWriter(ico);
        writer.Write((ushort)0); // reserved
        writer.Write((ushort)1); // an icon, not a cursor
        writer.Write((ushort)IcoSizes.Length);
        var offset = 6 + (16 * IcoSizes.Length);
        foreach (var size in IcoSizes)
        {
            writer.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1); // colour planes
            writer.Write((ushort)32); // bits a pixel
            writer.Write(pngs[size].Length);
            writer.Write(offset);
            offset += pngs[size].Length;
        }

        foreach (var size in IcoSizes)
        {
            writer.Write(pngs[size]);
        }

        writer.Flush();
        return ico.ToArray();
    }

    /// <summary>A macOS .icns holding PNG images.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        ArgumentNullException.ThrowIfNull(pngs);
        using var icns = new MemoryStream();
        var total = 8 + IcnsTypes.Sum(t => 8 + pngs[t.Size].Length);
        WriteHeader(icns, "icns", total);
        foreach (var (size, type) in IcnsTypes)
        {
            WriteHeader(icns, type, 8 + pngs[size].Length);
            icns.Write(pngs[size]);
        }

        return icns.ToArray();
    }

    private static void WriteHeader(Stream stream, string type, int length)
    {
        stream.Write(Encoding.ASCII.GetBytes(type));
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, length);
        stream.Write(word);
    }
}
