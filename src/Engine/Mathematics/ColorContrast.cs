namespace Whistlestop.Engine.Mathematics;

/// <summary>
/// How far apart two colours stand for the eye: the ratio of their relative luminances (each plus 0.05),
/// from 1 (the same) to 21 (black on white). Text wants at least <see cref="ForText"/> against what is behind it.
/// </summary>
public static class ColorContrast
{
    public const float ForText = 4.5f;

    /// <summary>The ratio of <paramref name="a"/> against <paramref name="b"/>, both taken as opaque sRGB.</summary>
    public static float Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary><paramref name="top"/> laid over <paramref name="under"/> by its alpha, as the screen shows it.</summary>
    public static Color Over(Color top, Color under) => Color.Lerp(under, top with { A = 1f }, top.A) with { A = 1f };

    private static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    private static float Linear(float channel)
    {
        var c = Math.Clamp(channel, 0f, 1f);
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
