using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Game.Player;

namespace Whistlestop.Game.Planning;

/// <summary>
/// With "tap to walk" chosen, a click or touch on the floor (let go where it went down, without a drag)
/// sends the worker there along the navigation map, as a person walks, and stops on the spot, so a tap
/// inside a zone leaves the worker standing in it. Any direction the player gives takes over at once.
/// </summary>
public sealed class TapToWalk : Component
{
    /// <summary>Screen pixels a press may move and still count as a tap rather than a drag.</summary>
    internal float _tapSlack = 12f;

    /// <summary>Seconds a press may last and still count as a tap.</summary>
    internal float _tapSeconds = 0.5f;

    /// <summary>Metres from the spot at which the walk ends.</summary>
    internal float _arrival = 0.15f;

    private readonly RouteWalker _walker = new();
    private InputReader? _reader;
    private Mover? _mover;
    private Vector2? _downAt;
    private float _downTime;
    private bool _dragged;

    /// <summary>Where the worker is being sent, while it is.</summary>
    public Vector3? Destination => _reader is { Steering: true } ? _walker.Target : null;

    protected override void Awake()
    {
        base.Awake();
        _reader = GetComponent<InputReader>();
        _mover = GetComponent<Mover>();
    }

    protected override void Update()
    {
        base.Update();
        if (_reader is null)
        {
            return;
        }

        if (Host.Preferences.WalkMode != WalkMode.TapToWalk)
        {
            _downAt = null;
            _reader.StopSteering();
            return;
        }

        if (TakeTap() is { } tap && FloorAt(tap) is { } spot)
        {
            _walker.Clear();
            _walker.Head(Host.Navigation, Transform.Position, spot);
            _reader.Steer(Vector2.Zero);
        }

        if (!_reader.Steering)
        {
            return;
        }

        var direction = _walker.Direction(Host.Navigation, Transform.Position, _arrival, Time.DeltaTime);
        if (direction == Vector2.Zero)
        {
            _reader.StopSteering();
            return;
        }

        _reader.Steer(StickFromWorld.Of(direction, _mover?.CameraYaw ?? 0f));
    }

    // The screen point of a press let go this frame where it went down, soon enough to be a tap.
    private Vector2? TakeTap()
    {
        var input = Host.Input;
        if (input.PointerOrigin is { } origin)
        {
            if (_downAt is null)
            {
                _downAt = origin;
                _downTime = Time.Time;
                _dragged = false;
            }

            _dragged |= Vector2.Distance(input.PointerPosition, origin) > _tapSlack;
            return null;
        }

        if (_downAt is not { } at)
        {
            return null;
        }

        _downAt = null;
        return !_dragged && Time.Time - _downTime <= _tapSeconds ? at : null;
    }

    private Vector3? FloorAt(Vector2 screenPoint)
    {
        var camera = Host.Cameras.Main;
        var screen = Host.Input.ScreenSize;
        if (camera is null || screen.X <= 0f || screen.Y <= 0f)
        {
            return null;
        }

        var ray = camera.ScreenToRay(screenPoint, screen);
        return ray.DistanceToGround() is { } distance ? ray.PointAt(distance) with { Y = 0f } : null;
    }
}
