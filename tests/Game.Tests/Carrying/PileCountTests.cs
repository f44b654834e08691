/*
 * Checks a money pile's running totals apart from the bills lying on it: each test builds a pile
 * scene, pays or collects through it, lets game time pass and reads the counters.
 */
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Carrying;

/// <summary>What a pile counts for the tutorial's steps: bills paid onto it, and bills collected from it.</summary>
public sealed class PileCountTests
{
    [Fact]
    public void Bills_paid_onto_the_pile_count_as_paid_and_the_opening_gift_does_not()
    {
        using var pile = MoneyPileScene.Build(openingBills: 3);
        pile.Game.Seconds(0.5f);
        Assert.Equal((3, 0), (pile.Stacker.Count, pile.Stacker.PaidCount));

        pile.StackAndLand(2);
        pile.Stacker.StackMoney(1, pile.Passenger);
        pile.Game.Seconds(0.5f);

        // The pile holds 3 opening bills, 2 landed and 1 stacked, 6 in all, of which only the last
        // 3 count as paid.
        Assert.Equal((6, 3), (pile.Stacker.Count, pile.Stacker.PaidCount));
    }

    [Fact]
    public void Each_bill_collected_counts_once()
    {
        using var pile = MoneyPileScene.Build();
        pile.StackAndLand(4);
        Assert.Equal(0, pile.Stacker.CollectedCount);

        pile.StepOn();
        pile.Game.Seconds(2f);
        pile.StepOff();
        pile.Game.Seconds(1f);

        Assert.Equal(4, pile.Stacker.CollectedCount);
        Assert.Equal(4, pile.Pickups.Count);
    }
}
