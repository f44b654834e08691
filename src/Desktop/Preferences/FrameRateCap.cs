namespace Whistlestop.Desktop.Preferences;

/// <summary>How many frames a second the window may draw at most.</summary>
internal enum FrameRateCap
{
    Fps30,
    Fps60,
    Unlimited,
}
