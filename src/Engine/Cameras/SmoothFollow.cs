using System.Numerics;

namespace Whistlestop.Engine.Cameras;

/// <summary>
/// A critically damped approach to a moving target: no overshoot, and once the target stops the gap
/// closes to a few percent in about three <c>smoothTime</c>s. The last millimetre is not crept over for
/// ever: within <see cref="SettleDistance"/> and slower than <see cref="SettleSpeed"/> it lands on the target
/// and stays, so a camera never drifts on after what it follows has stopped.
/// </summary>
public static class SmoothFollow
{
    public const float SettleDistance = 0.002f;
    public const float SettleSpeed = 0.05f;

    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/>; <paramref name="velocity"/> carries over between calls.</summary>
    public static Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        if (!(smoothTime > 0f))
        {
            velocity = Vector3.Zero;
            return target;
        }

        if (!(deltaTime > 0f))
        {
            return current;
        }

        // Rational approximation of the exact spring solution; stable for any step length.
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var offset = current - target;
        var temp = (velocity + (omega * offset)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var next = target + ((offset + temp) * decay);

        // Never pass the target: that would read as a wobble behind the player.
        var passed = Vector3.Dot(target - current, next - target) > 0f;
        var settled = Vector3.DistanceSquared(next, target) < SettleDistance * SettleDistance && velocity.LengthSquared() < SettleSpeed * SettleSpeed;
        if (passed || settled)
        {
            velocity = Vector3.Zero;
            return target;
        }

        return next;
    }
}
