using System.Numerics;

namespace Whistlestop.Desktop.Input;

/// <summary>The arithmetic that turns keys or a gamepad stick into joystick axes (a drag is the joystick's own).</summary>
internal static class StickMath
{
    public const float GamepadDeadZone = 0.2f;

    /// <summary>Keys held for each direction as a unit-or-shorter vector, so diagonals are not faster.</summary>
    public static Vector2 FromKeys(bool left, bool right, bool down, bool up)
    {
        var axes = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        return axes.LengthSquared() > 1f ? Vector2.Normalize(axes) : axes;
    }

    /// <summary>
    /// A stick reading with a radial dead zone, rescaled so motion starts smoothly past it (Y up), and
    /// <paramref name="sensitivity"/> times as far, so a sensitive stick walks at full speed before its rim.
    /// </summary>
    public static Vector2 FromStick(float x, float y, float deadZone = GamepadDeadZone, float sensitivity = 1f)
    {
        var axes = new Vector2(x, -y);
        var length = axes.Length();
        if (!float.IsFinite(length) || length <= deadZone)
        {
            return Vector2.Zero;
        }

        var scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone) * sensitivity);
        return axes / length * scaled;
    }

    /// <summary>
    /// The way the stick points when it is pushed at least <paramref name="threshold"/> along its main axis,
    /// for stepping through menus; <see cref="StickDirection.None"/> nearer the middle.
    /// </summary>
    public static StickDirection Direction(Vector2 axes, float threshold)
    {
        if (MathF.Abs(axes.X) >= MathF.Abs(axes.Y))
        {
            return axes.X >= threshold ? StickDirection.Right : axes.X <= -threshold ? StickDirection.Left : StickDirection.None;
        }

        return axes.Y >= threshold ? StickDirection.Up : axes.Y <= -threshold ? StickDirection.Down : StickDirection.None;
    }
}

