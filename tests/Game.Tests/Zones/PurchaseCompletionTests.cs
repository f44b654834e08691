using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Progression;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>When a purchase counts as done: the whole price paid, and nothing the worker does afterwards undoes it.</summary>
public sealed class PurchaseCompletionTests
{
    // A price of 10 over 0.5 s: ten ticks of one share of 1.
    private const float Price = 10f;
    private const float PayTime = 0.5f;

    [Fact]
    public void Stepping_off_right_after_the_last_share_still_buys_the_kiosk_once()
    {
        using var zone = PayZone.Build(Price, PayTime, startMoney: 100);
        using var payments = new PaymentRecorder();

        zone.Enter();
        Assert.True(zone.Game.Until(() => zone.Wallet.Money == 100f - Price, maxFrames: 120), "the price was not paid");
        zone.Leave();
        zone.Game.Frame(60);

        Assert.True(zone.Kiosk().ActiveSelf, "the paid kiosk was not unlocked");
        Assert.Equal(1, zone.Game.Settings.GetInt(PayZone.Key));
        Assert.Equal(100f - Price, zone.Wallet.Money);
    }

    [Fact]
    public void Stepping_off_right_after_the_last_share_of_a_stage_still_buys_that_stage()
    {
        using var zone = StagedZone(startMoney: 100);

        zone.Enter();
        Assert.True(zone.Game.Until(() => zone.Wallet.Money == 100f - Price, maxFrames: 120), "the price was not paid");
        zone.Leave();
        zone.Game.Frame(90);

        Assert.Equal([0], zone.Get<RecordingUnlockSequence>().Stages);
        Assert.True(zone.Game.Scene.FindByName("Carriage 0")!.ActiveSelf);

        // The next stage is priced in full and paid in full.
        zone.Enter();
        Assert.True(zone.Game.Until(() => zone.Get<RecordingUnlockSequence>().Stages.Count == 2, maxFrames: 120));
        Assert.Equal(100f - (2 * Price), zone.Wallet.Money);
    }

    [Theory]
    // Money in the wallet before each visit; the last visit completes the purchase, none before it does.
    [InlineData(new[] { 4.5f, 100f })] // short part-way, the rest on a later visit
    [InlineData(new[] { 4.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f })] // many half-share visits
    [InlineData(new[] { 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 10f })] // empty-wallet visits move nothing
    [InlineData(new[] { 9.5f, 0.5f })] // the short tick is the one that runs the timer out; then exactly what is left
    [InlineData(new[] { 10f })] // exactly the price
    [InlineData(new[] { 1f, 9f })] // exactly one share, then exactly the rest
    public void A_purchase_completes_only_once_the_whole_price_is_paid(float[] visits)
    {
        using var zone = PayZone.Build(Price, PayTime, startMoney: 0);
        var lowest = float.MaxValue;
        zone.Wallet.MoneyChangeHandler += balance => lowest = MathF.Min(lowest, balance);
        var brought = 0f;

        for (var visit = 0; visit < visits.Length; visit++)
        {
            Assert.False(zone.Kiosk().ActiveSelf, $"bought before visit {visit + 1} with {brought} brought in all");
            MoneyStacker.RaiseMoneyPickup(visits[visit]);
            brought += visits[visit];
            zone.Enter();
            zone.Game.Frame(60);
            zone.Leave();
        }

        Assert.True(zone.Kiosk().ActiveSelf, "the fully paid kiosk was not bought");
        Assert.Equal(brought - Price, zone.Wallet.Money, 4);
        Assert.True(lowest >= 0f, $"the wallet went down to {lowest}");
    }

    [Fact]
    public void A_negative_balance_pays_nothing_and_never_raises_the_price()
    {
        using var zone = PayZone.Build(Price, PayTime, startMoney: 0);
        var loop = zone.Loop();
        zone.Wallet.OnMoneyChange(-20f);

        zone.Enter();
        zone.Game.Frame(60);

        Assert.Equal(Price, loop.CurrentMoney);
        Assert.Equal("10", zone.Price().Text);
        Assert.Equal(-20f, zone.Wallet.Money);
        Assert.False(zone.Kiosk().ActiveSelf);
    }

    /// <summary>A pay zone selling three carriages one after another at <see cref="Price"/> each.</summary>
    internal static ZoneScene StagedZone(int startMoney) => ZoneScene.Build(
        (scene, zone) =>
        {
            var stages = new Engine.Core.SceneObject[3];
            for (var i = 0; i < stages.Length; i++)
            {
                stages[i] = scene.CreateObject("Carriage " + i);
                stages[i].SetActive(false);
            }

            var loop = zone.AddComponent<UnlockLoop>();
            loop._maxMoney = Price;
            loop._maxTime = PayTime;
            loop._text = zone.CreateChild("Price").AddComponent<TextLabel>();
            zone.AddComponent<SequentialPayUnlockTrigger>();
            var unlock = zone.AddComponent<SequentialUnlock>();
            unlock._sequenceToUnlock = stages;
            unlock._text = loop._text;
            unlock._activationDelay = 0.5f;
            zone.AddComponent<SequentialSaver>()._identifier = "Carriages";
            zone.AddComponent<RecordingUnlockSequence>();
        },
        startMoney);
}
