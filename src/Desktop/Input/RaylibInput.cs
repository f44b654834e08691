using System.Numerics;
using Raylib_cs;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Input;

/// <summary>
/// The player's hands on the desktop. The on-screen joystick appears where the mouse button (or a touch)
/// goes down and follows the drag; WASD, the arrows and a gamepad's left stick drive the same axes.
/// </summary>
internal sealed class RaylibInput : IInput
{
    /// <summary>The joystick's reach in pixels of a 1080-pixel-high screen.</summary>
    public const float ReferenceRadius = 100f;

    public Vector2 JoystickAxes { get; private set; }

    public bool AnyKeyOrPointerDown { get; private set; }

    public bool AnyKeyOrPointerPressedThisFrame { get; private set; }

    /// <summary>Where the current drag began, in screen pixels; null when the pointer is up.</summary>
    public Vector2? PointerOrigin { get; private set; }

    /// <summary>Set while the pause screen is open, so its clicks do not steer the worker.</summary>
    public bool Suspended { get; set; }

    public bool KeyPressedThisFrame(Key key) => Raylib.IsKeyPressed(KeyMap.ToRaylib(key));

    public bool KeyHeld(Key key) => Raylib.IsKeyDown(KeyMap.ToRaylib(key));

    public void BeginFrame(int frame)
    {
        ReadPointer();
        var keys = StickMath.FromKeys(
            Held(KeyboardKey.A) || Held(KeyboardKey.Left),
            Held(KeyboardKey.D) || Held(KeyboardKey.Right),
            Held(KeyboardKey.S) || Held(KeyboardKey.Down),
            Held(KeyboardKey.W) || Held(KeyboardKey.Up));

        var axes = Vector2.Zero;
        if (PointerOrigin is { } origin)
        {
            var radius = ReferenceRadius * Raylib.GetScreenHeight() / 1080f;
            axes = StickMath.FromDrag(origin, Raylib.GetMousePosition(), radius);
        }
        else if (keys != Vector2.Zero)
        {
            axes = keys;
        }
        else if (Raylib.IsGamepadAvailable(0))
        {
            axes = StickMath.FromStick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        }

        JoystickAxes = Suspended ? Vector2.Zero : axes;
        AnyKeyOrPointerDown = !Suspended && (PointerOrigin is not null || AnyKey(pressed: false) || AnyGamepadButton(pressed: false));
        AnyKeyOrPointerPressedThisFrame = !Suspended && (Raylib.IsMouseButtonPressed(MouseButton.Left) || AnyKey(pressed: true) || AnyGamepadButton(pressed: true));
    }

    private static bool Held(KeyboardKey key) => Raylib.IsKeyDown(key);

    private static bool AnyKey(bool pressed)
    {
        for (var i = 1; i < KeyMap.Count; i++)
        {
            var key = KeyMap.ToRaylib((Key)i);
            if (key != KeyboardKey.Null && (pressed ? Raylib.IsKeyPressed(key) : Raylib.IsKeyDown(key)))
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
            PointerOrigin = Raylib.GetMousePosition();
        }
    }
}
