namespace Whistlestop.Game.Common;

/// <summary>The tags the game gives its objects and looks them up by.</summary>
public static class Tags
{
    /// <summary>The station worker the player steers; zones, piles and bins react only to it.</summary>
    public const string Player = "Player";
}
