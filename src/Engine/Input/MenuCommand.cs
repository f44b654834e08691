namespace Whistlestop.Engine.Input;

/// <summary>What one frame of menu keys asks for: a step in a direction, choosing the focused item, or going back.</summary>
public enum MenuCommand
{
    None,
    Up,
    Down,
    Left,
    Right,
    Choose,
    Back,
}
