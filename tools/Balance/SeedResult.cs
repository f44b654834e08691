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

    /// <summary>The game time of the first arrival in the second station; NaN for never.</summary>
    public float SecondStationAt { get; set; } = float.NaN;

    public int Errors { get; set; }

    /// <summary>
    /// In the second station: how many purchases were made there, the longest wait for the next one (from the
    /// arrival, up to the last purchase there) and the game time of the last one. Zeros and NaN before any.
    /// </summary>
    public (int Count, float LongestGap, float Last) SecondStationPurchases(string station)
    {
        var times = Purchases.Where(p => p.Name.StartsWith(station + ":", StringComparison.Ordinal) && !float.IsNaN(p.MadeAt)).Select(p => p.MadeAt).Order().ToList();
        if (float.IsNaN(SecondStationAt) || times.Count == 0)
        {
            return (0, 0f, float.NaN);
        }

        var longest = 0f;
        var before = SecondStationAt;
        foreach (var time in times)
        {
            longest = MathF.Max(longest, time - before);
            before = time;
        }

        return (times.Count, longest, times[^1]);
    }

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
