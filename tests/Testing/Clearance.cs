using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Navigation;

namespace Whistlestop.Testing;

/// <summary>How far a walker keeps from an obstacle, measured on the ground to the obstacle's footprint.</summary>
public static class Clearance
{
    /// <summary>The ground distance from <paramref name="position"/> to <paramref name="footprint"/>; 0 on or inside it.</summary>
    public static float To(NavFootprint footprint, Vector3 position) => footprint.DistanceTo(new Vector2(position.X, position.Z));

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds or <paramref name="maxFrames"/> have passed, and returns the least
    /// clearance <paramref name="walker"/> kept from <paramref name="footprint"/> on the way (measured before each frame and after the last).
    /// </summary>
    public static float KeptUntil(GameHost host, Transform walker, NavFootprint footprint, Func<bool> done, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(walker);
        ArgumentNullException.ThrowIfNull(done);
        var least = float.MaxValue;
        host.RunUntil(
            () =>
            {
                least = MathF.Min(least, To(footprint, walker.Position));
                return done();
            },
            maxFrames);
        return least;
    }
}
