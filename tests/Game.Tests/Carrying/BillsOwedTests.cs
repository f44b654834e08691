/*
 * Checks how a money pile keeps the number of opening bills it still owes in the settings, and
 * that a payment of zero or fewer bills lays nothing. Each test builds its own scene through
 * MoneyPileScene, runs game time so the pile can act, then compares the stored number with what
 * was laid or picked up. A stored value has to be in the settings before the scene is built, since
 * the pile reads it as it opens.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Carrying;

/// <summary>What a pile keeps in the stored settings of the opening bills it owes, and a payment of no bills.</summary>
public sealed class BillsOwedTests
{
    private const int Opening = 8;

    [Theory]
    [InlineData(null, Opening)] // a new game owes them all from its first frame, before any is collected
    [InlineData(3, 3)]
    [InlineData(99, Opening)] // outside input: never more than the pile hands out
    [InlineData(-4, 0)]
    public void The_opening_bills_owed_are_stored_as_the_pile_opens_kept_within_the_count(int? stored, int owed)
    {
        var settings = new MemorySettingsStore();
        if (stored is { } value)
        {
            // A null case leaves the key unset, which differs from storing 0: unset owes all 8,
            // while 0 or less owes none.
            settings.SetInt(MoneyPileScene.OpeningKey, value);
        }

        using var pile = MoneyPileScene.Build(openingBills: Opening, settings: settings);
        pile.Game.Seconds(1f);

        Assert.Equal(owed, pile.Game.Settings.GetInt(MoneyPileScene.OpeningKey));
        Assert.Equal(owed, pile.Stacker.Count);
    }

    [Fact]
    public void A_pile_switched_off_and_on_again_counts_each_opening_bill_collected_once()
    {
        using var pile = MoneyPileScene.Build(openingBills: Opening);
        pile.Game.Seconds(1f);
        var bills = pile.Stacker.GetComponent<StartingBills>()!;
        // Three off and on cycles, with a frame after each change, would pile up repeated
        // subscriptions if enabling did not undo the earlier one, and one collected bill would
        // then lower the count several times.
        for (var i = 0; i < 3; i++)
        {
            bills.Enabled = false;
            pile.Game.Frame();
            bills.Enabled = true;
            pile.Game.Frame();
        }

        pile.StepOn();
        Assert.True(pile.Game.Until(() => pile.Pickups.Count == 3, maxFrames: 120));
        pile.StepOff();
        pile.Game.Seconds(0.5f);

        // The expected value uses the real pickups, as more than three may arrive before the
        // player is off; with exactly 3 it is 8 - 3 = 5.
        Assert.Equal(Opening - pile.Pickups.Count, pile.Game.Settings.GetInt(MoneyPileScene.OpeningKey));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_payment_of_no_bills_lays_nothing_even_on_a_pile_without_a_bill_template(int count)
    {
        using var pile = MoneyPileScene.Build();
        pile.Stacker._template = null;

        pile.Stacker.StackMoney(count);
        pile.Stacker.StackMoney(count, pile.Passenger);
        pile.Game.Seconds(1f);

        Assert.Equal(0, pile.Stacker.Count);
        Assert.Equal(0, pile.Stacker.PaidCount);
        Assert.Empty(pile.Bills);
    }
}
