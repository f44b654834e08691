namespace Whistlestop.Engine.Physics;

/// <summary>The three volumes a collider can have.</summary>
public enum ShapeKind
{
    Sphere,
    Box,
    Capsule,
}
