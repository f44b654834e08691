using System.Numerics;

namespace Whistlestop.Game.Tests.Support;

/// <summary>Steers the worker with the scripted joystick, as a player would, along straight legs.</summary>
internal static class Steering
{
    /// <summary>Pushes the stick toward each point in turn until the worker stands within 0.3 m of it, then lets go.</summary>
    public static void WalkTo(GameTestHost host, params Vector3[] points)
    {
        var player = host.Scene.FindWithTag("Player")!.Transform;
        foreach (var target in points)
        {
            Assert.True(host.Until(() =>
            {
                var offset = target - player.Position;
                var flat = new Vector2(offset.X, offset.Z);
                if (flat.Length() < 0.3f)
                {
                    host.Input.ReleaseJoystick();
                    return true;
                }

                var direction = Vector2.Normalize(flat);
                host.Input.SetJoystick(direction.X, direction.Y);
                return false;
            }, 1200), $"the worker did not reach {target} (stands at {player.Position})");
        }
    }
}
