/*
 * Follows staged purchases through the scene that StagedPurchaseScene loads from a settings store.
 * The number of stages bought lives in that store under Key, so a test picks its starting point by
 * writing the number before Load. Unlock stores and reports a stage at once, while the stage
 * object and the label change only after game time has passed.
 */
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Tests.Progression;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>A purchase in stages: each unlock switches on the next stage after its delay, and the last one puts "MAX" up.</summary>
public sealed class StageUnlockTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Each_purchase_switches_on_the_next_stage_after_the_delay_until_the_last_shows_max()
    {
        var settings = new MemorySettingsStore();
        var shop = StagedPurchaseScene.Load(settings);
        using var game = shop.Game;
        game.Frame();

        for (var stage = 0; stage < 3; stage++)
        {
            shop.Unlock.Unlock();

            // No time has passed since Unlock, so the purchase is stored before its stage is
            // visible. After the second one the store holds 2 and the stages told are 0 and 1.
            Assert.Equal(stage + 1, settings.GetInt(StagedPurchaseScene.Key));
            Assert.Equal(Enumerable.Range(0, stage + 1), shop.StagesTold);
            // Stops two frames short of the delay, and the three frames below end one frame past
            // it. The switch is thus pinned to the delay without relying on the exact frame.
            game.Seconds(StagedPurchaseScene.Delay - (2 * Frame));
            Assert.Equal(stage, shop.ActiveStages);
            game.Seconds(3 * Frame);
            Assert.True(shop.Stages[stage].ActiveSelf);
            Assert.Equal(stage + 1, shop.ActiveStages);
        }

        Assert.Equal(SequentialUnlock.MaxText, shop.Label);
        Assert.False(shop.ZoneReacts);
    }

    [Fact]
    public void The_label_reads_max_a_tenth_of_a_second_after_the_last_purchase()
    {
        var settings = new MemorySettingsStore();
        // Two stages are bought already, so the single Unlock below is the last one.
        settings.SetInt(StagedPurchaseScene.Key, 2);
        var shop = StagedPurchaseScene.Load(settings);
        using var game = shop.Game;
        game.Frame();

        shop.Unlock.Unlock();
        game.Seconds(0.1f - (2 * Frame));
        Assert.Equal(StagedPurchaseScene.PriceText, shop.Label);
        Assert.True(shop.ZoneReacts);

        game.Seconds(3 * Frame);
        Assert.Equal(SequentialUnlock.MaxText, shop.Label);
        Assert.False(shop.ZoneReacts);
    }

    [Fact]
    public void Unlocks_after_the_last_stage_are_ignored_with_one_warning()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StagedPurchaseScene.Key, 3);
        var shop = StagedPurchaseScene.Load(settings);
        using var game = shop.Game;
        game.Frame();

        shop.Unlock.Unlock();
        shop.Unlock.Unlock();
        // Runs past the stage delay, so an effect that the refused purchases had put off would
        // show in the checks.
        game.Seconds(StagedPurchaseScene.Delay + 0.2f);

        // These three come from the stored purchases at load; the two extra unlocks add nothing to
        // them.
        Assert.Equal([0, 1, 2], shop.StagesTold);
        Assert.Equal(3, settings.GetInt(StagedPurchaseScene.Key));
        Assert.Single(game.Sink.MessagesAt(LogLevel.Warning));
    }
}
