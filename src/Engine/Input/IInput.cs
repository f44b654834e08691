using System.Numerics;

namespace Whistlestop.Engine.Input;

/// <summary>
/// What the game reads from the player's hands. The host calls <see cref="BeginFrame"/> first thing in every
/// frame; everything read during that frame, "pressed this frame" included, describes that frame.
/// </summary>
public interface IInput
{
    /// <summary>
    /// Steering that does not come from dragging the on-screen joystick (keys, a gamepad, a script):
    /// horizontal and vertical, each in [-1, 1], zero at rest. A drag reaches the joystick through
    /// <see cref="PointerOrigin"/> and <see cref="PointerPosition"/>.
    /// </summary>
    Vector2 JoystickAxes { get; }

    /// <summary>Where the pointer (mouse button or touch) went down, in screen pixels, while it is held; null while it is up.</summary>
    Vector2? PointerOrigin { get; }

    /// <summary>The pointer's position this frame, in screen pixels (Y down).</summary>
    Vector2 PointerPosition { get; }

    /// <summary>The size in pixels of the screen that pointer positions are measured on.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>
    /// Some key or the pointer (mouse button or touch) is held during this frame. Keys the window answers by
    /// itself (full screen, frame times, a screenshot) are no play and do not count, here or below.
    /// </summary>
    bool AnyKeyOrPointerDown { get; }

    /// <summary>Some key or the pointer went down at the start of this frame.</summary>
    bool AnyKeyOrPointerPressedThisFrame { get; }

    /// <summary>Which gamepad buttons confirm, go back, pause and save a screenshot: the player's choice, read by every menu.</summary>
    PadButtons Pad => PadButtons.Default;

    bool KeyPressedThisFrame(Key key);

    bool KeyHeld(Key key);

    /// <summary>
    /// A menu has used this frame's press of <paramref name="key"/>: for the rest of the frame it no longer
    /// reads as pressed, to any reader. Held keys and the next frame's presses are not affected.
    /// </summary>
    void Consume(Key key);

    /// <summary>Latches the input for frame <paramref name="frame"/> (the clock's frame count); presses of the previous frame expire.</summary>
    void BeginFrame(int frame);
}
