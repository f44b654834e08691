/*
 * Follows money paid into an unfinished purchase through the settings store. One test pays a
 * number of shares, leaves, disposes of the game, reopens the store and finishes the purchase in a
 * second game, with an in-memory and an SQLite store. The other plants a stored amount directly
 * and checks how the zone reads it at build time. Both end by completing the purchase and checking
 * the wallet.
 */
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Tests.Progression;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>Money paid into an unfinished purchase is kept across a restart and forgotten once the purchase is made.</summary>
public sealed class PaidSoFarTests
{
    // 100 over 2 s: shares of 2.5.
    private const float Price = 100f;
    private const float PayTime = 2f;
    /// <summary>
    /// The part payment has its own key, made from the zone's key and a suffix, so it can be
    /// removed while the zone's own key remains as the mark of a finished purchase.
    /// </summary>
    private const string PaidKey = PayZone.Key + PayLoop.PaidKeySuffix;

    [Theory]
    [InlineData(ReopenableStore.Memory, 20, 50, "50")] // twenty shares: exactly half
    [InlineData(ReopenableStore.Sqlite, 20, 50, "50")]
    [InlineData(ReopenableStore.Memory, 21, 52, "48")] // a half left over: the wallet keeps 947.5 as 948
    [InlineData(ReopenableStore.Sqlite, 21, 52, "48")]
    public void A_restart_part_way_keeps_what_was_paid_and_the_purchase_costs_its_price_once(string storeKind, int shares, int storedPaid, string priceAfter)
    {
        using var store = new ReopenableStore(storeKind);
        var settings = store.Open();
        // This block ends the first game before the store is opened again, so the second game can
        // learn of the payment through stored settings alone.
        using (var before = PayZone.Build(Price, PayTime, startMoney: 1000, settings))
        {
            using var payments = new PaymentRecorder();
            before.Enter();
            Assert.True(before.Game.Until(() => payments.Amounts.Count == shares, maxFrames: 200));
            before.Leave();
            Assert.Equal(storedPaid, before.Game.Settings.GetInt(PaidKey));
        }

        using var after = PayZone.Build(Price, PayTime, startMoney: 1000, store.Open());
        Assert.Equal(priceAfter, after.Price().Text);

        after.Enter();
        Assert.True(after.Game.Until(() => after.Kiosk().ActiveSelf, maxFrames: 300), "the purchase was not completed");

        // After 21 shares 52.5 is paid, stored as 52, and the wallet is kept as 948. The second
        // game charges the remaining 48, and 948 - 48 = 900, so the rounding cancels out and the
        // price is paid exactly once.
        Assert.Equal(900f, after.Wallet.Money);
        Assert.False(after.Game.Settings.HasKey(PaidKey));
        Assert.True(after.Game.Settings.HasKey(PayZone.Key));
    }

    /// <summary>
    /// A stored amount outside 0 to 100 is pulled to the nearer end and logged as one warning: -30
    /// leaves 100 to pay and 500 leaves 0. An amount inside the range, such as 40, leaves 60 and
    /// logs nothing.
    /// </summary>
    [Theory]
    [InlineData(-30, 100f, "100", 1)] // below nothing: the full price stands
    [InlineData(500, 0f, "0", 1)] // above the price: the purchase is already paid for
    [InlineData(40, 60f, "60", 0)]
    public void A_stored_amount_paid_is_kept_within_the_price(int stored, float left, string shown, int warnings)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Money, 1000);
        settings.SetInt(PaidKey, stored);

        using var zone = PayZone.Build(Price, PayTime, startMoney: 1000, settings);

        Assert.Equal(left, zone.Loop().CurrentMoney);
        Assert.Equal(shown, zone.Price().Text);
        Assert.Equal(warnings, zone.Game.Sink.MessagesAt(LogLevel.Warning).Count(message => message.Contains("stored as paid", StringComparison.Ordinal)));

        zone.Enter();
        Assert.True(zone.Game.Until(() => zone.Kiosk().ActiveSelf, maxFrames: 300));
        // The wallet loses just what was left to pay, so a purchase stored as overpaid completes
        // for free and gives no money back.
        Assert.Equal(1000f - left, zone.Wallet.Money);
    }
}
