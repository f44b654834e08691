using System.Numerics;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Input;

/// <summary>
/// <c>--autopilot</c>: steers the worker on its own for demos and screenshots, walking a slow loop with
/// pauses, while keys still work for the window (pause, full screen).
/// </summary>
internal sealed class AutopilotInput : IInput
{
    private readonly IInput _keys;
    private int _frame;

    public AutopilotInput(IInput keys)
    {
        _keys = keys;
    }

    public Vector2 JoystickAxes { get; private set; }

    /// <summary>Never held: the autopilot steers, so a click does not take the joystick from it.</summary>
    public Vector2? PointerOrigin => null;

    public Vector2 PointerPosition => _keys.PointerPosition;

    public Vector2 ScreenSize => _keys.ScreenSize;

    public bool AnyKeyOrPointerDown => _keys.AnyKeyOrPointerDown;

    public bool AnyKeyOrPointerPressedThisFrame => _keys.AnyKeyOrPointerPressedThisFrame || _frame == 90;

    public bool KeyPressedThisFrame(Key key) => _keys.KeyPressedThisFrame(key);

    public bool KeyHeld(Key key) => _keys.KeyHeld(key);

    public void BeginFrame(int frame)
    {
        _keys.BeginFrame(frame);
        _frame = frame;

        // Four seconds walking a curve, one standing still.
        var phase = frame % 300;
        if (phase >= 240)
        {
            JoystickAxes = Vector2.Zero;
            return;
        }

        var angle = frame * 0.012f;
        JoystickAxes = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
