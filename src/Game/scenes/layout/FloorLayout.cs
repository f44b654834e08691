using System.Collections.Immutable;
using System.Numerics;

namespace Whistlestop.Game.Scenes;

/// <summary>An area's framed mat of floor tiles, from its south-west to its north-east corner.</summary>
internal readonly record struct FloorMat(StationArea Area, Vector2 Min, Vector2 Max);

/// <summary>A darker stretch of floor where queues stand and feet turn, worn by <paramref name="Strength"/>.</summary>
internal readonly record struct WornPath(Vector2 Min, Vector2 Max, float Strength);

/// <summary>The hall floor's markings: the areas' mats, then the worn paths laid over them.</summary>
internal sealed record FloorLayout(ImmutableArray<FloorMat> Mats, ImmutableArray<WornPath> Worn);
