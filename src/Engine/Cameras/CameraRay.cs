using System.Numerics;

namespace Whistlestop.Engine.Cameras;

/// <summary>A half-line from a camera into the world; <see cref="Direction"/> has unit length.</summary>
public readonly record struct CameraRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + (Direction * distance);

    /// <summary>The distance along the ray to the horizontal plane at <paramref name="height"/>, or null when it never gets there.</summary>
    public float? DistanceToGround(float height = 0f)
    {
        if (MathF.Abs(Direction.Y) < 1e-6f)
        {
            return null;
        }

        var distance = (height - Origin.Y) / Direction.Y;
        return distance >= 0f ? distance : null;
    }
}
