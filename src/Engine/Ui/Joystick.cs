using System.Numerics;

namespace Whistlestop.Engine.Ui;

/// <summary>
/// The on-screen joystick. Its axes are the host input's joystick axes, so a scripted input or the desktop
/// backend moves it; the backend turns a pointer drag into axes with <see cref="AxesFromDrag"/>. For
/// drawing: the base sits at <see cref="TouchOrigin"/> while a floating touch holds it, else at the centre of
/// the element; the knob sits <see cref="KnobOffset"/> from the base.
/// </summary>
public sealed class Joystick : UiElement
{
    /// <summary>How far the knob travels at full deflection, in reference pixels.</summary>
    public float Radius { get; set; } = 100f;

    /// <summary>Where the pointer went down, in screen pixels, while a floating joystick is held; set by the input backend.</summary>
    public Vector2? TouchOrigin { get; set; }

    public float Horizontal => Math.Clamp(Host.Input.JoystickAxes.X, -1f, 1f);

    public float Vertical => Math.Clamp(Host.Input.JoystickAxes.Y, -1f, 1f);

    public Vector2 Axes => new(Horizontal, Vertical);

    /// <summary>The base in screen pixels.</summary>
    public Vector2 BasePosition(Vector2 screenSize) => TouchOrigin ?? ScreenRect(screenSize).Centre;

    /// <summary>The knob's offset from the base in screen pixels (Y down), kept within the radius.</summary>
    public Vector2 KnobOffset(Vector2 screenSize)
    {
        var axes = Axes;
        var length = axes.Length();
        if (length > 1f)
        {
            axes /= length;
        }

        return new Vector2(axes.X, -axes.Y) * Radius * UiReferenceScreen.Scale(screenSize);
    }

    /// <summary>Axes for a drag from <paramref name="origin"/> to <paramref name="pointer"/> (screen pixels): full at the radius, up positive.</summary>
    public Vector2 AxesFromDrag(Vector2 origin, Vector2 pointer, Vector2 screenSize)
    {
        var reach = Radius * UiReferenceScreen.Scale(screenSize);
        if (!(reach > 0f))
        {
            return Vector2.Zero;
        }

        var axes = new Vector2(pointer.X - origin.X, origin.Y - pointer.Y) / reach;
        var length = axes.Length();
        return length > 1f ? axes / length : axes;
    }
}
