namespace Whistlestop.Balance;

/// <summary>One seed's run as its process reported it.</summary>
internal sealed class SeedResult
{
    public SeedResult(int seed) => Seed = seed;

    public int Seed { get; }

    public List<Sample> Samples { get; } = new();

    public List<Purchase> Purchases { get; } = new();

    public List<float> LevelUps { get; } = new();

    /// <summary>The game times of the level ups that opened something.</summary>
    public List<float> RewardingLevelUps { get; } = new();

    public int Errors { get; set; }

    public string? Failure { get; set; }

    public float PlayedSeconds => Samples.Count == 0 ? 0f : Samples[^1].Seconds;

    /// <summary>The money paid for the purchases made.</summary>
    public float Spent => Purchases.Where(purchase => !float.IsNaN(purchase.MadeAt)).Sum(purchase => purchase.Price);

    /// <summary>The share of all money had (spent or held at the end) that is still held: what piles up unspent.</summary>
    public float UnspentShare
    {
        get
        {
            var held = Samples.Count == 0 ? 0f : Samples[^1].Money;
            return held + Spent <= 0f ? 0f : held / (held + Spent);
        }
    }

    /// <summary>The longest stretch of game time without a purchase or a level up that opens something, and where it began.</summary>
    public (float Start, float Length) LongestFlatStretch(float upTo)
    {
        var moments = new List<float> { 0f };
        foreach (var purchase in Purchases)
        {
            if (!float.IsNaN(purchase.MadeAt))
            {
                moments.Add(purchase.MadeAt);
            }
        }

        moments.AddRange(RewardingLevelUps);
        moments.Add(MathF.Min(upTo, PlayedSeconds));
        moments.Sort();
        var longest = (Start: 0f, Length: 0f);
        for (var i = 1; i < moments.Count && moments[i - 1] < upTo; i++)
        {
            var length = MathF.Min(moments[i], upTo) - moments[i - 1];
            if (length > longest.Length)
            {
                longest = (moments[i - 1], length);
            }
        }

        return longest;
    }

    public readonly record struct Sample(float Seconds, float Money, int Level, int Purchases, int Departures);

    public readonly record struct Purchase(string Name, int Stage, float Price, float FirstAffordedAt, float MadeAt);
}
