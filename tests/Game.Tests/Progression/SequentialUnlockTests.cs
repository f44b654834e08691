/*
 * Checks how a staged purchase stores its count of bought stages and replays it at the next load.
 * The tests load StagedPurchaseScene on a settings store, either buying stages first or planting a
 * count, and let the activation delay pass. Two results are kept apart: the stage indices told to
 * the effect, which arrive at the first frame, and the stage objects, which become active only
 * after the delay.
 */
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>A staged purchase stored and replayed: the bought stages at a restart, a stored count from outside, a purchase without a key.</summary>
public sealed class SequentialUnlockTests
{
    [Theory]
    [InlineData(ReopenableStore.Memory)]
    [InlineData(ReopenableStore.Sqlite)]
    public void A_restart_replays_the_bought_stages_together_after_the_delay(string storeKind)
    {
        using var store = new ReopenableStore(storeKind);
        var before = StagedPurchaseScene.Load(store.Open());
        using (before.Game)
        {
            before.Game.Frame();
            before.Unlock.Unlock();
            // The two stages are bought well apart here, whereas the replay below tells both
            // within one frame.
            before.Game.Seconds(2f);
            before.Unlock.Unlock();
            // One frame is shorter than the delay, so the count has to be stored at the purchase
            // and not when the stage appears.
            before.Game.Frame();
        }

        var after = StagedPurchaseScene.Load(store.Open());
        using var game = after.Game;
        game.Frame();
        Assert.Equal([0, 1], after.StagesTold);
        Assert.Equal(0, after.ActiveStages);

        game.Seconds(StagedPurchaseScene.Delay);

        Assert.Equal([true, true, false], after.Stages.Select(stage => stage.ActiveSelf));
        Assert.Equal(StagedPurchaseScene.PriceText, after.Label);
        // Two of three stages are bought, so the zone must still offer the third at its price.
        Assert.True(after.ZoneReacts);
        // Replaying must not count as buying, or the 2 would grow with every restart.
        Assert.Equal(2, game.Settings.GetInt(StagedPurchaseScene.Key));
    }

    [Theory]
    // stored count; stages replayed; warnings; stored count afterwards
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 1, 0, 1)]
    [InlineData(3, 3, 0, 3)]
    [InlineData(4, 3, 1, 3)]
    [InlineData(int.MaxValue, 3, 1, 3)]
    [InlineData(-1, 0, 1, -1)]
    [InlineData(int.MinValue, 0, 1, int.MinValue)]
    public void A_stored_count_replays_only_the_stages_the_sequence_has(int stored, int replayed, int warnings, int storedAfter)
    {
        var settings = new MemorySettingsStore();
        // Counts from 0 to 3 are taken as they are. A count of 4 is cut to 3, warned about and
        // written back as 3, while -1 replays nothing, warns and stays stored as -1.
        settings.SetInt(StagedPurchaseScene.Key, stored);
        var shop = StagedPurchaseScene.Load(settings);
        using var game = shop.Game;

        game.Seconds(StagedPurchaseScene.Delay + 0.2f);

        Assert.Equal(Enumerable.Range(0, replayed), shop.StagesTold);
        Assert.Equal(replayed, shop.ActiveStages);
        // The label reads MaxText just for the rows that replay all three stages, stored as 3, 4
        // or int.MaxValue.
        Assert.Equal(replayed == 3, shop.Label == SequentialUnlock.MaxText);
        Assert.Equal(warnings, game.Sink.MessagesAt(LogLevel.Warning).Count());
        Assert.Equal(storedAfter, settings.GetInt(StagedPurchaseScene.Key));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_an_identifier_stages_are_bought_but_neither_stored_nor_replayed(string? identifier)
    {
        var settings = new MemorySettingsStore();
        var first = StagedPurchaseScene.Load(settings, identifier);
        using (first.Game)
        {
            first.Game.Frame();
            first.Unlock.Unlock();
            // Both purchases fall in the same frame, yet each takes its own stage, and one delay
            // is enough for both to appear.
            first.Unlock.Unlock();
            first.Game.Seconds(StagedPurchaseScene.Delay + 0.1f);
            Assert.Equal(2, first.ActiveStages);
            Assert.False(settings.HasKey(string.Empty));
            // Two purchases still give a single warning, so it is not raised per purchase.
            Assert.Single(first.Game.Sink.MessagesAt(LogLevel.Warning));
        }

        var second = StagedPurchaseScene.Load(settings, identifier);
        using var game = second.Game;
        game.Seconds(StagedPurchaseScene.Delay + 0.1f);

        Assert.Empty(second.StagesTold);
        Assert.Equal(0, second.ActiveStages);
    }
}
