/*
 * Checks how bills leave a money pile for the worker standing on it and how each is credited.
 * Every test builds a MoneyPileScene, stacks bills, moves the worker on or off the trigger and
 * lets frames pass. Three results are then compared: the pickups recorded from the event, the
 * wallet, and the bills left on the pile. A bill is taken off the pile first and credited a little
 * later, so tests that look mid-flight wait for its parent to become null and count frames from
 * there.
 */
using System.Numerics;
using Whistlestop.Game.Common;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Carrying;

public sealed class MoneyPickupTests
{
    private const float Amount = MoneyPileScene.MoneyPerStack;

    [Theory]
    [InlineData(Tags.Player, 12)]
    [InlineData("Untagged", 0)]
    public void Stepping_on_the_pile_flies_every_bill_into_the_worker_and_credits_each_once(string tag, int collected)
    {
        using var pile = MoneyPileScene.Build();
        pile.StackAndLand(12);
        // Only the tag changes: the untagged worker keeps its collider and takes the same step, so
        // the tag alone decides whether anything is collected.
        pile.Player.Tag = tag;
        pile.StepOn();

        pile.Game.Seconds(3f);

        Assert.Equal(Enumerable.Repeat(Amount, collected), pile.Pickups);
        Assert.Equal(collected * Amount, pile.Wallet);
        Assert.Equal(12 - collected, pile.Stacker.Count);
        Assert.Equal(12 - collected, pile.Bills.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // taken while still flying onto the pile
    public void A_collected_bill_leaves_the_pile_reaches_the_worker_and_is_gone_soon_after(bool landed)
    {
        using var pile = MoneyPileScene.Build();
        if (landed)
        {
            pile.StackAndLand(1);
        }
        else
        {
            // No wait follows, so the worker arrives while the bill is still in its 0.3 s flight
            // onto the pile.
            pile.Stacker.StackMoney(1);
        }

        var bill = pile.Bills[0];

        pile.StepOn();
        Assert.True(pile.Game.Until(() => bill.Parent is null));
        // The pile's count drops as soon as the bill leaves, while the credit is still to come.
        Assert.Equal(0, pile.Stacker.Count);
        Assert.Empty(pile.Pickups);

        // Credited after a twentieth of a second, at the worker after a tenth, destroyed after fifteen hundredths.
        pile.Game.Frame(3);
        Assert.Equal(new[] { Amount }, pile.Pickups);
        // Frames last a sixtieth of a second, so the checks fall 3, 7 and 10 frames after leaving:
        // 0.05 s, about 0.117 s and about 0.167 s, each at or just past the moment it tests.
        pile.Game.Frame(4);
        Assert.True(Vector3.Distance(MoneyPileScene.OnThePile, bill.Position) < 1e-3f, $"The bill is at {bill.Position}.");
        Assert.False(bill.SceneObject.IsDestroyed);
        pile.Game.Frame(3);
        Assert.True(bill.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Stepping_on_an_empty_pile_does_nothing()
    {
        using var pile = MoneyPileScene.Build();

        pile.StepOn();
        pile.Game.Seconds(1.5f);

        Assert.Empty(pile.Pickups);
        Assert.Equal(0f, pile.Wallet);
    }

    [Fact]
    public void A_pile_once_touched_is_collected_whole_even_if_the_worker_steps_straight_off()
    {
        using var pile = MoneyPileScene.Build();
        pile.StackAndLand(12);

        pile.StepOn();
        // Collection has to be under way before the worker leaves, or the test would show nothing
        // about a pile already touched.
        Assert.True(pile.Game.Until(() => pile.Stacker.Count < 12));
        pile.StepOff();
        pile.Game.Seconds(1.5f);

        Assert.Equal(12, pile.Pickups.Count);
        Assert.Equal(12 * Amount, pile.Wallet);
        Assert.Empty(pile.Bills);
    }

    [Fact]
    public void Staying_on_a_big_pile_drains_it_faster_as_more_collectors_join()
    {
        using var pile = MoneyPileScene.Build();
        pile.StackAndLand(40);

        pile.StepOn();
        Assert.True(pile.Game.Until(() => pile.Stacker.Count < 40));
        pile.Game.Seconds(0.5f);
        var firstHalfSecond = 40 - pile.Stacker.Count;
        pile.Game.Seconds(0.55f);
        var secondHalfSecond = 40 - pile.Stacker.Count - firstHalfSecond;

        Assert.InRange(firstHalfSecond, 10, 11);
        // One collector takes a bill every 0.05 s, about 10 in the first half second; two take
        // about 20 in the next. At most 11 + 23 = 34 of the 40 bills go, so the pile cannot run
        // out and flatten the second figure.
        Assert.InRange(secondHalfSecond, 2 * 10, 2 * 11 + 1);
    }

    [Fact]
    public void Leaving_and_coming_back_while_bills_still_fly_credits_each_bill_once()
    {
        using var pile = MoneyPileScene.Build();
        pile.StackAndLand(12);

        // Each visit lasts 0.1 s with a gap of 0.05 s, so the worker returns before the bills
        // taken earlier have all finished their 0.15 s of flight and clean-up.
        for (var visit = 0; visit < 4; visit++)
        {
            pile.StepOn();
            pile.Game.Seconds(0.1f);
            pile.StepOff();
            pile.Game.Seconds(0.05f);
        }

        pile.Game.Seconds(2f);

        Assert.Equal(Enumerable.Repeat(Amount, 12), pile.Pickups);
        Assert.Equal(12 * Amount, pile.Wallet);
        Assert.Empty(pile.Bills);
    }

    [Fact]
    public void Bills_paid_while_the_pile_is_being_emptied_are_collected_too_and_the_next_payout_starts_at_the_bottom()
    {
        using var pile = MoneyPileScene.Build();
        pile.StackAndLand(6);

        pile.StepOn();
        Assert.True(pile.Game.Until(() => pile.Stacker.Count < 6));
        // The first of these four is laid at once and the others 0.05 s apart, so some arrive
        // after the worker has stepped off on the next line.
        pile.Stacker.StackMoney(4);
        pile.StepOff();
        pile.Game.Seconds(2f);

        Assert.Equal(10, pile.Pickups.Count);
        Assert.Equal(10 * Amount, pile.Wallet);
        Assert.Empty(pile.Bills);

        // Bills arriving during the collection moved the next cell on; an emptied pile starts again from its first cell.
        pile.StackAndLand(1);
        // This is the first cell in the pile's own space, half a cell back from the centre along x
        // and z: -0.55 / 2 and -0.75 / 2.
        Assert.True(Vector3.Distance(new Vector3(-0.275f, -0.2f, -0.375f), pile.Bills[0].LocalPosition) < 1e-4f, $"The bill is at {pile.Bills[0].LocalPosition}.");
    }

    [Fact]
    public void A_bill_destroyed_on_the_pile_is_skipped_and_one_destroyed_on_its_way_still_counts()
    {
        using var pile = MoneyPileScene.Build();
        pile.Stacker.StackMoney(4);
        pile.Game.Frame();

        // Destroyed while still flying onto the pile: its flight ends silently and it is worth nothing.
        pile.Stacker.Destroy(pile.Bills[0].SceneObject);
        pile.Game.Seconds(0.5f);
        Assert.Equal(3, pile.Bills.Count);

        pile.StepOn();
        // The pile is emptied from the top, so the last of the three remaining bills is the first
        // to leave.
        var leaving = pile.Bills[2];
        Assert.True(pile.Game.Until(() => leaving.Parent is null));
        pile.Stacker.Destroy(leaving.SceneObject);
        pile.Game.Seconds(1f);

        // Four were paid: the one destroyed on its way in is worth nothing, the one destroyed on
        // its way out is still credited, which leaves 3.
        Assert.Equal(3, pile.Pickups.Count);
        Assert.Equal(3 * Amount, pile.Wallet);
        Assert.Equal(0, pile.Stacker.Count);
    }

    [Theory]
    [InlineData(false)] // the worker comes into the station after the pile is there
    [InlineData(true)] // the worker the pile knew is gone and another has taken its place
    public void The_pile_pays_the_worker_standing_on_it_now(bool replaced)
    {
        using var pile = MoneyPileScene.Build(withWorker: replaced);
        pile.StackAndLand(2);
        if (replaced)
        {
            pile.Stacker.Destroy(pile.Player);
            // Player finds the worker by name, so the old one has to be gone before another with
            // the same name is added.
            pile.Game.Frame();
        }

        pile.AddWorker();
        pile.Game.Frame();
        var bill = pile.Bills[1];
        pile.StepOn();
        pile.Game.Until("the top bill to leave the pile", () => bill.Parent is null);

        // A tenth of a second later it has reached the new worker, wherever the old one stood.
        pile.Game.Frame(7);
        Assert.True(Vector3.Distance(MoneyPileScene.OnThePile, bill.Position) < 1e-3f, $"The bill is at {bill.Position}.");
        pile.Game.Seconds(1f);
        Assert.Equal([Amount, Amount], pile.Pickups);
    }
}
