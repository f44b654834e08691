/*
 * Checks that PlayRecorder counts each event of a session once and leaves out what is merely
 * restored or happens while it is off. Most tests build a two-carriage train with a queue and a
 * recorder in the scene, cause events by boarding, repairing or raising them directly, and compare
 * the running totals. Time has to pass between boardings so that a run is over before the next
 * begins. The last test uses a LevelScene instead, because level-ups need its stored level and
 * progress.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Tests.Trains;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>The session's train figures as the recorder keeps them: departures and carriages, passengers boarded, breakdowns and repairs.</summary>
public sealed class PlayFiguresTests
{
    /// <summary>
    /// Eight passengers fill both carriages, so Board(8) sends the whole train off. With the
    /// default of 0 broken per run, no breakdown mixes into the other figures.
    /// </summary>
    private static TrainScene TwoCarriageTrain(int brokenPerRun = 0) => TrainScene.Build(maxPassengers: 8, brokenPerRun: brokenPerRun, extra: (scene, _) =>
    {
        scene.CreateObject("Inside").AddComponent<QueueSize>();
        scene.CreateObject("Recorder").AddComponent<PlayRecorder>();
    });

    private static PlayRecorder Play(TrainScene train) => train.Game.Scene.FindFirst<PlayRecorder>()!;

    [Fact]
    public void A_train_leaving_with_two_full_carriages_is_one_departure_of_two_carriages()
    {
        using var train = TwoCarriageTrain();
        train.Game.Frame();

        for (var run = 1; run <= 2; run++)
        {
            train.Board(8);
            train.Game.Seconds(TrainScene.RunSeconds + 0.1f);
            Assert.Equal(run, Play(train).Departures);
            // After the second run this expects 2 departures and 4 carriages, so counting a
            // departure per carriage would fail.
            Assert.Equal(2 * run, Play(train).CarriagesDeparted);
        }
    }

    [Fact]
    public void Passengers_leaving_the_station_count_as_boarded_and_new_ones_let_in_do_not()
    {
        using var train = TwoCarriageTrain();
        var inside = train.Game.Scene.FindFirst<QueueSize>()!;
        train.Game.Frame();

        for (var i = 0; i < 5; i++)
        {
            inside.OnAccept();
        }

        inside.OnDepart();
        inside.OnDepart();
        // Letting someone in between two departures must neither add to the figure nor take from
        // it: six accepted and three departed give 3.
        inside.OnAccept();
        inside.OnDepart();

        Assert.Equal(3, Play(train).PassengersBoarded);
    }

    [Fact]
    public void Each_breakdown_and_each_repair_is_counted_once()
    {
        using var train = TwoCarriageTrain(brokenPerRun: 1);
        train.Game.Frame();

        for (var run = 1; run <= 2; run++)
        {
            train.Board(8);
            train.Game.Seconds(TrainScene.RunSeconds + 0.1f);
            Assert.True(train.State.TrainIsBroken);
            // The train stays broken for this further second, so a recorder that counted the state
            // per frame would go past one. The pairs run (1, 0), (1, 1), (2, 1), (2, 2).
            train.Game.Seconds(1f);
            Assert.Equal((run, run - 1), (Play(train).Breakdowns, Play(train).BreakdownsRepaired));

            train.State.OnTrainRepaired();
            train.Game.Seconds(1f);
            Assert.Equal((run, run), (Play(train).Breakdowns, Play(train).BreakdownsRepaired));
        }
    }

    [Fact]
    public void A_recorder_switched_off_records_nothing_and_switched_on_again_records_everything_once()
    {
        using var train = TwoCarriageTrain();
        var inside = train.Game.Scene.FindFirst<QueueSize>()!;
        var play = Play(train);
        train.Game.Frame();

        // One round is worth 5 earned, 2 spent, one passenger and one departure of two carriages.
        // The payment is raised as -2 and recorded as a positive 2.
        void PlayABit()
        {
            MoneyStacker.RaiseMoneyPickup(5f);
            PayLoop.RaiseMoneyPay(-2f);
            inside.OnAccept();
            inside.OnDepart();
            train.Board(8);
            train.Game.Seconds(0.5f);
        }

        play.Enabled = false;
        PlayABit();
        Assert.Equal((0d, 0d, 0, 0, 0), (play.MoneyEarned, play.MoneySpent, play.PassengersBoarded, play.Departures, play.CarriagesDeparted));

        // Switching on and off repeatedly would leave extra subscriptions behind if the two were
        // not balanced, and the 5 earned later would then arrive as a multiple. The loop ends with
        // the recorder off.
        for (var i = 0; i < 3; i++)
        {
            play.Enabled = true;
            train.Game.Frame();
            play.Enabled = false;
            train.Game.Frame();
        }

        play.Enabled = true;
        // This lets the run begun while the recorder was off finish before the train is boarded
        // again. That run stays out of the totals, which hold the second round alone.
        train.Game.Seconds(TrainScene.RunSeconds);
        PlayABit();

        Assert.Equal((5d, 2d, 1, 1, 2), (play.MoneyEarned, play.MoneySpent, play.PassengersBoarded, play.Departures, play.CarriagesDeparted));
    }

    [Fact]
    public void The_level_ups_are_the_real_increases_and_not_the_level_restored_at_load()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(LevelProgress.ProgressKey, 8);
        settings.SetInt(LevelProgress.LevelKey, 3);
        using var level = LevelScene.Open(settings);
        // The recorder joins before the first frame, so it is present when level 3 is announced
        // and still must not list it as a level-up.
        var play = level.Game.Scene.CreateObject("Recorder").AddComponent<PlayRecorder>();
        level.Game.Frame();
        Assert.Equal([3], level.Announced);
        Assert.Empty(play.LevelUps);
        Assert.Equal((3, 8), (play.Level, play.LevelProgressValue));

        // Moving the clock on separates the time of the level-up from the time of loading.
        level.Game.Seconds(1f);
        // Calling this directly skips the train and the star's flight. Progress goes from 8 to 9,
        // and the second call starts level 4 at progress 1.
        level.Progress.ProgressLevel();
        level.Progress.ProgressLevel();

        var levelUp = Assert.Single(play.LevelUps);
        // No frame runs after the increase, so the recorded time has to equal the current clock to
        // three decimals.
        Assert.Equal(level.Game.Clock.Time, levelUp, 3);
        Assert.Equal((4, 1), (play.Level, play.LevelProgressValue));
    }
}
