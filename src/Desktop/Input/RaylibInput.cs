using System.Numerics;
using Raylib_cs;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Input;

/// <summary>
/// The player's hands on the desktop. The mouse button (or a touch) is the pointer that floats the on-screen
/// joystick; WASD, the arrows and a gamepad's left stick give the joystick's axes when it is not dragged.
/// Key presses come from raylib's queue, read once per frame, so short taps are never lost.
/// </summary>
internal sealed class RaylibInput : IInput
{
    private readonly PressedKeys _pressed = new();
    private bool _keysRead;

    public Vector2 JoystickAxes { get; private set; }

    public Vector2? PointerOrigin { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 ScreenSize { get; private set; }

    public bool AnyKeyOrPointerDown { get; private set; }

    public bool AnyKeyOrPointerPressedThisFrame { get; private set; }

    /// <summary>Set while the pause screen is open, so its clicks do not steer the worker.</summary>
    public bool Suspended { get; set; }

    public bool KeyPressedThisFrame(Key key) => _pressed.Contains(key);

    public bool KeyHeld(Key key) => Raylib.IsKeyDown(KeyMap.ToRaylib(key));

    /// <summary>
    /// Takes the keys pressed since the last frame from raylib's queue. The window loop calls this first in
    /// each frame so its own keys (pause, full screen) see this frame's taps; <see cref="BeginFrame"/> calls
    /// it when the loop has not, and the queue is read only once either way.
    /// </summary>
    public void ReadPressedKeys()
    {
        if (_keysRead)
        {
            return;
        }

        _keysRead = true;
        _pressed.Clear();
        for (var i = 0; i < PressedKeys.MaxPerFrame; i++)
        {
            var code = Raylib.GetKeyPressed();
            if (code == 0)
            {
                break;
            }

            _pressed.Add(code);
        }
    }

    public void BeginFrame(int frame)
    {
        ReadPressedKeys();
        _keysRead = false;

        ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        PointerPosition = Raylib.GetMousePosition();
        ReadPointer();

        var axes = StickMath.FromKeys(
            Held(KeyboardKey.A) || Held(KeyboardKey.Left),
            Held(KeyboardKey.D) || Held(KeyboardKey.Right),
            Held(KeyboardKey.S) || Held(KeyboardKey.Down),
            Held(KeyboardKey.W) || Held(KeyboardKey.Up));
        if (axes == Vector2.Zero && Raylib.IsGamepadAvailable(0))
        {
            axes = StickMath.FromStick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        }

        JoystickAxes = Suspended ? Vector2.Zero : axes;
        AnyKeyOrPointerDown = !Suspended && (PointerOrigin is not null || AnyKeyHeld() || AnyGamepadButton(pressed: false));
        AnyKeyOrPointerPressedThisFrame = !Suspended && (Raylib.IsMouseButtonPressed(MouseButton.Left) || _pressed.Any || AnyGamepadButton(pressed: true));
    }

    private static bool Held(KeyboardKey key) => Raylib.IsKeyDown(key);

    private static bool AnyKeyHeld()
    {
        for (var i = 1; i < KeyMap.Count; i++)
        {
            var key = KeyMap.ToRaylib((Key)i);
            if (key != KeyboardKey.Null && Raylib.IsKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    private static bool AnyGamepadButton(bool pressed)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            return false;
        }

        for (var button = GamepadButton.LeftFaceUp; button <= GamepadButton.RightThumb; button++)
        {
            if (pressed ? Raylib.IsGamepadButtonPressed(0, button) : Raylib.IsGamepadButtonDown(0, button))
            {
                return true;
            }
        }

        return false;
    }

    private void ReadPointer()
    {
        if (Suspended || !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            PointerOrigin = null;
            return;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || PointerOrigin is null)
        {
            PointerOrigin = PointerPosition;
        }
    }
}
