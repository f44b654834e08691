/*
 * Encodes icons and takes them apart again to compare sizes and pixels. The PNG tests go straight
 * from pixels through PngEncoder to PngReader, while the container tests walk the ICO and ICNS
 * bytes by hand and give each embedded picture to the same reader.
 */
using System.Buffers.Binary;
using System.Text;
using Whistlestop.Game.Art;

namespace Whistlestop.Release.Tests;

/// <summary>The icon files decode, at the sizes they claim, to the pixels the game's art code drew.</summary>
public sealed class IconFilesTests
{
    /// <summary>
    /// Drawn on first use and then shared by the container tests, which only read it.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<int, byte[]>> Pngs = new(IconFiles.DrawAll);

    /// <summary>
    /// Includes a single pixel and an odd width beside usual icon sizes.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    [InlineData(33)]
    [InlineData(256)]
    public void A_png_reads_back_as_the_pixels_drawn(int size)
    {
        var drawn = StationIcon.Draw(size);

        var (width, height, read) = PngReader.Read(PngEncoder.Encode(size, size, drawn));

        Assert.Equal((size, size), (width, height));
        Assert.Equal(drawn, read);
    }

    [Fact]
    public void A_png_of_another_shape_keeps_its_rows_apart()
    {
        // Three wide, two high: a row pushed into the next one shows as the wrong colour at once.
        byte[] pixels = [.. Enumerable.Range(0, 24).Select(i => (byte)(i * 10))];

        // 3 × 2 pixels of 4 bytes make 24, and the values 0 to 230 are all different, so any
        // shifted byte is noticed.
        var (width, height, read) = PngReader.Read(PngEncoder.Encode(3, 2, pixels));

        Assert.Equal((3, 2), (width, height));
        Assert.Equal(pixels, read);
    }

    [Fact]
    public void The_windows_icon_lists_each_size_and_each_entry_is_that_size()
    {
        var ico = IconFiles.Ico(Pngs.Value);

        // The header is three little-endian 16-bit numbers: zero, 1 for an icon, and the number of
        // entries. The 16-byte entries follow from byte 6.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + (16 * i), 16);
            // One byte cannot hold 256, so the format writes that size as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            // Counted from the start of the file, not from the entry.
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            var (width, height, _) = PngReader.Read(ico.AsSpan(offset, length).ToArray());
            Assert.Equal((size, size), (width, height));
            sizes.Add(size);
        }

        Assert.Equal([16, 32, 48, 64, 128, 256], sizes);
    }

    [Fact]
    public void The_mac_icon_set_holds_each_element_at_its_types_size()
    {
        var icns = IconFiles.Icns(Pngs.Value);
        var expected = new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512 };

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // The total length is big-endian and includes the 8-byte header, so it must equal the
        // whole array.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var seen = new Dictionary<string, int>();
        for (var at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            // An element's length covers its own 8 bytes of type and length. The picture is
            // therefore 8 bytes shorter, and adding the full length leads to the next element.
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var (width, _, _) = PngReader.Read(icns.AsSpan(at + 8, length - 8).ToArray());
            seen[type] = width;
            at += length;
        }

        Assert.Equal(expected, seen);
    }
}
