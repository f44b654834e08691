/*
 * Draws the station icon into a byte array and reads single pixels back to compare them with the
 * palette. At samples a point given as fractions of the icon's side, so the same point can be
 * tested at different sizes, and Opaque turns a palette colour into the bytes expected there.
 */
using Whistlestop.Engine.Mathematics;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Tests.Art;

/// <summary>The icon is a station front on a rounded tile in the game's own colours, at every size it is drawn.</summary>
public sealed class StationIconTests
{
    /// <summary>
    /// Pixels are stored row by row, four bytes each. At size 16 the point (0.5, 0.1) is column 8,
    /// row 1, so its bytes start at ((1 * 16) + 8) * 4 = 96. Coordinates must stay below 1, or the
    /// index runs into the next row or past the end.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(byte[] pixels, int size, float x, float y)
    {
        var i = (((int)(y * size) * size) + (int)(x * size)) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    private static (byte, byte, byte, byte) Opaque(Color colour) =>
        ((byte)MathF.Round(colour.R * 255f), (byte)MathF.Round(colour.G * 255f), (byte)MathF.Round(colour.B * 255f), 255);

    public static TheoryData<float, float, string> Landmarks => new()
    {
        { 0.5f, 0.2f, nameof(Palette.Brick) }, // the roof's peak
        { 0.47f, 0.37f, nameof(Palette.Gold) }, // the clock's face
        { 0.52f, 0.345f, nameof(Palette.UniformNavy) }, // its hand
        { 0.27f, 0.6f, nameof(Palette.WallCream) }, // the wall beside the door
        { 0.5f, 0.72f, nameof(Palette.UniformNavy) }, // the door
        { 0.15f, 0.83f, nameof(Palette.PlatformEdgeYellow) }, // the platform edge
        { 0.08f, 0.3f, nameof(Palette.Teal) }, // the tile
    };

    [Theory]
    [MemberData(nameof(Landmarks))]
    public void Each_part_shows_in_its_palette_colour(float x, float y, string colour)
    {
        // Rows carry the field's name, so a failing case shows which colour was meant. The lookup
        // needs a public static field; a property would not be found.
        var expected = (Color)typeof(Palette).GetField(colour)!.GetValue(null)!;

        // The match is exact, so each landmark has to lie well inside its part, away from blended
        // edges.
        Assert.Equal(Opaque(expected), At(StationIcon.Draw(512), 512, x, y));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(512)]
    public void The_tile_has_round_transparent_corners_and_an_opaque_middle(int size)
    {
        var pixels = StationIcon.Draw(size);

        Assert.Equal(size * size * 4, pixels.Length);
        Assert.Equal(0, At(pixels, size, 0f, 0f).A);
        // At size 16 this is the last pixel, 15; at 512 it is pixel 506, which the rounding must
        // still leave clear.
        Assert.Equal(0, At(pixels, size, 0.99f, 0.99f).A);
        Assert.Equal(255, At(pixels, size, 0.5f, 0.5f).A);
        Assert.Equal(255, At(pixels, size, 0.5f, 0.1f).A); // just inside the straight top edge, between the corners
    }

    [Fact]
    public void The_station_still_stands_out_at_sixteen_pixels()
    {
        var pixels = StationIcon.Draw(16);
        var colours = new HashSet<(byte, byte, byte)>();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // Partly transparent pixels are left out, so each part must keep at least one solid
            // pixel in its exact colour.
            if (pixels[i + 3] == 255)
            {
                colours.Add((pixels[i], pixels[i + 1], pixels[i + 2]));
            }
        }

        foreach (var part in new[] { Palette.Brick, Palette.WallCream, Palette.Teal, Palette.UniformNavy })
        {
            var (r, g, b, _) = Opaque(part);
            Assert.Contains((r, g, b), colours);
        }
    }
}
