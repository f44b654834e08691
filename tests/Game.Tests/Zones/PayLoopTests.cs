/*
 * Drives pay zones frame by frame and checks the wallet, the price left on the label, the timer
 * and the unlock at the end. The payment tests build a scene, put the worker on the pad with Enter
 * and run frames until a condition holds; the rest call the loop directly or read one of its
 * properties. A PaymentRecorder subscribes to the static PayLoop.MoneyPayHandler, so it is created
 * before Enter and disposed with its test. Prices and times are picked to give plain shares: 100
 * over 2 s is 40 shares of 2.5.
 */
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

public sealed class PayLoopTests
{
    [Fact]
    public void A_named_zone_reads_its_name_before_the_price_all_the_way_down_and_writes_it_without_allocating()
    {
        using var zone = PayZone.Build(price: 100f, maxTime: 2.0f, startMoney: 1000, purchaseName: "Kiosk");
        var price = zone.Price();
        Assert.Equal("Kiosk \u00B7 100", price.Text);

        zone.Enter();
        // Twenty frames run first so that one-time allocations on stepping in stay out of the
        // measured stretch.
        zone.Game.Frame(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        zone.Game.Frame(40);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.StartsWith("Kiosk \u00B7 ", price.Chars.ToString(), StringComparison.Ordinal);
        // Below 90 means more than four shares of 2.5 were paid, so the zero above was measured on
        // a zone that really was counting down.
        Assert.True(zone.Loop().CurrentMoney is > 0f and < 90f, $"{zone.Loop().CurrentMoney} left");
        Assert.Equal(MathF.Round(zone.Loop().CurrentMoney).ToString(System.Globalization.CultureInfo.InvariantCulture), zone.Loop().ShownPrice.ToString());

        zone.Game.Until("the kiosk to open", () => zone.Kiosk().ActiveSelf);
        Assert.Equal("Kiosk \u00B7 100", price.Text);
    }

    [Fact]
    public void A_purchase_drains_the_wallet_a_share_a_tick_counts_the_price_down_in_green_and_unlocks_when_complete()
    {
        using var zone = PayZone.Build(price: 100f, maxTime: 2.0f, startMoney: 1000);
        using var payments = new PaymentRecorder();
        var price = zone.Price();
        // Seeded with the starting text, so texts[^1] exists at the first poll and an unchanged
        // label adds nothing.
        var texts = new List<string> { price.Text };
        var loop = zone.Loop();

        var halfway = new List<(Color Colour, float Fill, float Wallet)>();

        zone.Enter();
        Assert.True(zone.Sign().ActiveSelf);
        // The condition doubles as a sampler: each poll notes label changes and the halfway state
        // before it answers whether the kiosk is open.
        zone.Game.Until("the kiosk to open", () =>
        {
            if (price.Text != texts[^1])
            {
                texts.Add(price.Text);
            }

            // Twenty of the forty shares are 20 x 2.5 = 50, which gives the fill of 0.5 and the
            // wallet of 950 checked below.
            if (payments.Amounts.Count == 20)
            {
                halfway.Add((price.Color, zone.Image!.FillAmount, zone.Wallet.Money));
            }

            return zone.Kiosk().ActiveSelf;
        });

        // Every frame between the twentieth share and the next, the price is green, the timer half full
        // and half the price has left the wallet.
        Assert.NotEmpty(halfway);
        Assert.All(halfway, seen =>
        {
            Assert.Equal(Color.Green, seen.Colour);
            Assert.Equal(0.5f, seen.Fill, 1e-4f);
            Assert.Equal(950f, seen.Wallet);
        });

        // 39 shares of 2.5, the final payment of the last 2.5, then one more tick with nothing left.
        Assert.Equal(41, payments.Amounts.Count);
        Assert.All(payments.Amounts.Take(40), amount => Assert.Equal(-2.5f, amount));
        Assert.Equal(0f, payments.Amounts[^1]);
        Assert.Equal(900f, zone.Wallet.Money);
        // The count equals the 39 ordinary shares; the final payment and the empty tick after it
        // add nothing to it.
        Assert.Equal(39, zone.Get<CountingTween>().Count);

        // The prices from 100 down to 0 in steps of 2.5 make 41 texts, and the reset to 100 makes
        // the 42nd. Halves round to the even number, so 97.5 reads 98 but 2.5 reads 2.
        Assert.Equal(42, texts.Count);
        Assert.Equal(["100", "98", "95"], texts.Take(3));
        Assert.Equal(["2", "0", "100"], texts.TakeLast(3));
        Assert.Equal(Color.White, price.Color);
        Assert.Equal(0f, zone.Image!.FillAmount);
        Assert.Equal(loop._maxMoney, loop.CurrentMoney);

        // The unlocker switched its own zone off and stored the purchase.
        Assert.False(zone.Zone.ActiveSelf);
        Assert.Equal(1, zone.Game.Settings.GetInt(PayZone.Key));
    }

    [Fact]
    public void A_short_wallet_gives_what_is_left_stops_the_zone_and_the_next_visit_pays_only_the_rest()
    {
        using var zone = PayZone.Build(price: 100f, maxTime: 2.0f, startMoney: 6);
        using var payments = new PaymentRecorder();
        var loop = zone.Loop();
        var parked = zone.Bill().Parked;

        zone.Enter();
        Assert.True(zone.Game.Until(() => zone.Wallet.Money == 0f));
        // Taken as the wallet runs dry and compared 30 frames later: a zone without money must not
        // let its timer run on.
        var timer = loop.CurrentTime;
        zone.Game.Frame(30);

        // Two shares of 2.5 leave 1 in the wallet, less than a share. That 1 still comes off the
        // price, 100 - 6 = 94, but it is not raised through MoneyPayHandler, so only two amounts
        // are recorded.
        Assert.Equal([-2.5f, -2.5f], payments.Amounts);
        Assert.Equal((94f, "94"), (loop.CurrentMoney, zone.Price().Text));
        Assert.Equal(Color.White, zone.Price().Color);
        Assert.Equal(parked + 1, zone.Bill().Parked);
        Assert.Equal(timer, loop.CurrentTime);
        Assert.True(zone.Sign().ActiveSelf);

        MoneyStacker.RaiseMoneyPickup(1000f);
        zone.Leave();
        Assert.False(zone.Sign().ActiveSelf);
        // Cleared between the visits so that the counts below cover the second one alone.
        payments.Amounts.Clear();
        zone.Enter();
        Assert.True(zone.Game.Until(() => zone.Kiosk().ActiveSelf));

        // The 94 still owed is 37 shares of 2.5, or 92.5, and a last payment of 1.5. The wallet
        // ends at 1000 - 94 = 906.
        Assert.Equal(38, payments.Amounts.Count);
        Assert.Equal(-1.5f, payments.Amounts[^1]);
        Assert.Equal(906f, zone.Wallet.Money);
    }

    [Fact]
    public void A_wallet_that_cannot_cover_the_last_share_is_never_overdrawn_and_buys_nothing_until_the_rest_is_paid()
    {
        // 100 over 0.5 s: ten shares of 10, the tenth due on the very tick the timer runs out.
        using var zone = PayZone.Build(price: 100f, maxTime: 0.5f, startMoney: 95);
        using var payments = new PaymentRecorder();
        // Starts at the top of the range so that the first balance reported replaces it. Listening
        // to each change also catches a dip that is made good before the frame ends.
        var lowest = float.MaxValue;
        zone.Wallet.MoneyChangeHandler += balance => lowest = MathF.Min(lowest, balance);
        var loop = zone.Loop();

        zone.Enter();
        Assert.True(zone.Game.Until(() => zone.Wallet.Money == 0f));
        zone.Game.Frame(60);

        Assert.Equal(0f, lowest);
        Assert.False(zone.Kiosk().ActiveSelf);
        // Nine full shares take 90 and the tenth finds only 5, so 5 stays owed although the
        // timer's full time has been reached.
        Assert.Equal((5f, "5"), (loop.CurrentMoney, zone.Price().Text));
        Assert.Equal(9, payments.Amounts.Count);

        MoneyStacker.RaiseMoneyPickup(100f);
        zone.Leave();
        zone.Enter();
        // Only one payment of 5 is left, so a few frames must do; starting over at the full price
        // would not fit in ten.
        Assert.True(zone.Game.Until(() => zone.Kiosk().ActiveSelf, maxFrames: 10));

        Assert.Equal(-5f, payments.Amounts[^1]);
        Assert.Equal(95f, zone.Wallet.Money);
    }

    [Fact]
    public void A_pay_zone_with_an_accept_action_runs_it_after_the_last_payment()
    {
        using var zone = ZoneScene.Build(
            (_, z) =>
            {
                var loop = z.AddComponent<PayAcceptLoop>();
                loop._maxMoney = 10f;
                loop._maxTime = 0.5f;
                z.AddComponent<RecordingAction>().Frames = 5;
                z.AddComponent<PayUnlockTrigger>();
            },
            startMoney: 50);
        var action = zone.Get<RecordingAction>();
        // No balance in this test can be -1, so the final check fails if the action never starts.
        var walletAtStart = -1f;
        action.Started = () => walletAtStart = zone.Wallet.Money;

        zone.Enter();
        Assert.True(zone.Game.Until(() => action.Ends == 1));
        // The worker stays on the pad, so an action that started again would show up as a second
        // start.
        zone.Game.Frame(60);

        Assert.Equal((1, 40f), (action.Starts, walletAtStart));
    }

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(250f, "250")]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1K")]
    [InlineData(1234f, "1.2K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(2000f, "2K")]
    [InlineData(2400f, "2.4K")]
    [InlineData(12000f, "12K")]
    [InlineData(99.7f, "100")]
    public void Prices_are_written_whole_below_a_thousand_and_in_thousands_above(float value, string text)
    {
        // FormatText needs only the label, so the loop is built bare, without a scene.
        var loop = new PayLoop { _text = new TextLabel() };

        loop.FormatText(value);

        Assert.Equal(text, loop._text.Text);
    }

    [Fact]
    public void A_new_zone_shows_the_whole_part_of_its_price_until_its_first_reset()
    {
        using var zone = ZoneScene.Build((_, z) =>
        {
            var loop = z.AddComponent<PayLoop>();
            // A fraction above one half tells the two ways of writing apart: cut to its whole part
            // it reads 99, rounded it reads 100.
            loop._maxMoney = 99.7f;
            loop._maxTime = 1f;
            loop._text = z.CreateChild("Price").AddComponent<TextLabel>();
        });
        var loop = zone.Get<PayLoop>();
        Assert.Equal("99", loop._text!.Text);

        loop.ResetLoop();

        Assert.Equal("100", loop._text.Text);
    }

    public enum ZoneState
    {
        Waiting,
        SwitchedOff,
        PadSwitchedOff,
        Bought,
        Destroyed,
    }

    /// <summary>What the next-goal line and the autopilot read to know whether standing on a zone can still buy anything.</summary>
    [Theory]
    [InlineData(ZoneState.Waiting, true)]
    [InlineData(ZoneState.SwitchedOff, false)]
    [InlineData(ZoneState.PadSwitchedOff, false)]
    [InlineData(ZoneState.Bought, false)]
    [InlineData(ZoneState.Destroyed, false)]
    public void A_zone_takes_money_only_while_it_is_on_with_its_pad_on(ZoneState state, bool taking)
    {
        using var zone = PayZone.Build(price: 100f, maxTime: 1.0f, startMoney: 1000);
        var loop = zone.Loop();
        // Waiting has no case because the zone is left just as it was built.
        switch (state)
        {
            case ZoneState.SwitchedOff:
                zone.Zone.SetActive(false);
                break;
            case ZoneState.PadSwitchedOff:
                // The zone object stays active here, so IsTakingMoney has to look at the collider
                // as well.
                zone.Zone.GetComponent<Engine.Physics.Collider>()!.Enabled = false;
                break;
            case ZoneState.Bought:
                zone.Enter();
                zone.Game.Until("the kiosk to open", () => zone.Kiosk().ActiveSelf);
                break;
            case ZoneState.Destroyed:
                loop.Destroy(zone.Zone);
                // The destruction is given a frame to take effect; the loop fetched earlier must
                // then still answer false.
                zone.Game.Frame();
                break;
        }

        Assert.Equal(taking, loop.IsTakingMoney);
    }
}
