using System.Numerics;

namespace Whistlestop.Engine.Animation;

/// <summary>A rotation at a clip time in seconds.</summary>
public readonly record struct QuaternionKey(float Time, Quaternion Value);
