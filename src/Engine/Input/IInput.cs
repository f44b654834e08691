using System.Numerics;

namespace Whistlestop.Engine.Input;

/// <summary>
/// What the game reads from the player's hands. The host calls <see cref="BeginFrame"/> first thing in every
/// frame; everything read during that frame, "pressed this frame" included, describes that frame.
/// </summary>
public interface IInput
{
    /// <summary>The on-screen joystick: horizontal and vertical, each in [-1, 1], zero at rest.</summary>
    Vector2 JoystickAxes { get; }

    /// <summary>Some key or the pointer (mouse button or touch) is held during this frame.</summary>
    bool AnyKeyOrPointerDown { get; }

    /// <summary>Some key or the pointer went down at the start of this frame.</summary>
    bool AnyKeyOrPointerPressedThisFrame { get; }

    bool KeyPressedThisFrame(Key key);

    bool KeyHeld(Key key);

    /// <summary>Latches the input for frame <paramref name="frame"/> (the clock's frame count); presses of the previous frame expire.</summary>
    void BeginFrame(int frame);
}
