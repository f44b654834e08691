using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the host's navigation map. A new destination queues a path query; the
/// host's navigation answers queued queries within a per-frame budget and moves every agent once per frame
/// after routines (see <see cref="NavigationSystem"/>). Setting the same destination again does nothing.
/// </summary>
public sealed class NavAgent : Component, IPooled
{
    /// <summary>A destination closer than this to the last one asked for is the same destination.</summary>
    public const float SameDestination = 1e-3f;

    private Vector3 _requested;
    private float _speed = 3.5f;
    private float _radius = 0.5f;

    // What the builder set, put back when a pooled copy is reused.
    private AgentSettings _asCreated;

    public float Speed { get => _speed; set => _speed = MathF.Max(0f, value); }

    /// <summary>Metres per second squared, both speeding up and braking.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the agent turns toward its motion.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>The agent stops once the rest of its path is no longer than this.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Other agents keep this far plus their own radius from this one's centre.</summary>
    public float Radius { get => _radius; set => _radius = MathF.Max(0f, value); }

    /// <summary>Holds the agent where it is, keeping its path; clearing it walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>World velocity over the last frame.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Where the agent's path ends once it is computed (the snapped point); the point asked for before.</summary>
    public Vector3 Destination
    {
        get => HasPath && !PathPending ? Path.End : _requested;
        set => SetDestination(value);
    }

    /// <summary>Along the ground, from the agent to the end of its path; 0 without a path.</summary>
    public float RemainingDistance { get; internal set; }

    public bool HasPath => Path.Count > 1;

    /// <summary>True from a new destination until its path is computed. With no path yet the agent holds still.</summary>
    public bool PathPending { get; internal set; }

    public NavPathStatus PathStatus => Path.Status;

    /// <summary>The current path's corners, start first.</summary>
    public NavPath Path { get; } = new();

    internal bool HasRequest { get; set; }

    internal Vector3 RequestedDestination => _requested;

    internal bool IsRegistered => RegistryIndex >= 0;

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>One bit per query queue the agent waits in.</summary>
    internal int QueueMarks { get; set; }

    internal int Corner { get; set; }

    internal float CurrentSpeed { get; set; }

    /// <summary>How long the agent has wanted to walk without getting anywhere.</summary>
    internal float StalledSeconds { get; set; }

    /// <summary>Asks for a path to <paramref name="target"/>; false when the agent is not active or there is no floor.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsRegistered || !Host.Navigation.HasFloor)
        {
            return false;
        }

        if (HasRequest && Vector3.DistanceSquared(target, _requested) <= SameDestination * SameDestination)
        {
            return true;
        }

        _requested = target;
        HasRequest = true;
        PathPending = true;
        Host.Navigation.RequestPath(this);
        return true;
    }

    /// <summary>Drops the path; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        Path.Clear();
        HasRequest = false;
        PathPending = false;
        RemainingDistance = 0f;
    }

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!IsRegistered || !Host.Navigation.SamplePosition(position, out var onFloor))
        {
            return false;
        }

        ResetPath();
        CurrentSpeed = 0f;
        Velocity = Vector3.Zero;
        Transform.Position = onFloor;
        return true;
    }

    void IPooled.OnReleasedToPool()
    {
        ResetPath();
        Velocity = Vector3.Zero;
        CurrentSpeed = 0f;
        StalledSeconds = 0f;
        (Speed, Acceleration, AngularSpeed, StoppingDistance, Radius, IsStopped) =
            (_asCreated.Speed, _asCreated.Acceleration, _asCreated.AngularSpeed, _asCreated.StoppingDistance, _asCreated.Radius, _asCreated.IsStopped);
        Enabled = _asCreated.Enabled;
    }

    void IPooled.OnTakenFromPool()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        _asCreated = new AgentSettings(Enabled, Speed, Acceleration, AngularSpeed, StoppingDistance, Radius, IsStopped);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Host.Navigation.AddAgent(this);
    }

    protected override void OnDisable()
    {
        Host.Navigation.RemoveAgent(this);
        Velocity = Vector3.Zero;
        CurrentSpeed = 0f;
        base.OnDisable();
    }

    internal void AcceptPath()
    {
        PathPending = false;
        Corner = 1;
        RemainingDistance = Path.LengthFrom(0);
    }

    private readonly record struct AgentSettings(bool Enabled, float Speed, float Acceleration, float AngularSpeed, float StoppingDistance, float Radius, bool IsStopped);
}
