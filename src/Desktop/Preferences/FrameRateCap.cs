namespace Whistlestop.Desktop.Preferences;

/// <summary>How many frames a second the window may draw at most.</summary>
internal enum FrameRateCap
{
    Unlimited,
    Fps30,
    Fps60,
}
