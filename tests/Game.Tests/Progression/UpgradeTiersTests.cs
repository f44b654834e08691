/*
 * Builds a pay pad that sells one upgrade in three tiers and checks its plate, its price, the
 * stored count and the values handed on. Build seeds a settings store with the tiers already
 * bought and lets PayZones.TieredPurchase set up the pad; the apply callback appends to a list, so
 * a test can read both the order and the number of hand-overs. Tests run two frames before reading
 * the pad, and disposing the Pad disposes its scene.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Art;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Zones;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>
/// An upgrade sold in three tiers on one pad, built as the stations build theirs: what the plate names and
/// asks for with so many tiers bought, what the owner of the rule is handed, and the tiers replayed at load.
/// </summary>
public sealed class UpgradeTiersTests
{
    private const string Key = "Walk Speed Tiers";
    private const string Name = "Walk speed";
    /// <summary>
    /// Prices and Values run in parallel: tier i costs Prices[i] and hands on Values[i], so they
    /// must keep the same length. Build makes one lamp per price.
    /// </summary>
    private static readonly float[] Prices = [20f, 40f, 80f];
    private static readonly float[] Values = [1.5f, 2f, 3f];

    private sealed record Pad(ZoneScene Zone, List<float> Applied) : IDisposable
    {
        /// <summary>
        /// Includes inactive objects, so the tiers are found even when their pad is switched off.
        /// </summary>
        public UpgradeTiers Tiers => Zone.Game.Scene.FindFirst<UpgradeTiers>(includeInactive: true)!;

        public PayLoop Loop => Tiers.GetComponent<PayLoop>()!;

        public string Plate => Tiers.GetComponent<PurchaseName>()!.DisplayName;

        public void Dispose() => Zone.Dispose();
    }

    private static Pad Build(int storedTiers, int money = 0)
    {
        var settings = new MemorySettingsStore();
        // With zero tiers the key is left unwritten, as in a game where nothing was bought.
        if (storedTiers > 0)
        {
            settings.SetInt(Key, storedTiers);
        }

        var applied = new List<float>();
        var zone = ZoneScene.Build(
            (scene, parent) =>
            {
                var lamps = new SceneObject[Prices.Length];
                for (var i = 0; i < lamps.Length; i++)
                {
                    lamps[i] = scene.CreateObject($"Lamp {i}");
                    lamps[i].SetActive(false);
                }

                var tiers = new UpgradeTiers { _name = Name, _prices = Prices, _values = Values, _apply = applied.Add };
                PayZones.TieredPurchase(parent, new ArtKit(), Vector3.Zero, Key, lamps, tiers);
            },
            money,
            fillImage: false,
            settings: settings);
        return new Pad(zone, applied);
    }

    /// <summary>
    /// With one tier stored, the plate offers tier 2 at 40 and 1.5 has been handed on. A stored 7
    /// counts as 3, and a sold-out pad shows the bare name.
    /// </summary>
    [Theory]
    [InlineData(0, "Walk speed 1/3", 20f, new float[0])]
    [InlineData(1, "Walk speed 2/3", 40f, new[] { 1.5f })]
    [InlineData(2, "Walk speed 3/3", 80f, new[] { 1.5f, 2f })]
    [InlineData(3, Name, 80f, new[] { 1.5f, 2f, 3f })]
    [InlineData(7, Name, 80f, new[] { 1.5f, 2f, 3f })]
    public void The_pad_opens_with_the_next_tier_named_and_priced_and_the_tiers_bought_handed_on_in_order(int stored, string plate, float price, float[] handed)
    {
        using var pad = Build(stored);
        pad.Zone.Game.Frame(2);

        Assert.Equal(plate, pad.Plate);
        Assert.Equal(Math.Min(stored, Prices.Length), pad.Tiers.Bought);
        Assert.Equal(handed, pad.Applied);
        // A sold-out pad has no next price to compare, so the 80 in the last two rows is not read.
        if (stored < Prices.Length)
        {
            Assert.Equal(price, pad.Loop._maxMoney);
            Assert.Equal(price, pad.Loop.CurrentMoney);
        }
    }

    [Fact]
    public void Buying_a_tier_on_the_pad_hands_on_its_value_names_the_next_and_asks_the_next_price()
    {
        using var pad = Build(0, money: 1000);
        pad.Zone.Game.Frame(2);

        pad.Zone.Enter();
        pad.Zone.Game.Until("the first tier bought", () => pad.Tiers.Bought == 1, 60 * 10);
        // Leaving as soon as the first tier is bought keeps the second from being paid into, which
        // is why the wallet holds exactly 1000 - 20 = 980.
        pad.Zone.Leave();

        Assert.Equal([1.5f], pad.Applied);
        Assert.Equal("Walk speed 2/3", pad.Plate);
        Assert.Equal(40f, pad.Loop._maxMoney);
        Assert.Equal(1, pad.Zone.Game.Settings.GetInt(Key));
        Assert.Equal(980f, pad.Zone.Wallet.Money);
    }
}
