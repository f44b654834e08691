using System.Numerics;

namespace Whistlestop.Engine.Input;

/// <summary>
/// A person's input with an autopilot steering over it: while <see cref="IsSteering"/> the joystick axes
/// are what the autopilot last set and a drag does not reach the on-screen joystick. The first key, click,
/// touch or stick movement of the person hands control back for good, in the very frame it happens.
/// </summary>
public sealed class AutopilotInput : IInput
{
    private readonly IInput _person;
    private Vector2 _steer;
    private bool _tapQueued;
    private int _tapFrame = -1;
    private Key _keyQueued;
    private Key _keyTapped;
    private int _frame;

    public AutopilotInput(IInput person)
    {
        ArgumentNullException.ThrowIfNull(person);
        _person = person;
    }

    /// <summary>True until the person does anything.</summary>
    public bool IsSteering { get; private set; } = true;

    public Vector2 JoystickAxes => IsSteering ? _steer : _person.JoystickAxes;

    public Vector2? PointerOrigin => IsSteering ? null : _person.PointerOrigin;

    public Vector2 PointerPosition => _person.PointerPosition;

    public Vector2 ScreenSize => _person.ScreenSize;

    public bool AnyKeyOrPointerDown => _person.AnyKeyOrPointerDown;

    public bool AnyKeyOrPointerPressedThisFrame => _person.AnyKeyOrPointerPressedThisFrame || (_frame > 0 && _tapFrame == _frame);

    public bool KeyPressedThisFrame(Key key) => _person.KeyPressedThisFrame(key) || (key != Key.None && key == _keyTapped && _tapFrame == _frame);

    public bool KeyHeld(Key key) => _person.KeyHeld(key);

    public PadButtons Pad => _person.Pad;

    public void Consume(Key key)
    {
        _person.Consume(key);
        if (key == _keyTapped)
        {
            _keyTapped = Key.None;
        }
    }

    /// <summary>Sets the stick the autopilot holds; each axis is clamped to [-1, 1]. Ignored once the person has taken over.</summary>
    public void Steer(Vector2 axes)
    {
        if (IsSteering)
        {
            _steer = Vector2.Clamp(axes, -Vector2.One, Vector2.One);
        }
    }

    /// <summary>A tap that reads as "any key pressed" in the next frame, as a person's first tap would (it wakes a waiting title).</summary>
    public void Tap() => _tapQueued = true;

    /// <summary>A tap of <paramref name="key"/> that reads as pressed in the next frame (a menu's choice); ignored once the person has taken over.</summary>
    public void Tap(Key key)
    {
        if (IsSteering)
        {
            _tapQueued = true;
            _keyQueued = key;
        }
    }

    public void BeginFrame(int frame)
    {
        _person.BeginFrame(frame);
        _frame = frame;
        _keyTapped = Key.None;
        if (_tapQueued)
        {
            _tapQueued = false;
            _tapFrame = frame;
            _keyTapped = _keyQueued;
            _keyQueued = Key.None;
        }

        if (IsSteering && PersonActs())
        {
            IsSteering = false;
            _steer = Vector2.Zero;
        }
    }

    private bool PersonActs() =>
        _person.AnyKeyOrPointerPressedThisFrame || _person.AnyKeyOrPointerDown || !InputMath.IsZero(_person.JoystickAxes);
}
