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

    /// <summary>The counter's text: fixed point without decimals ("F0"), never "-0".</summary>
    public static string Format(float balance)
    {
        // Adding zero turns a negative zero (from -0.4, say) into a plain zero.
        var rounded = MathF.Round(balance, MidpointRounding.AwayFromZero) + 0f;
        return rounded.ToString("F0", CultureInfo.InvariantCulture);
    }
}
