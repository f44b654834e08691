using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Common;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Player;

/// <summary>
/// Reads the on-screen joystick for the player. The input lock makes it read as centred; camera show-offs
/// and tutorial triggers set and clear <see cref="_disabled"/> directly, without counting. Every read also
/// tells the player's animation whether the character is moving. With the toggle walk chosen, a direction
/// pressed keeps walking until it is pressed again; a walk sent by a tap (<see cref="Steer"/>) goes on
/// until it is stopped or the player gives any direction, which takes over at once.
/// </summary>
public class InputReader : Component
{
    /// <summary>The input lock: while set, every read returns (0, 0).</summary>
    internal bool _disabled;

    private Joystick? _joystick;
    private PlayerAnimator? _animations;
    private Vector2 _steer;
    private Vector2 _latched;
    private Vector2 _lastGiven;
    private int _toggleFrame = -1;

    /// <summary>True while a walk sent by a tap steers the worker.</summary>
    public bool Steering { get; private set; }

    /// <summary>Horizontal and vertical axis, each in [-1, 1] and 0 at rest; (0, 0) while locked.</summary>
    public Vector2 ReadInput()
    {
        var input = _disabled ? Vector2.Zero : Walk(Given());
        SetAnimations(input);
        return input;
    }

    /// <summary>Walks the worker along <paramref name="axes"/> until <see cref="StopSteering"/> or the player's own direction.</summary>
    public void Steer(Vector2 axes)
    {
        _steer = axes;
        Steering = true;
    }

    public void StopSteering() => Steering = false;

    public void Disable() => _disabled = true;

    public void Enable() => _disabled = false;

    protected override void Awake()
    {
        base.Awake();
        // A scene without the on-screen control still walks with the keys and the gamepad: the joystick's
        // axes are the host input's axes, so the reader falls back on those.
        _joystick = FindFirst<Joystick>();
        _animations = Scene.FindWithTag(Tags.Player)?.GetComponent<PlayerAnimator>();
    }

    // The direction the player gives this frame: the on-screen joystick's drag, the keys or a stick.
    private Vector2 Given()
    {
        var x = _joystick?.Horizontal ?? Math.Clamp(Host.Input.JoystickAxes.X, -1f, 1f);
        var y = _joystick?.Vertical ?? Math.Clamp(Host.Input.JoystickAxes.Y, -1f, 1f);
        return new Vector2(x, y);
    }

    private Vector2 Walk(Vector2 given)
    {
        // The autopilot steers as a held stick, whatever the player chose for their own hands.
        var mode = Host.Input is AutopilotInput { IsSteering: true } ? WalkMode.Hold : Host.Preferences.WalkMode;
        var walk = given;
        if (mode == WalkMode.Toggle && _joystick?.TouchOrigin is null)
        {
            // Once a frame, so each press is seen once however often the frame reads.
            if (_toggleFrame != Time.FrameCount)
            {
                _toggleFrame = Time.FrameCount;
                if (NewlyPressed(given, _lastGiven))
                {
                    _latched = SameWay(given, _latched) ? Vector2.Zero : Vector2.Normalize(given);
                }

                _lastGiven = given;
            }

            walk = _latched;
        }
        else
        {
            _latched = Vector2.Zero;
            _lastGiven = given;
        }

        if (!InputMath.IsZero(given))
        {
            Steering = false;
        }
        else if (Steering)
        {
            walk = _steer;
        }

        return walk;
    }

    // A direction pressed this frame: an axis that was at rest, or turned the other way.
    private static bool NewlyPressed(Vector2 now, Vector2 before) =>
        Pressed(now.X, before.X) || Pressed(now.Y, before.Y);

    private static bool Pressed(float now, float before) =>
        MathF.Abs(now) > 0.5f && (MathF.Abs(before) <= 0.5f || MathF.Sign(now) != MathF.Sign(before));

    private static bool SameWay(Vector2 a, Vector2 b) =>
        !InputMath.IsZero(b) && Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)) > 0.9f;

    private void SetAnimations(Vector2 moveVector)
    {
        if (_animations is not null)
        {
            _animations.IsMoving = !InputMath.IsZero(moveVector);
        }
    }
}
