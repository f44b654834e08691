using System.Numerics;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Game.Art;

/// <summary>
/// The game's icon: a little station front (brick roof, clock at three, cream wall, arched door, yellow platform edge) on a
/// teal tile, drawn from simple shapes into an RGBA buffer at any size, so every size is sharp and none is a
/// hand-made file.
/// </summary>
public static class StationIcon
{
    // Samples per pixel along each side; 4 by 4 smooths the edges at 16 px without blurring 512 px.
    private const int Samples = 4;

    // Back to front, in a unit square with y down.
    private static readonly (Func<Vector2, bool> Inside, Color Color)[] Shapes =
    [
        (p => InRoundedSquare(p, 0.03f, 0.2f), Palette.Teal),
        (p => InBox(p, 0.08f, 0.78f, 0.92f, 0.88f), Palette.PlatformEdgeYellow),
        (p => InBox(p, 0.2f, 0.42f, 0.8f, 0.8f), Palette.WallCream),
        (p => InTriangle(p, new(0.12f, 0.46f), new(0.5f, 0.14f), new(0.88f, 0.46f)), Palette.Brick),
        (p => InCircle(p, new(0.5f, 0.345f), 0.075f), Palette.Gold),
        (p => InBox(p, 0.492f, 0.292f, 0.508f, 0.353f) || InBox(p, 0.492f, 0.337f, 0.548f, 0.353f), Palette.UniformNavy), // the clock's hands at three
        (p => InBox(p, 0.41f, 0.6f, 0.59f, 0.8f) || InCircle(p, new(0.5f, 0.6f), 0.09f), Palette.UniformNavy),
    ];

    /// <summary>The icon at <paramref name="size"/> by <paramref name="size"/> pixels, rows top first, four bytes (straight RGBA) a pixel.</summary>
    public static byte[] Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var at = new Vector2((x + ((sx + 0.5f) / Samples)) / size, (y + ((sy + 0.5f) / Samples)) / size);
                        if (Topmost(at) is { } colour)
                        {
                            sum += new Vector4(colour.R, colour.G, colour.B, 1f);
                        }
                    }
                }

                var cover = sum.W / (Samples * Samples);
                var i = ((y * size) + x) * 4;
                if (sum.W > 0f)
                {
                    pixels[i] = ToByte(sum.X / sum.W);
                    pixels[i + 1] = ToByte(sum.Y / sum.W);
                    pixels[i + 2] = ToByte(sum.Z / sum.W);
                }

                pixels[i + 3] = ToByte(cover);
            }
        }

        return pixels;
    }

    private static Color? Topmost(Vector2 at)
    {
        for (var i = Shapes.Length - 1; i >= 0; i--)
        {
            if (Shapes[i].Inside(at))
            {
                return Shapes[i].Color;
            }
        }

        return null;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    private static bool InBox(Vector2 p, float left, float top, float right, float bottom) =>
        p.X >= left && p.X <= right && p.Y >= top && p.Y <= bottom;

    private static bool InCircle(Vector2 p, Vector2 centre, float radius) => Vector2.DistanceSquared(p, centre) <= radius * radius;

    private static bool InRoundedSquare(Vector2 p, float margin, float radius)
    {
        var inner = new Vector2(0.5f - margin - radius);
        var offset = Vector2.Max(Vector2.Abs(p - new Vector2(0.5f)) - inner, Vector2.Zero);
        return InBox(p, margin, margin, 1f - margin, 1f - margin) && offset.LengthSquared() <= radius * radius;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 from, Vector2 to) => ((to.X - from.X) * (p.Y - from.Y)) - ((to.Y - from.Y) * (p.X - from.X));
        var ab = Side(p, a, b);
        var bc = Side(p, b, c);
        var ca = Side(p, c, a);
        return (ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f);
    }
}
