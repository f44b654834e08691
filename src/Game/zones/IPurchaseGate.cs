namespace Whistlestop.Game.Zones;

/// <summary>What holds a purchase shut until the station reaches a level, as the pay zone's name tells others.</summary>
public interface IPurchaseGate
{
    /// <summary>The level at which the purchase opens.</summary>
    int OpeningLevel { get; }

    /// <summary>Shut now: the zone takes no money until the level opens it.</summary>
    bool IsClosed { get; }
}
