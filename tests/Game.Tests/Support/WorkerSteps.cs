using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Tests.Support;

/// <summary>What a player does in a station, written as test steps that steer the worker with the joystick.</summary>
public static class WorkerSteps
{
    /// <summary>The object tagged "Player".</summary>
    public static SceneObject Worker(this GameTestHost host) =>
        host.Scene.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("The scene has no worker.");

    /// <summary>Pushes the joystick toward <paramref name="target"/> until the worker stands within <paramref name="within"/> metres of it, then lets go.</summary>
    public static void WalkTo(this GameTestHost host, Vector3 target, float within = 0.3f, int maxFrames = 900)
    {
        var worker = host.Worker().Transform;
        host.Until($"the worker to reach ({target.X}, {target.Z})", () =>
        {
            var offset = target - worker.Position;
            var flat = new Vector2(offset.X, offset.Z);
            if (flat.Length() < within)
            {
                host.Input.ReleaseJoystick();
                return true;
            }

            host.Input.SetJoystick(Vector2.Normalize(flat));
            return false;
        }, maxFrames);
    }

    /// <summary>Walks straight legs through <paramref name="points"/> in turn, as a player steers round what stands between.</summary>
    public static void WalkAlong(this GameTestHost host, params Vector3[] points)
    {
        foreach (var point in points)
        {
            host.WalkTo(point, maxFrames: 1200);
        }
    }

    /// <summary>Walks onto a zone and stays there until <paramref name="completed"/> holds.</summary>
    public static void StandInZoneUntil(this GameTestHost host, Vector3 zone, string completion, Func<bool> completed, int maxFrames = 1200)
    {
        host.WalkTo(zone);
        host.Until(completion, completed, maxFrames);
    }
}
