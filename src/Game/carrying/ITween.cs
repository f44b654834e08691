namespace Whistlestop.Game.Carrying;

/// <summary>
/// A flight a zone shows for each step it takes, found on the zone's own scene object so that
/// swapping the component changes the show without touching the zone.
/// </summary>
public interface ITween
{
    /// <summary>Counts one step; the implementation decides which steps launch a flight.</summary>
    void Tween();
}
