namespace Whistlestop.Game.Progression;

/// <summary>
/// One purchase as the player met it: when the wallet first covered what was left of its price, and when
/// it was bought, in seconds of game time (NaN for not yet). A zone that sells stages has one per stage.
/// </summary>
public sealed class PurchaseRecord
{
    internal PurchaseRecord(string name, int stage, float price)
    {
        Name = name;
        Stage = stage;
        Price = price;
    }

    /// <summary>The pay zone's name without its "Buy " ("Luggage Desk", "Carriage").</summary>
    public string Name { get; }

    /// <summary>0 for a one-time purchase and the first stage of a sequence, then 1, 2, ...</summary>
    public int Stage { get; }

    public float Price { get; }

    public float FirstAffordedAt { get; internal set; } = float.NaN;

    public float MadeAt { get; internal set; } = float.NaN;

    public bool IsMade => !float.IsNaN(MadeAt);
}
