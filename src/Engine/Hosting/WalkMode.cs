namespace Whistlestop.Engine.Hosting;

/// <summary>How the player walks the worker.</summary>
public enum WalkMode
{
    /// <summary>While a direction is held: the on-screen joystick, the keys or a stick.</summary>
    Hold,

    /// <summary>A click or touch on a spot sends the worker there; any direction given takes over.</summary>
    TapToWalk,

    /// <summary>A direction key pressed once walks that way until it is pressed again.</summary>
    Toggle,
}
