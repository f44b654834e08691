/*
 * Buys a train in one scene, then builds the scene again on the same settings store, as a second
 * load of a saved game would. Saver keeps the purchase under its key, ObjectUnlock switches the
 * train on, and TrainCustomUnlock shows the camera and sends the mover on its first arrival. The
 * first load must show the camera, while the second must drive the train in without it.
 */
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Player;

namespace Whistlestop.Game.Tests.Trains;

public sealed class TrainCustomUnlockTests
{
    private const string Key = "SecondTrain";
    private const float ShowOffSeconds = 1f;

    /// <summary>
    /// Both loads come through here, so the store passed in is the one thing that differs between
    /// them.
    /// </summary>
    private static TrainScene Open(IStoredSettings settings) => TrainScene.Build(settings: settings, extra: (scene, train) =>
    {
        scene.CreateObject("Camera Unlocker").AddComponent<CameraUnlocker>();
        var camera = scene.CreateObject("Show-off Camera");
        camera.AddComponent<VirtualCamera>();
        camera.SetActive(false);

        // The bought train waits, switched off, for its purchase.
        var zone = scene.CreateObject("Buy Train");
        zone.AddComponent<Saver>()._identifier = Key;
        var arrival = zone.AddComponent<TrainCustomUnlock>();
        arrival._firstTimeIdentifier = Key + ".ShowOff";
        arrival._cameraDuration = ShowOffSeconds;
        arrival._camera = camera;
        arrival._mover = train.GetComponent<MoveTrain>();
        zone.AddComponent<ObjectUnlock>()._objectToSwitchActivation = [train];
        train.SetActive(false);
    });

    [Fact]
    public void A_bought_train_drives_in_after_its_show_off_and_again_without_it_at_every_load()
    {
        // Outlives the first scene, which is disposed before the second one opens.
        var settings = new MemorySettingsStore();
        using (var first = Open(settings))
        {
            first.Game.Frame();
            Assert.False(first.State.SceneObject.ActiveSelf);

            first.Game.Scene.FindByName("Buy Train")!.GetComponent<ObjectUnlock>()!.Unlock();
            Assert.True(first.Game.Scene.FindByName("Show-off Camera")!.ActiveSelf);
            // Checked right after Unlock, with no frame in between: the train is already placed at
            // the end point while the camera shows.
            Assert.Equal(TrainScene.End, first.Position);
            first.Game.Seconds(TrainScene.Back + 0.1f);
            Assert.Equal(TrainScene.Stop, first.Position);
            Assert.True(first.State.TrainIsReady);
            Assert.Equal(0, first.Returns);
        }

        using var again = Open(settings);
        again.Game.Frame();
        Assert.True(again.State.SceneObject.ActiveSelf);
        Assert.False(again.Game.Scene.FindByName("Show-off Camera")!.ActiveSelf);
        // Not ready yet, because the replayed purchase has it driving in again.
        Assert.False(again.State.TrainIsReady);
        again.Game.Seconds(TrainScene.Back + 0.1f);
        Assert.Equal(TrainScene.Stop, again.Position);
        Assert.True(again.State.TrainIsReady);
    }
}
