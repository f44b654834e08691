/*
 * Plays several starts of the game against one store to check what the pile remembers. A restart
 * is a MoneyPileScene disposed and a new one built on settings opened again from the same
 * ReopenableStore, once in memory and once in SQLite. Pickups belong to a scene and begin empty,
 * so each count covers a single start.
 */
using Whistlestop.Game.Tests.Progression;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Carrying;

/// <summary>The bills waiting on a pile when a new game opens: handed out once, and never lost to a restart before they are collected.</summary>
public sealed class OpeningBillsTests
{
    private const int Opening = 8;

    [Theory]
    [InlineData(ReopenableStore.Memory)]
    [InlineData(ReopenableStore.Sqlite)]
    public void Collected_opening_bills_are_not_handed_out_again_by_later_starts(string storeKind)
    {
        using var store = new ReopenableStore(storeKind);
        var collected = new List<int>();
        for (var start = 0; start < 5; start++)
        {
            using var pile = MoneyPileScene.Build(openingBills: Opening, settings: store.Open());
            pile.Game.Seconds(1f);
            pile.StepOn();
            pile.Game.Seconds(2f);
            collected.Add(pile.Pickups.Count);
        }

        Assert.Equal([Opening, 0, 0, 0, 0], collected);
    }

    [Theory]
    [InlineData(ReopenableStore.Memory, 0)] // a restart before any is collected
    [InlineData(ReopenableStore.Sqlite, 0)]
    [InlineData(ReopenableStore.Memory, 3)] // a restart in the middle of collecting them
    [InlineData(ReopenableStore.Sqlite, 3)]
    public void Opening_bills_not_yet_collected_wait_on_the_pile_after_a_restart(string storeKind, int collectedBefore)
    {
        using var store = new ReopenableStore(storeKind);
        // The block disposes the first scene before the store is opened again, as a restart would.
        using (var before = MoneyPileScene.Build(openingBills: Opening, settings: store.Open()))
        {
            before.Game.Seconds(1f);
            if (collectedBefore > 0)
            {
                before.StepOn();
                // The condition stops the run as soon as the third bill is credited. A bill off
                // the pile but not yet credited still counts as uncollected, so 8 - 3 = 5 must be
                // waiting next time.
                Assert.True(before.Game.Until(() => before.Pickups.Count == collectedBefore, maxFrames: 120));
            }
        }

        using var after = MoneyPileScene.Build(openingBills: Opening, settings: store.Open());
        after.Game.Seconds(1f);
        Assert.Equal(Opening - collectedBefore, after.Stacker.Count);

        after.StepOn();
        after.Game.Seconds(2f);
        Assert.Equal(Opening - collectedBefore, after.Pickups.Count);
    }
}
