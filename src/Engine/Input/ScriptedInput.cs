using System.Numerics;

namespace Whistlestop.Engine.Input;

/// <summary>
/// Input driven by code: tests and the autopilot. Joystick axes take effect at once. Key and pointer
/// presses and releases are queued and applied, in the order made, by the next <see cref="BeginFrame"/>:
/// a press made between frames reads as "pressed this frame" for exactly the next frame, and as held
/// until a release is applied. A press and a release before the same frame make a tap: pressed that
/// frame, not held. The pointer's position moves at once; a pointer press fixes
/// <see cref="PointerOrigin"/> where the pointer is when the press is applied.
/// </summary>
public sealed class ScriptedInput : IInput
{
    // The last slot stands for the pointer.
    private static readonly int PointerSlot = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[PointerSlot + 1];
    private readonly int[] _pressedFrame = new int[PointerSlot + 1];
    private readonly List<(int Slot, bool Down, Vector2? At)> _pending = new();
    private int _frame;
    private int _anyPressedFrame;
    private int _heldCount;
    private Vector2 _axes;
    private Vector2 _pointerOrigin;

    public Vector2 JoystickAxes => _axes;

    public Vector2? PointerOrigin => _held[PointerSlot] ? _pointerOrigin : null;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>A 1080-pixel-high screen unless a test says otherwise, so screen and reference pixels agree.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920f, Ui.UiReferenceScreen.Height);

    public bool AnyKeyOrPointerDown => _heldCount > 0;

    public bool AnyKeyOrPointerPressedThisFrame => _frame > 0 && _anyPressedFrame == _frame;

    public int Frame => _frame;

    /// <summary>The pad's buttons as a player chose them; the defaults unless a test says otherwise.</summary>
    public PadButtons Pad { get; set; } = PadButtons.Default;

    public bool KeyPressedThisFrame(Key key) => _frame > 0 && _pressedFrame[Slot(key)] == _frame;

    public bool KeyHeld(Key key) => _held[Slot(key)];

    public void Consume(Key key)
    {
        if (key != Key.None)
        {
            _pressedFrame[Slot(key)] = 0;
        }
    }

    public bool PointerHeld => _held[PointerSlot];

    /// <summary>Sets the joystick; each axis is clamped to [-1, 1].</summary>
    public void SetJoystick(Vector2 axes) =>
        _axes = new Vector2(Math.Clamp(axes.X, -1f, 1f), Math.Clamp(axes.Y, -1f, 1f));

    public void SetJoystick(float horizontal, float vertical) => SetJoystick(new Vector2(horizontal, vertical));

    public void ReleaseJoystick() => _axes = Vector2.Zero;

    public void Press(Key key) => _pending.Add((Slot(key), true, null));

    public void Release(Key key) => _pending.Add((Slot(key), false, null));

    /// <summary>Pressed for the next frame and released after it.</summary>
    public void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    /// <summary>The pointer goes down at the next frame, at <paramref name="at"/> if given, else where it is then.</summary>
    public void PressPointer(Vector2? at = null) => _pending.Add((PointerSlot, true, at));

    public void ReleasePointer() => _pending.Add((PointerSlot, false, null));

    /// <summary>Moves the pointer at once; while it is held this drags the on-screen joystick.</summary>
    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void TapPointer()
    {
        PressPointer();
        ReleasePointer();
    }

    public void BeginFrame(int frame)
    {
        _frame = frame;
        for (var i = 0; i < _pending.Count; i++)
        {
            var (slot, down, at) = _pending[i];
            if (at is { } position)
            {
                PointerPosition = position;
            }

            if (down == _held[slot])
            {
                continue;
            }

            _held[slot] = down;
            _heldCount += down ? 1 : -1;
            if (down)
            {
                if (slot == PointerSlot)
                {
                    _pointerOrigin = PointerPosition;
                }

                _pressedFrame[slot] = frame;
                _anyPressedFrame = frame;
            }
        }

        _pending.Clear();
    }

    private static int Slot(Key key)
    {
        var slot = (int)key;
        if (key == Key.None || (uint)slot >= (uint)PointerSlot)
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key.");
        }

        return slot;
    }
}
