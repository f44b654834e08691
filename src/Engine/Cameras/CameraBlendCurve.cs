namespace Whistlestop.Engine.Cameras;

/// <summary>How a switch between virtual cameras moves the main camera.</summary>
public enum CameraBlendCurve
{
    /// <summary>Jump to the new camera at once.</summary>
    Cut = 0,

    /// <summary>Slow start, slow finish (smoothstep).</summary>
    EaseInOut = 1,

    Linear = 2,
}
