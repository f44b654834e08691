namespace Whistlestop.Desktop.Preferences;

/// <summary>
/// How many of the window's pixels the 3D scene is drawn at, in percent each way (the HUD and text always
/// use all of them): a fixed share from <see cref="Lowest"/> to <see cref="Highest"/> in steps of
/// <see cref="Step"/>, or <see cref="Auto"/>, which lowers it while frames run long and raises it with room.
/// </summary>
internal static class RenderScale
{
    public const int Auto = 0;
    public const int Lowest = 50;
    public const int Highest = 100;
    public const int Step = 10;

    /// <summary>A stored or typed value brought onto the steps; anything that is not a share is automatic.</summary>
    public static int Clamp(int percent) =>
        percent == Auto ? Auto : Math.Clamp((int)MathF.Round(percent / (float)Step) * Step, Lowest, Highest);

    /// <summary>The next choice from <paramref name="percent"/>: up the steps to 100 %, then automatic, then round to 50 %.</summary>
    public static int Cycle(int percent, int direction)
    {
        // The choices in order: 50, 60, ... 100, auto.
        var count = ((Highest - Lowest) / Step) + 2;
        var index = percent == Auto ? count - 1 : (Clamp(percent) - Lowest) / Step;
        var next = (index + (direction < 0 ? count - 1 : 1)) % count;
        return next == count - 1 ? Auto : Lowest + (next * Step);
    }

    public static string Show(int percent) => percent == Auto ? "Auto" : percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
}
