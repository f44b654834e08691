namespace Whistlestop.Engine.Tweens;

/// <summary>One axis of a local move along a single axis.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}
