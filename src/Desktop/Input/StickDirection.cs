namespace Whistlestop.Desktop.Input;

/// <summary>Where a stick points, as a d-pad would.</summary>
internal enum StickDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
}
