using System.Numerics;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// What a path search needs from a map: nodes numbered 0..NodeCount-1, their neighbours with step costs,
/// an admissible estimate of the remaining cost, and where each node lies in the world.
/// </summary>
public interface INavGraph
{
    int NodeCount { get; }

    /// <summary>The most neighbours <see cref="GetNeighbours"/> ever writes, so a search can size its buffer once.</summary>
    int MaxNeighbours { get; }

    /// <summary>Writes the neighbours of <paramref name="node"/> into <paramref name="edges"/> and returns how many.</summary>
    int GetNeighbours(int node, Span<NavEdge> edges);

    /// <summary>Never more than the true cost from <paramref name="from"/> to <paramref name="to"/>.</summary>
    float Heuristic(int from, int to);

    Vector3 Position(int node);
}
