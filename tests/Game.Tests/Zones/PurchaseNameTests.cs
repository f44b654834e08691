/*
 * Checks what PurchaseName reports about a pay zone: a readable name, the price left, and the
 * IsBought and IsOnFloor flags. Each scene test adds the component to a zone that is already
 * built, then changes the zone by paying, unlocking or switching it off and reads the flags again.
 * The two flags are checked as a pair because a zone can be off the floor without being bought.
 */
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>What the next-goal line reads of a pay zone: its name, its price left, and whether it can still be bought.</summary>
public sealed class PurchaseNameTests
{
    /// <summary>
    /// The first word left after the verb keeps its capital and runs of spaces become one. A lone
    /// "Buy" stays, as dropping it would leave no name.
    /// </summary>
    [Theory]
    [InlineData("Buy Luggage Desk", "Luggage desk")]
    [InlineData("Buy Seating Hall D", "Seating hall D")] // a single letter keeps its case
    [InlineData("Buy Platform B2", "Platform B2")] // and so does a code
    [InlineData("Buy  Snack   Counter", "Snack counter")]
    [InlineData("Waiter Spot", "Waiter spot")] // no verb to drop
    [InlineData("Buy", "Buy")]
    public void A_zone_s_name_reads_as_the_purchase_without_the_verb_and_with_later_words_in_lower_case(string zone, string read) =>
        Assert.Equal(read, PurchaseName.FromZoneName(zone));

    [Fact]
    public void A_purchase_is_known_with_its_price_left_while_on_the_floor_and_bought_once_its_zone_has_gone()
    {
        using var zone = PayZone.Build(price: 100f, maxTime: 2f, startMoney: 6);
        var name = zone.Zone.AddComponent(new PurchaseName { _name = "Kiosk" });
        // WritePrice fills the caller's buffer and returns the length written, so only that slice
        // is read.
        Span<char> chars = stackalloc char[16];

        Assert.Contains(name, PurchaseName.Known);
        Assert.Equal((false, true, 100f), (name.IsBought, name.IsOnFloor, name.PriceLeft));
        Assert.Equal("100", chars[..name.WritePrice(chars)].ToString());

        zone.Enter();
        zone.Game.Seconds(1f);
        // The wallet's 6 is gone within the second, which leaves 100 - 6 = 94 owed and the zone
        // still for sale.
        Assert.Equal((false, true, 94f), (name.IsBought, name.IsOnFloor, name.PriceLeft));
        Assert.Equal("94", chars[..name.WritePrice(chars)].ToString());

        Whistlestop.Game.Carrying.MoneyStacker.RaiseMoneyPickup(1000f);
        zone.Leave();
        zone.Enter();
        zone.Game.Until("the kiosk to be bought", () => zone.Kiosk().ActiveSelf, maxFrames: 300);
        Assert.Equal((true, false), (name.IsBought, name.IsOnFloor));

        // Being bought does not take the name out of the shared Known list; destroying the
        // component does, checked a frame later.
        name.Destroy(zone.Zone);
        zone.Game.Frame();
        Assert.DoesNotContain(name, PurchaseName.Known);
    }

    [Theory]
    [InlineData(true, "2.4K")] // as the zone's own label shows it
    [InlineData(false, "2400")] // a zone without a label: the price left in whole money
    public void The_price_reads_as_the_zone_s_label_shows_it(bool labelled, string read)
    {
        using var zone = PayZone.Build(price: 2400f, maxTime: 2f, startMoney: 0);
        var loop = zone.Loop();
        // Puts the label in the form it has after a reset, so that 2400 reads 2.4K before the
        // label is compared or taken away.
        loop.ResetLoop();
        if (!labelled)
        {
            loop._text = null;
        }

        var name = zone.Zone.AddComponent(new PurchaseName { _name = "Kiosk" });
        Span<char> chars = stackalloc char[16];

        Assert.Equal(read, chars[..name.WritePrice(chars)].ToString());
    }

    [Fact]
    public void A_staged_purchase_is_bought_only_with_its_last_stage_and_off_the_floor_while_put_away_with_its_train()
    {
        using var zone = PurchaseCompletionTests.StagedZone(startMoney: 0);
        var train = zone.Game.Scene.CreateObject("Train");
        zone.Zone.Transform.SetParent(train.Transform);
        var name = zone.Zone.AddComponent(new PurchaseName { _name = "Carriages" });
        var stages = zone.Get<SequentialUnlock>();
        zone.Game.Frame();

        for (var stage = 0; stage < 2; stage++)
        {
            // Unlocks the stage directly, so no money is needed. Two of the three stages leave the
            // purchase unfinished.
            stages.Unlock();
            zone.Game.Frame();
            Assert.Equal((false, true), (name.IsBought, name.IsOnFloor));
        }

        // The zone is a child of the train, so it goes inactive with it: off the floor, yet not
        // bought.
        train.SetActive(false);
        Assert.Equal((false, false), (name.IsBought, name.IsOnFloor));

        train.SetActive(true);
        stages.Unlock();
        zone.Game.Frame();
        // Unlike the kiosk's zone, this one stays active after its last stage, so IsBought cannot
        // be read from the zone being switched off.
        Assert.True(zone.Zone.ActiveSelf);
        Assert.Equal((true, false), (name.IsBought, name.IsOnFloor));
    }
}
