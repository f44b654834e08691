namespace Whistlestop.Engine.Navigation;

/// <summary>How a <see cref="PathSearch"/> ended.</summary>
public enum PathSearchResult
{
    /// <summary>The goal was reached.</summary>
    Found = 0,

    /// <summary>The goal was out of reach or the node budget ran out: the path leads to the node closest to the goal.</summary>
    Partial = 1,

    /// <summary>The start was not a node of the graph.</summary>
    None = 2,
}
