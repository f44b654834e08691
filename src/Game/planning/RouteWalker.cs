using System.Numerics;
using Whistlestop.Engine.Navigation;

namespace Whistlestop.Game.Planning;

/// <summary>
/// The worker's own route: a path on the navigation map from where it stands to a target, asked for once
/// per target and kept in a buffer of its own, then walked corner by corner. The last leg goes straight to
/// the target itself, which may lie on a pad the map snaps away from.
/// </summary>
internal sealed class RouteWalker
{
    /// <summary>A corner this close counts as passed.</summary>
    private const float CornerReached = 0.2f;

    /// <summary>Seconds without getting any closer before the route is asked for again.</summary>
    private const float StallSeconds = 1.5f;

    private readonly NavPath _path = new();
    private Vector3 _target;
    private int _corner;
    private bool _hasTarget;
    private float _closest;
    private float _stalledFor;

    public Vector3 Target => _target;

    /// <summary>Heads for <paramref name="target"/>; the same target again keeps the route.</summary>
    public void Head(NavigationSystem navigation, Vector3 from, Vector3 target)
    {
        if (_hasTarget && Flat(target - _target).LengthSquared() < 1e-4f)
        {
            return;
        }

        _target = target;
        _hasTarget = true;
        Plan(navigation, from);
    }

    public void Clear() => _hasTarget = false;

    /// <summary>
    /// The world direction (X, Z) to walk this frame, unit length, or zero once within
    /// <paramref name="arrival"/> of the target.
    /// </summary>
    public Vector2 Direction(NavigationSystem navigation, Vector3 position, float arrival, float deltaTime, KeepOffPads? keepOff = null, Engine.Core.Component? target = null)
    {
        if (!_hasTarget)
        {
            return Vector2.Zero;
        }

        var toTarget = Flat(_target - position);
        var distance = toTarget.Length();
        if (distance <= arrival)
        {
            return Vector2.Zero;
        }

        // A route that stops bringing the worker closer (the boundary holds it, the map changed) is asked for again.
        if (distance < _closest - 0.05f)
        {
            _closest = distance;
            _stalledFor = 0f;
        }
        else if ((_stalledFor += deltaTime) > StallSeconds)
        {
            Plan(navigation, position);
        }

        // A corner on a pad to keep off is left out: the walk goes round the pad instead.
        while (_corner < _path.Count && (Flat(_path[_corner] - position).Length() < CornerReached || keepOff?.Blocks(_path[_corner], target) == true))
        {
            _corner++;
        }

        var next = _corner < _path.Count ? Flat(_path[_corner] - position) : toTarget;
        var length = next.Length();
        var direction = length > 1e-4f ? next / length : toTarget / distance;
        return keepOff is null ? direction : keepOff.Steer(position, direction, target);
    }

    private void Plan(NavigationSystem navigation, Vector3 from)
    {
        var status = navigation.FindPath(from, _target, _path);
        _corner = status == NavPathStatus.Invalid ? _path.Count : 1;
        if (status == NavPathStatus.Invalid)
        {
            _path.Clear();
        }

        _closest = Flat(_target - from).Length();
        _stalledFor = 0f;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
