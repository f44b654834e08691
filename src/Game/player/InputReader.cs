using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Common;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Player;

/// <summary>
/// Reads the on-screen joystick for the player. The input lock makes it read as centred; camera show-offs
/// and tutorial triggers set and clear <see cref="_disabled"/> directly, without counting. Every read also
/// tells the player's animation whether the character is moving.
/// </summary>
public class InputReader : Component
{
    /// <summary>The input lock: while set, every read returns (0, 0).</summary>
    internal bool _disabled;

    private Joystick? _joystick;
    private PlayerAnimator? _animations;

    /// <summary>Horizontal and vertical axis, each in [-1, 1] and 0 at rest; (0, 0) while locked.</summary>
    public Vector2 ReadInput()
    {
        var x = _joystick?.Horizontal ?? Math.Clamp(Host.Input.JoystickAxes.X, -1f, 1f);
        var y = _joystick?.Vertical ?? Math.Clamp(Host.Input.JoystickAxes.Y, -1f, 1f);
        if (_disabled)
        {
            x = 0f;
            y = 0f;
        }

        var input = new Vector2(x, y);
        SetAnimations(input);
        return input;
    }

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

    private void SetAnimations(Vector2 moveVector)
    {
        if (_animations is not null)
        {
            _animations.IsMoving = !InputMath.IsZero(moveVector);
        }
    }
}
