using Whistlestop.Engine.Core;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Game.Player;

/// <summary>
/// Lights the one of four diagonal direction images that matches the joystick while it is held, and hides
/// them all when it is centred. Straight along one axis, the images stay as they were. Images that are UI
/// elements sit around the joystick: where the touch floats it, else around its rest place. While the
/// autopilot steers they stay hidden: no hand holds the stick, so a light would be a stray dot.
/// </summary>
public class JoystickDirectionFlash : Component
{
    /// <summary>Index that matches no image, so every image is hidden.</summary>
    private const int NoImage = 999;

    internal SceneObject? _rightUp;
    internal SceneObject? _rightDown;
    internal SceneObject? _leftUp;
    internal SceneObject? _leftDown;

    private readonly SceneObject?[] _allImages = new SceneObject?[4];
    private readonly UiElement?[] _placed = new UiElement?[4];
    private InputReader? _reader;
    private Joystick? _joystick;

    protected override void Awake()
    {
        base.Awake();
        _reader = GetComponent<InputReader>();
        _allImages[0] = _rightUp;
        _allImages[1] = _rightDown;
        _allImages[2] = _leftUp;
        _allImages[3] = _leftDown;
        _joystick = FindFirst<Joystick>();
        for (var i = 0; i < _allImages.Length; i++)
        {
            _placed[i] = _allImages[i]?.GetComponent<UiElement>();
        }
    }

    // Every frame, not every physics step, so the lights never trail the joystick on the screen.
    protected override void LateUpdate()
    {
        if (_joystick is null || !_joystick.IsActiveAndEnabled)
        {
            return;
        }

        var anchor = _joystick.BaseAnchor;
        for (var i = 0; i < _placed.Length; i++)
        {
            if (_placed[i] is { } light)
            {
                light.Anchor = anchor;
            }
        }
    }

    protected override void FixedUpdate()
    {
        if (_reader is null)
        {
            return;
        }

        var input = _reader.ReadInput();
        int index;
        if (InputMath.IsZero(input) || Host.Input is AutopilotInput { IsSteering: true })
        {
            index = NoImage;
        }
        else if (input.X > 0f && input.Y > 0f)
        {
            index = 0;
        }
        else if (input.X > 0f && input.Y < 0f)
        {
            index = 1;
        }
        else if (input.X < 0f && input.Y > 0f)
        {
            index = 2;
        }
        else if (input.X < 0f && input.Y < 0f)
        {
            index = 3;
        }
        else
        {
            return;
        }

        DisableExcept(index);
    }

    private void DisableExcept(int index)
    {
        for (var i = 0; i < _allImages.Length; i++)
        {
            _allImages[i]?.SetActive(i == index);
        }
    }
}
