namespace Whistlestop.Engine.Input;

/// <summary>The keys the game and the desktop program react to. Values are stable so scripted runs can name them.</summary>
public enum Key
{
    None = 0,

    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,

    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,

    Up, Down, Left, Right,

    Space, Enter, Escape, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,

    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,

    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,

    Minus, Equals, Comma, Period, Slash,

    // A gamepad's buttons, so menus read a pad as they read keys: the d-pad (the left stick pushed far
    // counts too), the four face buttons (A the bottom one, B the right, X the left, Y the top), start and
    // select, the bumpers and triggers, and the two sticks pressed in. Which does what is the player's
    // choice (PadButtons); the d-pad always moves through the menus.
    GamepadUp, GamepadDown, GamepadLeft, GamepadRight, GamepadA, GamepadB, GamepadStart,

    GamepadX, GamepadY, GamepadSelect, GamepadLeftBumper, GamepadRightBumper, GamepadLeftTrigger, GamepadRightTrigger,
    GamepadLeftStick, GamepadRightStick,
}
