using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Engine.Cameras;

/// <summary>
/// A camera rig that can take over the main camera. The enabled rig with the highest <see cref="Priority"/>
/// is live. With a <see cref="Follow"/> target it sits at the target plus <see cref="FollowOffset"/> (world
/// space), approaching it over <see cref="FollowSmoothTime"/>; without one it sits at its own transform.
/// With a <see cref="LookAt"/> target it turns to face it; without one it keeps its own rotation.
/// </summary>
public sealed class VirtualCamera : Component
{
    private Vector3 _position;
    private Vector3 _velocity;
    private bool _hasPosition;

    public int Priority { get; set; }

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    public Vector3 FollowOffset { get; set; }

    /// <summary>Seconds the rig takes to catch up with a moving follow target; 0 sticks to it.</summary>
    public float FollowSmoothTime { get; set; }

    /// <summary>Vertical field of view in degrees that the main camera takes while this rig is live.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>How the main camera comes over to this rig; null takes the camera system's default.</summary>
    public CameraBlendDefinition? BlendIn { get; set; }

    /// <summary>Where this rig puts the main camera, as of the last camera stage (or now, before the first).</summary>
    public CameraPose Pose
    {
        get
        {
            var position = _hasPosition ? _position : TargetPosition();
            return new CameraPose(position, TargetRotation(position), FieldOfView);
        }
    }

    /// <summary>Raised on every enable; ties of priority go to the most recent.</summary>
    internal long ActivationStamp { get; private set; }

    /// <summary>Jumps to the follow target now instead of catching up with it.</summary>
    public void Snap()
    {
        _position = TargetPosition();
        _velocity = Vector3.Zero;
        _hasPosition = true;
    }

    internal void Advance(float deltaTime)
    {
        if (!_hasPosition)
        {
            Snap();
            return;
        }

        _position = SmoothFollow.Step(_position, TargetPosition(), ref _velocity, FollowSmoothTime, deltaTime);
    }

    protected override void OnEnable()
    {
        _hasPosition = false;
        ActivationStamp = Host.Cameras.Register(this);
    }

    protected override void OnDisable() => Host.Cameras.Unregister(this);

    private Vector3 TargetPosition() => Follow.IsAlive() ? Follow.Position + FollowOffset : Transform.Position;

    private Quaternion TargetRotation(Vector3 from)
    {
        if (LookAt.IsAlive())
        {
            var direction = LookAt.Position - from;
            if (direction.LengthSquared() > 1e-12f)
            {
                return Angles.LookRotation(direction);
            }
        }

        return Transform.Rotation;
    }
}
