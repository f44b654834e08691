using System.Numerics;
using Raylib_cs;
using Whistlestop.Desktop.Preferences;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Input;

/// <summary>
/// The player's hands on the desktop. The mouse button (or a touch) is the pointer that floats the on-screen
/// joystick; the bound direction keys (WASD unless the player chose others), the arrows and a gamepad's
/// left stick give the joystick's axes when it is not dragged. Key presses come from raylib's queue, read
/// once per frame, so short taps are never lost; the gamepad's buttons read as keys too, and so does the
/// left stick pushed far (as the d-pad), so menus take a pad as they take keys.
/// </summary>
internal sealed class RaylibInput : IInput
{
    // How far the stick must go to count as a d-pad press, and how far back to let go of it.
    private const float StickPress = 0.6f;
    private const float StickRelease = 0.35f;

    private readonly PressedKeys _pressed = new();
    private readonly PointerPress _pointer = new();
    private bool _keysRead;
    private Key _stickHeld;

    public RaylibInput()
    {
        Window = new WindowKeys(this);
    }

    public Vector2 JoystickAxes { get; private set; }

    public Vector2? PointerOrigin { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 ScreenSize { get; private set; }

    public bool AnyKeyOrPointerDown { get; private set; }

    public bool AnyKeyOrPointerPressedThisFrame { get; private set; }

    /// <summary>Set while the pause or settings screen is open, so its clicks and keys do not reach the game.</summary>
    public bool Suspended { get; set; }

    /// <summary>The keys the player chose for steering.</summary>
    public KeyBindings Bindings { get; set; } = KeyBindings.Default;

    /// <summary>The pad buttons the player chose for confirm, back, pause and screenshot.</summary>
    public PadButtons Pad { get; set; } = PadButtons.Default;

    /// <summary>The player's stick dead zone and sensitivity, as the settings give them.</summary>
    public PlayerPreferences Stick { get; set; } = PlayerPreferences.Default;

    /// <summary>The same keys for the window's own menus, read whether or not the game is suspended.</summary>
    public IInput Window { get; }

    public bool KeyPressedThisFrame(Key key) => !Suspended && _pressed.Contains(key);

    public bool KeyHeld(Key key) => key >= Key.GamepadUp ? GamepadHeld(key) : Raylib.IsKeyDown(KeyMap.ToRaylib(key));

    public void Consume(Key key) => _pressed.Remove(key);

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

        ReadGamepadPresses();
    }

    public void BeginFrame(int frame)
    {
        ReadPressedKeys();
        _keysRead = false;

        ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        PointerPosition = Raylib.GetMousePosition();
        ReadPointer();

        var axes = StickMath.FromKeys(
            Held(Bindings[BoundAction.Left]) || Held(KeyboardKey.Left),
            Held(Bindings[BoundAction.Right]) || Held(KeyboardKey.Right),
            Held(Bindings[BoundAction.Down]) || Held(KeyboardKey.Down),
            Held(Bindings[BoundAction.Up]) || Held(KeyboardKey.Up));
        if (axes == Vector2.Zero && Raylib.IsGamepadAvailable(0))
        {
            axes = StickMath.FromStick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY), Stick.StickDeadZone / 100f, Stick.StickSensitivity / 100f);
        }

        JoystickAxes = Suspended ? Vector2.Zero : axes;

        // The window's own keys (frame times, full screen, screenshot) are no play: they must not hand the
        // worker back from the autopilot, nor wake the title.
        var altHeld = Held(KeyboardKey.LeftAlt) || Held(KeyboardKey.RightAlt);
        AnyKeyOrPointerDown = !Suspended && (PointerOrigin is not null || AnyPlayKeyHeld(altHeld) || AnyGamepadButton(pressed: false));
        AnyKeyOrPointerPressedThisFrame = !Suspended && (Raylib.IsMouseButtonPressed(MouseButton.Left) || _pressed.AnyForPlay(Bindings, Pad, altHeld) || AnyGamepadButton(pressed: true));
    }

    private static bool Held(KeyboardKey key) => Raylib.IsKeyDown(key);

    private static bool Held(Key key) => Raylib.IsKeyDown(KeyMap.ToRaylib(key));

    private static GamepadButton ButtonFor(Key key) => key switch
    {
        Key.GamepadUp => GamepadButton.LeftFaceUp,
        Key.GamepadDown => GamepadButton.LeftFaceDown,
        Key.GamepadLeft => GamepadButton.LeftFaceLeft,
        Key.GamepadRight => GamepadButton.LeftFaceRight,
        Key.GamepadA => GamepadButton.RightFaceDown,
        Key.GamepadB => GamepadButton.RightFaceRight,
        Key.GamepadStart => GamepadButton.MiddleRight,
        Key.GamepadX => GamepadButton.RightFaceLeft,
        Key.GamepadY => GamepadButton.RightFaceUp,
        Key.GamepadSelect => GamepadButton.MiddleLeft,
        Key.GamepadLeftBumper => GamepadButton.LeftTrigger1,
        Key.GamepadRightBumper => GamepadButton.RightTrigger1,
        Key.GamepadLeftTrigger => GamepadButton.LeftTrigger2,
        Key.GamepadRightTrigger => GamepadButton.RightTrigger2,
        Key.GamepadLeftStick => GamepadButton.LeftThumb,
        Key.GamepadRightStick => GamepadButton.RightThumb,
        _ => GamepadButton.Unknown,
    };

    private static bool GamepadHeld(Key key) =>
        Raylib.IsGamepadAvailable(0) && ButtonFor(key) is var button && button != GamepadButton.Unknown && Raylib.IsGamepadButtonDown(0, button);

    private void ReadGamepadPresses()
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            _stickHeld = Key.None;
            return;
        }

        for (var key = Key.GamepadUp; key <= PadButtons.LastButton; key++)
        {
            if (Raylib.IsGamepadButtonPressed(0, ButtonFor(key)))
            {
                _pressed.Add(key);
            }
        }

        var stick = StickMath.FromStick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY), deadZone: 0f);
        var direction = StickMath.Direction(stick, _stickHeld == Key.None ? StickPress : StickRelease);
        var pushed = direction switch
        {
            StickDirection.Up => Key.GamepadUp,
            StickDirection.Down => Key.GamepadDown,
            StickDirection.Left => Key.GamepadLeft,
            StickDirection.Right => Key.GamepadRight,
            _ => Key.None,
        };
        if (pushed != Key.None && pushed != _stickHeld)
        {
            _pressed.Add(pushed);
        }

        _stickHeld = pushed;
    }

    private bool AnyPlayKeyHeld(bool altHeld)
    {
        for (var i = 1; i < KeyMap.Count; i++)
        {
            var key = KeyMap.ToRaylib((Key)i);
            if (key != KeyboardKey.Null && !WindowOwnKeys.Contains((Key)i, Bindings, Pad, altHeld) && Raylib.IsKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    // The pad's screenshot button is the window's own, like the screenshot key.
    private bool AnyGamepadButton(bool pressed)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            return false;
        }

        var screenshot = ButtonFor(Pad[PadAction.Screenshot]);
        for (var button = GamepadButton.LeftFaceUp; button <= GamepadButton.RightThumb; button++)
        {
            if (button != screenshot && pressed ? Raylib.IsGamepadButtonPressed(0, button) : Raylib.IsGamepadButtonDown(0, button))
            {
                return true;
            }
        }

        return false;
    }

    private void ReadPointer()
    {
        _pointer.Update(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonPressed(MouseButton.Left), Suspended, PointerPosition);
        PointerOrigin = _pointer.Origin;
    }

    /// <summary>The raw keys of the frame for the window's menus, which stay live while the game is suspended.</summary>
    private sealed class WindowKeys(RaylibInput input) : IInput
    {
        public Vector2 JoystickAxes => Vector2.Zero;

        public Vector2? PointerOrigin => null;

        public Vector2 PointerPosition => input.PointerPosition;

        public Vector2 ScreenSize => input.ScreenSize;

        public bool AnyKeyOrPointerDown => false;

        public bool AnyKeyOrPointerPressedThisFrame => input._pressed.Any;

        public bool KeyPressedThisFrame(Key key) => input._pressed.Contains(key);

        public bool KeyHeld(Key key) => input.KeyHeld(key);

        public void Consume(Key key) => input.Consume(key);

        public PadButtons Pad => input.Pad;

        public void BeginFrame(int frame)
        {
        }
    }
}
