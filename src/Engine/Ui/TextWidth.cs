namespace Whistlestop.Engine.Ui;

/// <summary>
/// How wide a line of text is drawn, estimated without the font: a little wider than the sans fonts the
/// game draws with (their letters average about 0.55 of the size, and the letter spacing adds 1/24), so a
/// box made this wide holds its words on screen.
/// </summary>
public static class TextWidth
{
    /// <summary>Width of a letter as a share of the line height, with room to spare.</summary>
    public const float LetterShare = 0.62f;

    /// <summary>Width in the same units as <paramref name="fontSize"/> of <paramref name="letters"/> letters.</summary>
    public static float Estimate(int letters, float fontSize) => letters * fontSize * LetterShare;
}
