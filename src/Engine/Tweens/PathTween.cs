using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Tweens;

/// <summary>
/// Moves a transform along a path that starts where the transform is when the tween begins and
/// passes through the waypoints in order, at constant speed. The transform does not turn.
/// </summary>
internal sealed class PathTween : TransformTween
{
    private readonly PathSampler _sampler = new();
    private Vector3[] _points = new Vector3[8];
    private int _waypointCount;
    private PathKind _kind;

    internal void Setup(Transform transform, ReadOnlySpan<Vector3> waypoints, PathKind kind, bool local)
    {
        Bind(transform, local);
        _kind = kind;
        if (waypoints.Length + 1 > _points.Length)
        {
            _points = new Vector3[waypoints.Length + 1];
        }

        // Slot 0 is kept for the start, read when the tween begins.
        waypoints.CopyTo(_points.AsSpan(1));
        _waypointCount = waypoints.Length;
    }

    protected override void Begin()
    {
        _points[0] = IsLocal ? Transform.LocalPosition : Transform.Position;
        _sampler.Build(_points.AsSpan(0, _waypointCount + 1), _kind);
    }

    protected override void Apply(float eased)
    {
        var position = _sampler.At(eased);
        if (IsLocal)
        {
            Transform.LocalPosition = position;
        }
        else
        {
            Transform.Position = position;
        }
    }
}
