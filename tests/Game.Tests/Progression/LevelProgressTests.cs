/*
 * Sends carriages off in a small level scene and checks the star that flies to the bar, the step
 * it adds on landing, and the level that ten steps make. Depart launches a star, and time is then
 * run to just before or just after Flight, since progress changes at the landing and not at the
 * departure. Progress runs from 1 to 9 and level from 1 to MaxLevel, and both are kept in the
 * settings store. Tests prepare that store beforehand or reuse it to act out a restart.
 */
using System.Numerics;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

public sealed class LevelProgressTests
{
    private const float Flight = StarTween.FlightSeconds;

    [Fact]
    public void A_new_game_starts_at_level_one_with_one_step_of_ten()
    {
        var settings = new MemorySettingsStore();
        using var level = LevelScene.Open(settings);
        level.Game.Frame();

        // Progress begins at 1, not 0, so a new game already shows a tenth of the bar. The
        // starting level is announced as well.
        Assert.Equal(1, settings.GetInt(LevelProgress.ProgressKey));
        Assert.Equal(1, settings.GetInt(LevelProgress.LevelKey));
        Assert.Equal("1/10", level.ProgressText);
        Assert.Equal("1|2", level.LevelText);
        Assert.Equal(0.1f, level.Bar, 5);
        Assert.Equal([1], level.Announced);
    }

    [Fact]
    public void Nine_departed_carriages_make_a_level_each_counted_when_its_star_lands()
    {
        var settings = new MemorySettingsStore();
        using var level = LevelScene.Open(settings);
        level.Game.Frame();

        // Progress starts at 1, so the ninth landing makes 10, which turns into level 2 with
        // progress 1. Until its star lands, each step still reads the old value: 1 before the
        // first landing, 2 before the second.
        for (var step = 1; step <= 9; step++)
        {
            level.Depart();
            // Stops 0.1 s before the landing; the 0.2 s below then ends 0.1 s after it.
            level.Game.Seconds(Flight - 0.1f);
            Assert.True(level.StarImage.ActiveSelf);
            Assert.Equal(step, level.Progress.LevelProgressValue);
            level.Game.Seconds(0.2f);
            Assert.False(level.StarImage.ActiveSelf);
            Assert.Equal(LevelScene.StarStart, level.Star.Position);
        }

        Assert.Equal(2, level.Progress.CurrentLevel);
        Assert.Equal("1/10", level.ProgressText);
        Assert.Equal("2|3", level.LevelText);
        Assert.Equal([1, 2], level.Announced);
        Assert.Equal(1, settings.GetInt(LevelProgress.ProgressKey));
        Assert.Equal(2, settings.GetInt(LevelProgress.LevelKey));
    }

    /// <summary>
    /// From 9 a step reaches 10, so progress returns to 1 and the level rises, as in 3 to 4. At
    /// MaxLevel progress still returns to 1, but the level stays and is not announced again.
    /// </summary>
    [Theory]
    // stored progress, stored level; after one step: progress, level, levels announced
    [InlineData(9, 3, 1, 4, new[] { 3, 4 })]
    [InlineData(4, 1, 5, 1, new[] { 1 })]
    [InlineData(1, 7, 2, 7, new[] { 7 })]
    [InlineData(9, LevelProgress.MaxLevel, 1, LevelProgress.MaxLevel, new[] { LevelProgress.MaxLevel })] // the top level never wraps
    public void One_step_from_stored_values(int storedProgress, int storedLevel, int progress, int currentLevel, int[] announced)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(LevelProgress.ProgressKey, storedProgress);
        settings.SetInt(LevelProgress.LevelKey, storedLevel);
        using var level = LevelScene.Open(settings);
        level.Game.Frame();

        level.Depart();
        level.Game.Seconds(Flight + 0.1f);

        Assert.Equal(progress, settings.GetInt(LevelProgress.ProgressKey));
        Assert.Equal(currentLevel, settings.GetInt(LevelProgress.LevelKey));
        Assert.Equal($"{progress}/10", level.ProgressText);
        Assert.Equal($"{currentLevel}|{currentLevel + 1}", level.LevelText);
        Assert.Equal(progress / 10f, level.Bar, 5);
        Assert.Equal(announced, level.Announced);
    }

    [Fact]
    public void Two_carriages_leaving_together_send_two_stars_and_two_steps()
    {
        using var level = LevelScene.Open(new MemorySettingsStore());
        level.Game.Frame();
        level.Train.MaxPassengers = 8;

        level.Depart();
        level.Depart();
        level.Game.Seconds(Flight - 0.1f);
        Assert.Equal(1, level.Progress.LevelProgressValue);
        Assert.NotEqual(LevelScene.StarStart, level.Star.Position);
        level.Game.Seconds(0.2f);

        // Both stars land within this stretch, and each counts for itself: 1 + 2 = 3.
        Assert.Equal(3, level.Progress.LevelProgressValue);
    }

    [Fact]
    public void A_star_still_on_its_way_stays_in_sight_when_an_earlier_one_lands()
    {
        using var level = LevelScene.Open(new MemorySettingsStore());
        level.Game.Frame();

        level.Depart();
        level.Game.Seconds(0.1f);
        level.Depart();
        // The first star has now flown for Flight - 0.05 s and the second for 0.1 s less, so
        // neither has landed.
        level.Game.Seconds(Flight - 0.15f);
        Assert.Equal(1, level.Progress.LevelProgressValue);

        // Moves to 0.05 s after the first landing and 0.05 s before the second. Landing must not
        // hide the image or reset its place while another star is in flight.
        level.Game.Seconds(0.1f);
        Assert.Equal(2, level.Progress.LevelProgressValue);
        Assert.True(level.StarImage.ActiveSelf);
        Assert.NotEqual(LevelScene.StarStart, level.Star.Position);

        level.Game.Seconds(0.2f);
        Assert.Equal(3, level.Progress.LevelProgressValue);
        Assert.False(level.StarImage.ActiveSelf);
        Assert.Equal(LevelScene.StarStart, level.Star.Position);
    }

    [Fact]
    public void Takeoffs_in_the_tutorial_station_leave_the_bar_and_the_stored_values_alone()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(LevelProgress.ProgressKey, 4);
        settings.SetInt(LevelProgress.LevelKey, 2);
        // Build index 1 is the tutorial station here: carriages leave as usual, but no star flies
        // and no step is counted.
        using var level = LevelScene.Open(settings, buildIndex: 1);
        level.Game.Frame();

        level.Depart();
        level.Game.Seconds(Flight + 0.5f);

        Assert.Equal(4, settings.GetInt(LevelProgress.ProgressKey));
        Assert.Equal(2, settings.GetInt(LevelProgress.LevelKey));
        Assert.Equal("4/10", level.ProgressText);
        Assert.False(level.StarImage.ActiveSelf);
    }

    [Theory]
    [InlineData(ReopenableStore.Memory)]
    [InlineData(ReopenableStore.Sqlite)]
    public void Level_and_progress_come_back_after_a_restart(string storeKind)
    {
        using var store = new ReopenableStore(storeKind);
        using (var before = LevelScene.Open(store.Open()))
        {
            before.Game.Frame();
            // Eleven steps from 1: nine reach level 2 with progress 1, and two more make 3. The
            // stars overlap, as they leave 0.2 s apart.
            for (var i = 0; i < 11; i++)
            {
                before.Depart();
                before.Game.Seconds(0.2f);
            }

            // Lets the last star land before the scene closes; a step still in the air would not
            // be in the store.
            before.Game.Seconds(Flight);
            Assert.Equal(2, before.Progress.CurrentLevel);
            Assert.Equal(3, before.Progress.LevelProgressValue);
        }

        using var after = LevelScene.Open(store.Open());
        after.Game.Frame();
        Assert.Equal("3/10", after.ProgressText);
        Assert.Equal("2|3", after.LevelText);
        Assert.Equal(0.3f, after.Bar, 5);
        // A restored level is announced once, as it stands, without going through the levels
        // before it.
        Assert.Equal([2], after.Announced);
    }

    /// <summary>
    /// Progress is held to 1 to 9, because 10 turns into a new level at once: 0 becomes 1 and 15
    /// becomes 9. Levels are held to 1 to MaxLevel. Left as it is, int.MaxValue would overflow in
    /// the label, which shows the level plus one.
    /// </summary>
    [Theory]
    // stored progress, stored level; restored as
    [InlineData(0, 1, 1, 1)]
    [InlineData(15, 2, 9, 2)]
    [InlineData(3, -4, 3, 1)]
    [InlineData(3, int.MaxValue, 3, LevelProgress.MaxLevel)]
    [InlineData(3, int.MaxValue - 1, 3, LevelProgress.MaxLevel)]
    [InlineData(3, LevelProgress.MaxLevel + 1, 3, LevelProgress.MaxLevel)]
    public void Stored_values_the_game_never_writes_are_brought_back_into_range(int storedProgress, int storedLevel, int progress, int currentLevel)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(LevelProgress.ProgressKey, storedProgress);
        settings.SetInt(LevelProgress.LevelKey, storedLevel);
        using var level = LevelScene.Open(settings);
        level.Game.Frame();

        Assert.Equal(progress, level.Progress.LevelProgressValue);
        Assert.Equal(currentLevel, level.Progress.CurrentLevel);
        // The corrected values are also written back, so the store is in range from then on, and a
        // warning tells of the correction.
        Assert.Equal(progress, settings.GetInt(LevelProgress.ProgressKey));
        Assert.Equal(currentLevel, settings.GetInt(LevelProgress.LevelKey));
        Assert.NotEmpty(level.Game.Sink.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void The_star_sways_on_its_way_and_ends_back_at_its_resting_point()
    {
        using var level = LevelScene.Open(new MemorySettingsStore());
        level.Game.Frame();
        level.Depart();

        var widest = 0f;
        var closest = float.MaxValue;
        // Ends 0.05 s before the landing, so the samples show the flight only and not the jump
        // back to the start.
        for (var t = 0f; t < Flight - 0.05f; t += 1f / 60f)
        {
            level.Game.Frame();
            // The sway is a sideways offset of the image within the star, while the star itself
            // travels to the bar. So the width is read from the image's local X and the distance
            // from the star's position.
            widest = MathF.Max(widest, MathF.Abs(level.StarImage.Transform.LocalPosition.X));
            closest = MathF.Min(closest, Vector3.Distance(LevelScene.BarPoint, level.Star.Position));
        }

        Assert.InRange(widest, 50f, 200f);
        Assert.True(closest < 20f, $"the star came no closer than {closest} to the bar");
        level.Game.Seconds(0.2f);
        // Both parts have to be reset after landing, or the next star would set off from the wrong
        // place.
        Assert.Equal(0f, level.StarImage.Transform.LocalPosition.X, 3);
        Assert.Equal(LevelScene.StarStart, level.Star.Position);
    }
}
