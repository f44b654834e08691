using Whistlestop.Engine.Storage;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>
/// What a pay zone keeps of a purchase it could not finish: the money paid, stored at once, and a timer
/// that stands where that money carried it. 100 over 2 s: shares of 2.5, one per tick of 0.05 s.
/// </summary>
public sealed class PartPaymentTests
{
    private const float Price = 100f;
    private const float PayTime = 2f;
    private const string PaidKey = PayZone.Key + PayLoop.PaidKeySuffix;

    [Theory]
    [InlineData(6, 6, 1.88f)] // two shares, then 1 of the third: the timer moves 1/2.5 of a tick
    [InlineData(5, 5, 1.9f)] // two whole shares; the third tick finds nothing and moves nothing
    [InlineData(0, 0, 2f)] // nothing to take: the timer stays full
    public void A_wallet_that_runs_dry_stores_what_it_paid_and_moves_the_timer_only_as_far_as_that_money_carried_it(int money, int paid, float timer)
    {
        using var zone = PayZone.Build(Price, PayTime, startMoney: money);
        var loop = zone.Loop();

        zone.Enter();
        zone.Game.Frame(60);

        Assert.Equal(0f, zone.Wallet.Money);
        Assert.Equal(Price - paid, loop.CurrentMoney);
        Assert.Equal(paid, zone.Game.Settings.GetInt(PaidKey));
        Assert.Equal(timer, loop.CurrentTime, 1e-4f);
        Assert.Equal((PayTime - timer) / PayTime, zone.Image!.FillAmount, 1e-4f);
        Assert.False(zone.Kiosk().ActiveSelf);
    }

    [Fact]
    public void The_final_share_is_stored_as_paid_before_the_tick_that_completes_the_purchase()
    {
        using var zone = PayZone.Build(Price, PayTime, startMoney: 1000);
        using var payments = new PaymentRecorder();

        // The fortieth payment is the last of the price; the forty-first tick completes the purchase.
        zone.Enter();
        zone.Game.Until("the last share", () => payments.Amounts.Count == 40, maxFrames: 200);

        Assert.False(zone.Kiosk().ActiveSelf);
        Assert.Equal(0f, zone.Loop().CurrentMoney);
        Assert.Equal(100, zone.Game.Settings.GetInt(PaidKey));
    }

    [Fact]
    public void A_restart_puts_the_timer_and_its_display_where_the_money_paid_had_taken_them()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Money, 1000);
        settings.SetInt(PaidKey, 40);
        using var zone = PayZone.Build(Price, PayTime, startMoney: 1000, settings);
        using var payments = new PaymentRecorder();
        var loop = zone.Loop();

        Assert.Equal(1.2f, loop.CurrentTime, 1e-4f);
        Assert.Equal(0.4f, zone.Image!.FillAmount, 1e-4f);

        // The 60 left take 24 shares of 2.5, then the tick that completes the purchase.
        zone.Enter();
        zone.Game.Until("the kiosk to be bought", () => zone.Kiosk().ActiveSelf, maxFrames: 300);
        Assert.InRange(payments.Amounts.Count, 24, 25);
        Assert.Equal(-60f, payments.Amounts.Sum());
    }
}
