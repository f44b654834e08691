using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Game.Player;

/// <summary>
/// Turns the player character to face the joystick direction, seen through the camera's yaw
/// (<see cref="RotationOffset"/>), and walks it at a constant speed. Any deflection walks at full speed;
/// the movement lock lets the character turn on the spot without walking.
/// </summary>
public class Mover : Component
{
    private const float NormaliseEpsilon = 1e-5f;

    /// <summary>While false the mover does nothing at all.</summary>
    internal bool IsActive = true;

    /// <summary>Walking speed in world units per second.</summary>
    internal float _speed;

    /// <summary>Only the yaw (Y) is used: degrees between joystick space and world space.</summary>
    internal Vector3 RotationOffset;

    /// <summary>The movement lock: turn, but do not walk.</summary>
    internal bool _disabledMovement;

    private InputReader? _reader;

    /// <summary>Degrees the screen's up is turned from world +Z: the camera's yaw the joystick is seen through.</summary>
    public float CameraYaw => RotationOffset.Y;

    /// <summary>Walking speed in world units per second from now on.</summary>
    public void SetSpeed(float speed) => _speed = speed;

    public void DisableMovement() => _disabledMovement = true;

    public void EnableMovement() => _disabledMovement = false;

    /// <summary>
    /// The world direction for a joystick vector (right → +X, up → +Z) turned by <paramref name="yawDegrees"/>;
    /// zero for a vector too short to have a direction.
    /// </summary>
    public static Vector3 RotateTowardsUp(Vector2 input, float yawDegrees)
    {
        var flat = Normalise(new Vector3(input.X, 0f, input.Y));
        return Vector3.Transform(flat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * Angles.Deg2Rad));
    }

    protected override void Awake()
    {
        base.Awake();
        _reader = FindFirst<InputReader>();
    }

    protected override void Update()
    {
        if (!IsActive || _reader is null)
        {
            return;
        }

        var input = _reader.ReadInput();
        if (InputMath.IsZero(input))
        {
            return;
        }

        var direction = RotateTowardsUp(input, RotationOffset.Y);
        if (direction == Vector3.Zero)
        {
            // Just above the zero test yet too short to normalise: no direction, so keep the facing
            // instead of snapping to +Z.
            return;
        }

        Transform.Rotation = Angles.LookRotation(direction, Vector3.UnitY);
        if (_disabledMovement)
        {
            return;
        }

        Transform.Position += Normalise(direction) * Time.DeltaTime * _speed;
    }

    private static Vector3 Normalise(Vector3 value)
    {
        var length = value.Length();
        return length > NormaliseEpsilon ? value / length : Vector3.Zero;
    }
}
