using System.Globalization;

namespace Whistlestop.Game.Frame;

/// <summary>
/// One rule for turning a balance into whole money, shared by the stored "Money" and the counter, so what
/// the player sees is exactly what the next start restores.
/// </summary>
public static class MoneyRounding
{
    /// <summary>The balance rounded to the nearest whole number, halves away from zero, within the 32-bit range.</summary>
    public static int ToStored(float balance)
    {
        var rounded = Math.Round((double)balance, MidpointRounding.AwayFromZero);
        return (int)Math.Clamp(rounded, int.MinValue, int.MaxValue);
    }

    /// <summary>Room enough for any balance the counter writes.</summary>
    public const int MaxChars = 64;

    /// <summary>
    /// The counter's text written into <paramref name="chars"/> (at least <see cref="MaxChars"/> long): fixed
    /// point without decimals ("F0"), never "-0". Returns how many characters it wrote.
    /// </summary>
    public static int Format(float balance, Span<char> chars)
    {
        // Adding zero turns a negative zero (from -0.4, say) into a plain zero.
        var rounded = MathF.Round(balance, MidpointRounding.AwayFromZero) + 0f;
        return rounded.TryFormat(chars, out var written, "F0", CultureInfo.InvariantCulture) ? written : 0;
    }
}
