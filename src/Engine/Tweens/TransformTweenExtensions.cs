using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Tweens;

/// <summary>
/// Starting tweens of a transform: each plays on its object's host, with the default ease, and
/// returns a handle to set it up further. Nothing here allocates once the pools are warm.
/// </summary>
public static class TransformTweenExtensions
{
    public static TweenHandle TweenMove(this Transform transform, Vector3 position, float duration) =>
        Move(transform, position, duration, local: false);

    public static TweenHandle TweenLocalMove(this Transform transform, Vector3 localPosition, float duration) =>
        Move(transform, localPosition, duration, local: true);

    public static TweenHandle TweenLocalMoveX(this Transform transform, float x, float duration) => AxisMove(transform, Axis.X, x, duration);

    public static TweenHandle TweenLocalMoveY(this Transform transform, float y, float duration) => AxisMove(transform, Axis.Y, y, duration);

    public static TweenHandle TweenLocalMoveZ(this Transform transform, float z, float duration) => AxisMove(transform, Axis.Z, z, duration);

    public static TweenHandle TweenScale(this Transform transform, Vector3 localScale, float duration)
    {
        var runner = RunnerOf(transform);
        var tween = runner.Pools.Scales.Rent();
        tween.Setup(transform, localScale);
        return runner.Launch(tween, duration);
    }

    public static TweenHandle TweenScale(this Transform transform, float uniformScale, float duration) =>
        transform.TweenScale(new Vector3(uniformScale), duration);

    /// <summary>Turns the world rotation to Euler degrees, the shortest way.</summary>
    public static TweenHandle TweenRotation(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Rotate(transform, eulerDegrees, duration, local: false);

    /// <summary>Turns the local rotation to Euler degrees, the shortest way.</summary>
    public static TweenHandle TweenLocalRotation(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Rotate(transform, eulerDegrees, duration, local: true);

    /// <summary>Turns until the forward faces <paramref name="worldPoint"/>.</summary>
    public static TweenHandle TweenLookAt(this Transform transform, Vector3 worldPoint, float duration)
    {
        var runner = RunnerOf(transform);
        var tween = runner.Pools.LookAts.Rent();
        tween.Setup(transform, worldPoint);
        return runner.Launch(tween, duration);
    }

    /// <summary>Moves from the current world position through <paramref name="waypoints"/>; a collection expression stays on the stack.</summary>
    public static TweenHandle TweenPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, PathKind kind = PathKind.CatmullRom) =>
        Path(transform, waypoints, duration, kind, local: false);

    /// <summary>Moves from the current local position through local <paramref name="waypoints"/>.</summary>
    public static TweenHandle TweenLocalPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, PathKind kind = PathKind.CatmullRom) =>
        Path(transform, waypoints, duration, kind, local: true);

    private static TweenRunner RunnerOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.Host.Tweens;
    }

    private static TweenHandle Move(Transform transform, Vector3 to, float duration, bool local)
    {
        var runner = RunnerOf(transform);
        var tween = runner.Pools.Moves.Rent();
        tween.Setup(transform, to, local);
        return runner.Launch(tween, duration);
    }

    private static TweenHandle AxisMove(Transform transform, Axis axis, float to, float duration)
    {
        var runner = RunnerOf(transform);
        var tween = runner.Pools.AxisMoves.Rent();
        tween.Setup(transform, axis, to);
        return runner.Launch(tween, duration);
    }

    private static TweenHandle Rotate(Transform transform, Vector3 euler, float duration, bool local)
    {
        var runner = RunnerOf(transform);
        var tween = runner.Pools.Rotations.Rent();
        tween.Setup(transform, euler, local);
        return runner.Launch(tween, duration);
    }

    private static TweenHandle Path(Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, PathKind kind, bool local)
    {
        var runner = RunnerOf(transform);
        var tween = runner.Pools.Paths.Rent();
        tween.Setup(transform, waypoints, kind, local);
        return runner.Launch(tween, duration);
    }
}
