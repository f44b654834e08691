namespace Whistlestop.Engine.Navigation;

/// <summary>What a path query produced.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the (snapped) destination.</summary>
    Complete = 0,

    /// <summary>The destination cannot be reached; the path ends at the nearest point that can.</summary>
    Partial = 1,

    /// <summary>No path: there is no map or no walkable cell near the start.</summary>
    Invalid = 2,
}
