/*
 * Checks how a level gate treats a level restored from storage compared with one gained in play.
 * Each test fills a settings store, opens a LevelScene on it and runs frames, so the restored
 * level is announced first. The one-time purchase catches up with a restored level, while the
 * staged sequence only replays what was already bought and gains a stage from a real increase.
 * Departures provide those increases, and waits cover the star's flight and the stage delay.
 */
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

public sealed class LevelUnlockTests
{
    /// <summary>
    /// A negative stage count leaves the key out of the store, which is a different state from a
    /// stored count of 0.
    /// </summary>
    private static MemorySettingsStore Stored(int progress, int level, int stages = -1)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(LevelProgress.ProgressKey, progress);
        settings.SetInt(LevelProgress.LevelKey, level);
        if (stages >= 0)
        {
            settings.SetInt(LevelScene.StagesKey, stages);
        }

        return settings;
    }

    /// <summary>
    /// The gate is at level 2, so the rows lie below, at and beyond it. The key check shows that
    /// opening at load is also stored as a purchase.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void A_one_time_unlock_follows_the_level_restored_at_load(int storedLevel, bool unlocked)
    {
        var settings = Stored(1, storedLevel);
        using var level = LevelScene.Open(settings);
        level.Game.Frame();

        Assert.Equal(unlocked, level.Area.ActiveSelf);
        Assert.Equal(unlocked, settings.HasKey(LevelScene.AreaKey));
    }

    [Fact]
    public void A_gated_sequence_gains_no_stage_from_the_level_restored_at_load_however_often_the_game_restarts()
    {
        // Level 3 is past the gate and one stage is bought. If the announcement at load bought a
        // stage, the stored count would climb to 2 and then 3 over the restarts.
        var settings = Stored(4, 3, stages: 1);
        for (var restart = 0; restart < 3; restart++)
        {
            using var level = LevelScene.Open(settings);
            level.Game.Seconds(0.5f);

            Assert.Equal([0], level.StagesTold);
            Assert.Equal(1, settings.GetInt(LevelScene.StagesKey));
        }
    }

    [Fact]
    public void A_gated_sequence_gains_one_stage_per_real_level_increase_and_none_past_its_last()
    {
        // With progress at 9, a single departure lifts level 2 to 3. Two stages are stored, so
        // that increase buys the last one, index 2.
        var settings = Stored(9, 2, stages: 2);
        using (var level = LevelScene.Open(settings))
        {
            level.Game.Frame();
            Assert.Equal([0, 1], level.StagesTold);

            level.Depart();
            level.Game.Seconds(StarTween.FlightSeconds + 0.3f);
            Assert.Equal(3, level.Progress.CurrentLevel);
            Assert.Equal([0, 1, 2], level.StagesTold);
            Assert.True(level.Sequence.AllStagesUnlocked);

            // Another level: every stage is bought, so nothing more, not even a complaint.
            for (var step = 0; step < 9; step++)
            {
                // The last increase left progress at 1, so nine more departures give exactly one
                // further level, 4.
                level.Depart();
                level.Game.Seconds(StarTween.FlightSeconds + 0.1f);
            }

            Assert.Equal(4, level.Progress.CurrentLevel);
            Assert.Equal([0, 1, 2], level.StagesTold);
            Assert.Empty(level.Game.Sink.MessagesAt(LogLevel.Warning));
        }

        using var again = LevelScene.Open(settings);
        again.Game.Seconds(0.5f);
        Assert.Equal([0, 1, 2], again.StagesTold);
        Assert.Equal(3, settings.GetInt(LevelScene.StagesKey));
        Assert.Empty(again.Game.Sink.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void Below_its_level_a_gated_sequence_waits_for_the_increase_that_reaches_it()
    {
        // No stage count is stored, and one departure from progress 9 reaches level 2, the gate
        // itself.
        var settings = Stored(9, 1);
        using var level = LevelScene.Open(settings);
        level.Game.Frame();
        Assert.Empty(level.StagesTold);
        Assert.False(level.Area.ActiveSelf);

        level.Depart();
        level.Game.Seconds(StarTween.FlightSeconds + 0.3f);

        // Level 2 reached: the threshold is met now, and once.
        Assert.Equal([0], level.StagesTold);
        Assert.True(level.Area.ActiveSelf);
    }
}
