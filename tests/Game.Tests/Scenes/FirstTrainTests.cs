/*
 * Takes the main station's first train through whole runs and a carriage purchase. No passenger
 * has to walk aboard: the tests call IncreaseInsidePassengerCount until MaxPassengers is reached,
 * which sends the train off, and count the trips through TrainReturnHandler. Each Until call runs
 * the station until its condition holds or its limit is reached, so a train that stalls fails the
 * test and does not hang it. The last test measures memory allocated on its own thread during the
 * drive, and needs the pools to be warm first.
 */
using System.Numerics;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>The first train in the main station: it leaves full, pays onto the platform pile, comes back, and grows with bought carriages.</summary>
[Collection(AllocationCollection.Name)]
public class FirstTrainTests
{
    private static TrainState Train(GameTestHost host) => host.Scene.FindByName("Train 1")!.GetComponent<TrainState>()!;

    private static MoneyStacker PlatformPile(GameTestHost host) => host.Scene.FindByName("Platform Pile")!.GetComponent<MoneyStacker>()!;

    [Fact]
    public void A_full_train_leaves_pays_onto_the_platform_pile_comes_back_and_moves_the_level_bar()
    {
        using var host = StationSteps.OpenMainStation(new MemorySettingsStore(), settleSeconds: 0.5f);
        var train = Train(host);
        var returns = 0;
        // Subscribed before the train is filled, so the count covers the first return as well.
        train.TrainReturnHandler += () => returns++;
        var level = host.Scene.FindFirst<LevelProgress>()!;
        Assert.Equal(1, level.LevelProgressValue);
        Assert.True(train.TrainIsReady);

        // With one carriage this makes four calls. No frame runs between the last call and the
        // check below, so the train must stop being ready within that call.
        for (var i = 0; i < train.MaxPassengers; i++)
        {
            train.IncreaseInsidePassengerCount();
        }

        Assert.False(train.TrainIsReady);
        // The checks that follow run while the train is still away, which shows that the payout
        // and the level step come with the departure and do not wait for the return.
        Assert.True(host.Until(() => train.Transform.Position.X > 40f, 1200), "the train did not drive off");
        Assert.Equal(StationTuning.StackPerTrainCarriage, PlatformPile(host).Count);
        Assert.Equal(2, level.LevelProgressValue);
        // The carriage purchase is switched off while the train is out and must be back once it
        // has returned.
        Assert.False(host.Scene.FindByName("Buy Carriage")!.ActiveSelf);

        Assert.True(host.Until(() => returns == 1, 1200), "the train did not come back");
        // The position is compared exactly, so the train has to end on its stop and not merely
        // near it.
        Assert.Equal(PlatformArea.TrainStop, train.Transform.Position);
        Assert.True(train.TrainIsReady);
        Assert.False(train.TrainIsBroken);
        Assert.True(host.Scene.FindByName("Buy Carriage")!.ActiveSelf);

        // The worker collects the payout into the wallet.
        var wallet = GameManager.Instance!.Resources;
        // Read before the worker is moved to the pile, so the difference afterwards is the payout
        // alone: the stacks for one carriage times the money in each stack.
        var before = wallet.Money;
        host.Scene.FindWithTag(Tags.Player)!.Transform.Position = MainStationLayout.Default.Piles.Platform;
        host.Seconds(1.5f);
        Assert.Equal(before + (StationTuning.StackPerTrainCarriage * StationTuning.MoneyPerStack), wallet.Money, 3);
    }

    [Fact]
    public void A_bought_carriage_lengthens_the_train_and_comes_back_after_a_restart()
    {
        var settings = new MemorySettingsStore();
        Vector3 endCarAt;
        using (var host = StationSteps.OpenMainStation(settings, settleSeconds: 0.5f))
        {
            var train = Train(host);
            // Kept outside the block because both stations are compared with it: however long the
            // train grows, Carriage 1 must stand at this same spot in the world.
            endCarAt = host.Scene.FindByName("Carriage 1")!.Transform.Position;
            // Adds the carriage's price to the wallet, so the purchase does not depend on how far
            // the start money reaches.
            GameManager.Instance!.Resources.OnMoneyChange(MainStationLayout.Default.CarriagePrice);
            host.Scene.FindWithTag(Tags.Player)!.Transform.Position = ExtraCarriages.ZonePosition;

            Assert.True(host.Until(() => settings.GetInt(ExtraCarriages.Identifier) == 1, 900), "the carriage was not bought");
            host.Scene.FindWithTag(Tags.Player)!.Transform.Position = MainStationLayout.Default.PlayerStart;
            host.Seconds(2f);

            // Two carriages with four places each make 8.
            Assert.Equal(8, train.MaxPassengers);
            // The list of stops is indexed by bought carriages minus one, so one purchase gives
            // entry 0. The train's own position moves there while Carriage 1 stays where it was.
            Assert.Equal(PlatformArea.CarriageStops()[0], train.Transform.Position);
            Assert.True(host.Scene.FindByName("Carriage 2")!.ActiveSelf);
            Assert.Equal(endCarAt, host.Scene.FindByName("Carriage 1")!.Transform.Position);
        }

        using var again = StationSteps.OpenMainStation(settings, settleSeconds: 0.5f);
        again.Seconds(1.5f);
        var replayed = Train(again);
        Assert.Equal(8, replayed.MaxPassengers);
        Assert.Equal(PlatformArea.CarriageStops()[0], replayed.Transform.Position);
        Assert.True(again.Scene.FindByName("Carriage 2")!.ActiveSelf);
        Assert.False(again.Scene.FindByName("Carriage 3")!.ActiveSelf);
        Assert.Equal(endCarAt, again.Scene.FindByName("Carriage 1")!.Transform.Position);
        // Carriage 1 must still hang under the train after the reload, otherwise it would not move
        // along when the train drives.
        Assert.Same(replayed.Transform, again.Scene.FindByName("Carriage 1")!.Transform.Parent);
    }

    [Fact]
    public void The_station_allocates_nothing_per_frame_while_the_train_is_out_on_a_run()
    {
        using var host = StationSteps.OpenMainStation();
        host.NoPassengers();
        host.Seconds(0.5f);
        var train = Train(host);
        var runs = 0;
        train.TrainReturnHandler += () => runs++;
        for (var run = 1; run <= 2; run++)
        {
            for (var i = 0; i < train.MaxPassengers; i++)
            {
                train.IncreaseInsidePassengerCount();
            }

            // The payout's bills are made and the level bar's star lands in the first moments of a run (a
            // star that sways more often than any before still warms its tweens up); the drive is measured after them.
            host.Seconds(StarTween.FlightSeconds + 0.5f);
            // This counter covers the calling thread only, so the measurement holds for the work
            // that the station does on the test's own thread.
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The window opens 0.5 seconds after the star's flight. Taking off a further 0.7
            // closes it 0.2 seconds before the whole run is over, so the arrival and the
            // passengers getting off are not measured.
            host.Seconds(PlatformArea.TakeOffDelay + PlatformArea.DriveAwaySeconds + PlatformArea.DriveBackSeconds - StarTween.FlightSeconds - 0.7f);
            // Taken before the waits below, whose lambdas would add allocations of their own to
            // the count.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(host.Until(() => runs == run, 600));

            // The passengers it brought back get off and walk out before the next run is measured.
            Assert.True(host.Until(() => host.Scene.FindAll<Whistlestop.Game.Npcs.ReturningNPC>().Count == 0, 60 * 60), "the passengers back from the run did not leave");

            // The first run warms the pools up.
            if (run == 2)
            {
                Assert.Equal(0, allocated);
            }
        }
    }
}
