using System.Numerics;

namespace Whistlestop.Engine.Ui;

/// <summary>
/// The on-screen joystick. While the pointer is held it floats: its base sits where the pointer went down
/// (<see cref="TouchOrigin"/>, read from the host input) and the drag from there sets the axes, full at
/// <see cref="Radius"/>. Otherwise the axes are the host input's own (keys, a gamepad, a script). The
/// knob sits <see cref="KnobOffset"/> from the base.
/// </summary>
public sealed class Joystick : UiElement
{
    /// <summary>How far the knob travels at full deflection, in reference pixels.</summary>
    public float Radius { get; set; } = 100f;

    /// <summary>Where the pointer went down, in screen pixels, while it is held; null while it is up.</summary>
    public Vector2? TouchOrigin => Host.Input.PointerOrigin;

    public float Horizontal => Axes.X;

    public float Vertical => Axes.Y;

    public Vector2 Axes
    {
        get
        {
            var input = Host.Input;
            if (input.PointerOrigin is { } origin)
            {
                return AxesFromDrag(origin, input.PointerPosition, Radius * ScreenScale(input.ScreenSize));
            }

            var axes = input.JoystickAxes;
            return new Vector2(Math.Clamp(axes.X, -1f, 1f), Math.Clamp(axes.Y, -1f, 1f));
        }
    }

    /// <summary>The base in screen pixels: at the touch while held, else at the centre of the element.</summary>
    public Vector2 BasePosition(Vector2 screenSize) => TouchOrigin ?? ScreenRect(screenSize).Centre;

    /// <summary>The base as a point of the input's screen (0..1, top-left origin), for placing things around it.</summary>
    public Vector2 BaseAnchor
    {
        get
        {
            var screen = Host.Input.ScreenSize;
            return screen.X > 0f && screen.Y > 0f ? BasePosition(screen) / screen : Anchor;
        }
    }

    /// <summary>The knob's offset from the base in screen pixels (Y down), kept within the radius.</summary>
    public Vector2 KnobOffset(Vector2 screenSize)
    {
        var axes = Axes;
        var length = axes.Length();
        if (length > 1f)
        {
            axes /= length;
        }

        return new Vector2(axes.X, -axes.Y) * Radius * ScreenScale(screenSize);
    }

    /// <summary>
    /// Axes for a drag from <paramref name="origin"/> to <paramref name="pointer"/> (screen pixels, Y down):
    /// up positive, full at <paramref name="reachPixels"/> and never longer than 1.
    /// </summary>
    public static Vector2 AxesFromDrag(Vector2 origin, Vector2 pointer, float reachPixels)
    {
        if (!(reachPixels > 0f))
        {
            return Vector2.Zero;
        }

        var axes = new Vector2(pointer.X - origin.X, origin.Y - pointer.Y) / reachPixels;
        var length = axes.Length();
        if (!float.IsFinite(length))
        {
            return Vector2.Zero;
        }

        return length > 1f ? axes / length : axes;
    }
}
