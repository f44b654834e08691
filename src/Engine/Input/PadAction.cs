namespace Whistlestop.Engine.Input;

/// <summary>What a player can put on a gamepad button of their choice.</summary>
public enum PadAction
{
    Confirm,
    Back,
    Pause,
    Screenshot,
}
