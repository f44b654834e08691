using System.Numerics;

namespace Whistlestop.Game.Scenes;

/// <summary>Where a purchase's pay zone lies and what it costs.</summary>
internal readonly record struct PayZoneLayout(Vector3 Zone, float Price);
