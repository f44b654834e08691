namespace Whistlestop.Desktop.Window;

/// <summary>What the player picked on the pause screen this frame.</summary>
internal enum PauseChoice
{
    None,
    Resume,
    Settings,
    Quit,
}
