namespace Whistlestop.Engine.Animation;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight from one key to the next (slerp for rotations).</summary>
    Linear = 0,

    /// <summary>Holds each key's value until the next key.</summary>
    Step = 1,
}
