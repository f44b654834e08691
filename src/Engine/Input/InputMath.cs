using System.Numerics;

namespace Whistlestop.Engine.Input;

public static class InputMath
{
    /// <summary>Squared length under which a 2-component vector counts as zero: 1e-5 squared, as a float.</summary>
    public const float ZeroSquaredLength = 9.9999994e-11f;

    /// <summary>True when <paramref name="value"/> is zero for the game's purposes (a centred joystick).</summary>
    public static bool IsZero(Vector2 value) => value.LengthSquared() < ZeroSquaredLength;
}
