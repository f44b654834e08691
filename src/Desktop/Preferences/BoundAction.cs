namespace Whistlestop.Desktop.Preferences;

/// <summary>What a player can put on a key of their choice.</summary>
internal enum BoundAction
{
    Up,
    Down,
    Left,
    Right,
    Pause,
    Screenshot,
}
