using System.Numerics;

namespace Whistlestop.Engine.Animation;

/// <summary>A position or scale value at a clip time in seconds.</summary>
public readonly record struct Vector3Key(float Time, Vector3 Value);
