using System.Collections.Immutable;
using System.Numerics;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// One upgrade sold in tiers: its name on the plate, its stored key, where its pad lies, the first tier's
/// price, the value its owner takes with each tier bought (one value a tier) and the level that opens each
/// tier (1 for a tier open from the start).
/// </summary>
internal sealed record UpgradeLayout(string Name, string Identifier, Vector3 Zone, float FirstPrice, ImmutableArray<float> Values, ImmutableArray<int> Levels)
{
    public int Tiers => Values.Length;
}

/// <summary>
/// The staff area along the south wall, off every walk between the places of work: upgrades for the
/// worker, the desks and the trains, each tier dearer than the last by <paramref name="PriceFactor"/>.
/// </summary>
/// <param name="Mat">The area's framed mat, from its south-west to its north-east corner.</param>
/// <param name="Sign">Where the area's sign hangs, facing the camera.</param>
internal sealed record StaffAreaLayout(
    FloorMat Mat,
    Vector3 Sign,
    float PriceFactor,
    UpgradeLayout WalkSpeed,
    UpgradeLayout Carry,
    UpgradeLayout Followers,
    UpgradeLayout ClerkSpeed,
    UpgradeLayout LuggageSpeed,
    UpgradeLayout TrainRun,
    UpgradeLayout Fare)
{
    /// <summary>Prices are rounded to this, so a plate reads a tidy figure.</summary>
    private const float PriceStep = 10f;

    // The later tiers open with the levels, one or two a level, so every level up to the end of the first
    // hour names something it opens and the dearest tiers wait for the station that can pay for them. The
    // train run's fourth tier and the last of the followers wait for no level: bought when the money is
    // there, they fall between the level ups of the slow stretch while the third platform's train is new.
    // One row along the wall, far enough out that the wall never hides a pad from the camera, every
    // other pad a step forward so no plate covers its neighbour's; the open floor south of the desks, where
    // the worker crosses between them, is left clear.
    public static readonly StaffAreaLayout Default = new(
        Mat: new FloorMat(StationArea.Staff, new(-16f, -20f), new(21f, -13.4f)),
        Sign: new(21.8f, 2.6f, -18.6f),
        PriceFactor: 1.7f,
        WalkSpeed: new("Walk speed", "Upgrade.WalkSpeed", new(-13f, 0f, -17.8f), 200f, [6.6f, 7.2f, 7.8f, 8.4f, 9f], [1, 4, 10, 17, 24]),
        Carry: new("Carry", "Upgrade.Carry", new(-4f, 0f, -17.8f), 250f, [9f, 10f, 11f, 12f, 13f], [1, 5, 11, 18, 25]),
        Followers: new("Followers", "Upgrade.Followers", new(5f, 0f, -17.8f), 300f, [5f, 6f, 7f, 8f], [1, 6, 14, 1]),
        ClerkSpeed: new("Clerk speed", "Upgrade.ClerkSpeed", new(-8.5f, 0f, -15.4f), 150f, [2.1f, 1.8f, 1.55f, 1.3f, 1.1f], [1, 2, 7, 13, 21]),
        LuggageSpeed: new("Luggage speed", "Upgrade.LuggageSpeed", new(9.5f, 0f, -15.4f), 150f, [1.05f, 0.9f, 0.8f, 0.7f, 0.6f], [1, 3, 9, 16, 22]),
        TrainRun: new("Train run", "Upgrade.TrainRun", new(14f, 0f, -17.8f), 400f, [3.5f, 3f, 2.6f, 2.2f, 1.8f], [1, 8, 15, 1, 26]),
        Fare: new("Fare", "Upgrade.Fare", new(18.5f, 0f, -15.4f), 500f, [10f, 12f, 14f, 16f, 18f], [1, 10, 20, 23, 27]));

    /// <summary>Every upgrade, west to east along the wall.</summary>
    public ImmutableArray<UpgradeLayout> All => [WalkSpeed, ClerkSpeed, Carry, Followers, LuggageSpeed, TrainRun, Fare];

    /// <summary>Each tier's price: the first, then each <see cref="PriceFactor"/> times the one before, rounded.</summary>
    public float[] Prices(UpgradeLayout upgrade)
    {
        ArgumentNullException.ThrowIfNull(upgrade);
        var prices = new float[upgrade.Tiers];
        var price = upgrade.FirstPrice;
        for (var i = 0; i < prices.Length; i++)
        {
            prices[i] = MathF.Round(price / PriceStep) * PriceStep;
            price *= PriceFactor;
        }

        return prices;
    }
}
