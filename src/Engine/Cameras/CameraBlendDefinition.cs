namespace Whistlestop.Engine.Cameras;

/// <summary>The shape and length of a camera switch.</summary>
public readonly record struct CameraBlendDefinition(CameraBlendCurve Curve, float Duration)
{
    /// <summary>Two seconds, easing in and out: what a switch does unless told otherwise.</summary>
    public static CameraBlendDefinition Default => new(CameraBlendCurve.EaseInOut, 2f);

    public static CameraBlendDefinition Cut => new(CameraBlendCurve.Cut, 0f);

    public bool IsCut => Curve == CameraBlendCurve.Cut || !(Duration > 0f);

    /// <summary>The blend weight of the new camera after <paramref name="elapsed"/> seconds, in [0, 1].</summary>
    public float Weight(float elapsed)
    {
        if (IsCut)
        {
            return 1f;
        }

        var t = Math.Clamp(elapsed / Duration, 0f, 1f);
        return Curve == CameraBlendCurve.EaseInOut ? t * t * (3f - (2f * t)) : t;
    }
}
