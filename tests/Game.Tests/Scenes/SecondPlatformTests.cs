/*
 * Follows platform 2 through its life in the main station: switched off, bought, its train driving
 * in, filling, leaving, paying and coming back. Buy makes the purchase by standing the player in
 * the zone, and the tests then step frames until the train reaches a given state. Passengers are
 * counted in directly, so a departure does not depend on anyone walking to the door. The last test
 * reopens the station on the same store to see the purchase replayed.
 */
using System.Numerics;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Planning;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>Platform 2 in the main station: bought, its train drives in, takes passengers and pays onto its own pile.</summary>
public class SecondPlatformTests
{
    /// <summary>
    /// The limit for one wait, 3600 frames or a minute at 60 frames a second; a train that never
    /// arrives fails with its message instead of hanging.
    /// </summary>
    private const int Frames = 60 * 60;

    private static TrainState Train(GameTestHost host) => host.Scene.FindByName("Train 2")!.GetComponent<TrainState>()!;

    private static MoneyStacker Pile(GameTestHost host, string name) => host.Scene.FindByName(name)!.GetComponent<MoneyStacker>()!;

    /// <summary>
    /// Goes down from the given train by name, because a search of the whole scene could find
    /// another train's door.
    /// </summary>
    private static PassengerDropZone Door(TrainState train) => train.Transform.Find("Carriage 1")!.Find("Door Zone")!.SceneObject.GetComponent<PassengerDropZone>()!;

    /// <summary>
    /// Must get the same store the host was opened with, as the stored key is what tells that the
    /// purchase is done. The player goes back to the start afterwards, so it does not stay on the
    /// bought zone for the rest of the test.
    /// </summary>
    private static void Buy(GameTestHost host, IStoredSettings settings)
    {
        GameManager.Instance!.Resources.OnMoneyChange(MainStationLayout.Default.Platform2.Buy.Price);
        var player = host.Scene.FindWithTag(Tags.Player)!;
        player.Transform.Position = MainStationLayout.Default.Platform2.Buy.Zone;
        Assert.True(host.Until(() => settings.GetInt(SecondPlatform.Identifier) == 1, Frames), "platform 2 was not bought");
        player.Transform.Position = MainStationLayout.Default.PlayerStart;
    }

    [Fact]
    public void Before_its_purchase_the_second_train_and_its_pile_wait_switched_off()
    {
        using var host = StationSteps.OpenMainStation(new MemorySettingsStore(), settleSeconds: 0.5f);
        Assert.False(Train(host).SceneObject.ActiveSelf);
        Assert.False(Pile(host, "Platform 2 Pile").SceneObject.ActiveSelf);
        Assert.True(host.Scene.FindByName("Buy Platform 2")!.ActiveSelf);
    }

    [Fact]
    public void Bought_the_train_drives_in_takes_passengers_and_its_departure_pays_onto_its_own_pile_and_the_level_bar()
    {
        var settings = new MemorySettingsStore();
        using var host = StationSteps.OpenMainStation(settings, settleSeconds: 0.5f);
        Buy(host, settings);
        var train = Train(host);
        Assert.True(train.SceneObject.ActiveInHierarchy);
        // The purchase switches the train on while it is still away from its stop, so being active
        // does not yet mean that passengers can board.
        Assert.False(train.TrainIsReady);
        Assert.NotEqual(SecondPlatform.TrainStop, train.Transform.Position);

        Assert.True(host.Until(() => train.TrainIsReady, Frames), "the second train did not drive in");
        Assert.Equal(SecondPlatform.TrainStop, train.Transform.Position);
        Assert.True(Door(train).SceneObject.ActiveInHierarchy);
        Assert.True(Pile(host, "Platform 2 Pile").SceneObject.ActiveInHierarchy);

        // The autopilot's view of the station leads passengers to it too.
        var player = host.Scene.FindWithTag(Tags.Player)!;
        // Stands the player beside the second train's carriage, since the view picks the nearest
        // ready door and from elsewhere that could be the first platform's.
        player.Transform.Position = new Vector3(SecondPlatform.CarriageX, 0f, 12f);
        var view = new StationView(host.Scene, player.Transform, null);
        Assert.Same(Door(train), view.NearestReadyDoor());
        player.Transform.Position = MainStationLayout.Default.PlayerStart;

        var level = host.Scene.FindFirst<LevelProgress>()!;
        var progress = level.LevelProgressValue;
        var returns = 0;
        // Subscribed before the train fills, so the one return this test waits for cannot slip by
        // uncounted.
        train.TrainReturnHandler += () => returns++;
        // Reaching MaxPassengers is what sends the train off; one fewer would leave it waiting for
        // the last place.
        for (var i = 0; i < train.MaxPassengers; i++)
        {
            train.IncreaseInsidePassengerCount();
        }

        Assert.True(host.Until(() => train.Transform.Position.X < -40f, Frames), "the full train did not leave west");
        // The train has one carriage, so one departure pays a single carriage's stack. The first
        // platform's pile must stay at 0, which shows that the money went to the right place.
        Assert.Equal(StationTuning.StackPerTrainCarriage, Pile(host, "Platform 2 Pile").Count);
        Assert.Equal(0, Pile(host, "Platform Pile").Count);
        // One departure moves the level bar by one step, whichever platform it leaves from.
        Assert.Equal(progress + 1, level.LevelProgressValue);
        // The door is off while the train is away, so nobody can be led to an empty track; it is
        // on again after the return.
        Assert.False(Door(train).SceneObject.ActiveInHierarchy);

        Assert.True(host.Until(() => returns == 1, Frames), "the second train did not come back");
        Assert.Equal(SecondPlatform.TrainStop, train.Transform.Position);
        Assert.True(train.TrainIsReady);
        Assert.True(Door(train).SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void After_a_restart_the_train_is_there_again_without_its_show_off()
    {
        var settings = new MemorySettingsStore();
        using (var host = StationSteps.OpenMainStation(settings, settleSeconds: 0.5f))
        {
            Buy(host, settings);
            Assert.True(host.Until(() => Train(host).TrainIsReady, Frames), "the second train did not drive in");
        }

        using var again = StationSteps.OpenMainStation(settings, settleSeconds: 0.5f);
        var train = Train(again);
        Assert.True(train.SceneObject.ActiveSelf);
        Assert.False(again.Scene.FindByName("Buy Platform 2")!.ActiveSelf);
        Assert.False(again.Scene.FindByName("Platform 2 Show-off Camera")!.ActiveSelf);
        // After a restart the train is active at once but still has to come to its stop, so
        // readiness is waited for here too.
        Assert.True(again.Until(() => train.TrainIsReady, Frames), "the replayed train did not come to its stop");
        Assert.Equal(SecondPlatform.TrainStop, train.Transform.Position);
        // The capacity of a single carriage: the replayed purchase must not add places a second
        // time.
        Assert.Equal(TrainState.PlacesPerCarriage, train.MaxPassengers);
    }
}
