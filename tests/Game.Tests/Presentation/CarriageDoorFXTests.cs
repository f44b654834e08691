using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Audio;
using Whistlestop.Game.Art;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Tests.Zones;

namespace Whistlestop.Game.Tests.Presentation;

/// <summary>The carriage door opens with a sound for every passenger who gets in, the one that sends the train off too.</summary>
[Collection(GameCollection.Name)]
public class CarriageDoorFXTests
{
    private const string DoorSound = "door";

    [Fact]
    public void Each_passenger_getting_in_opens_the_door_with_a_sound_even_the_last_as_the_door_zone_is_put_away()
    {
        var art = new ArtKit();
        using var door = CarriageDoorScene.Build(4, maxPassengers: 4, onZone: zone =>
        {
            var controller = zone.CreateChild("Door Point").AddComponent(new AnimationController(art.Props.CarriageDoor));
            zone.AddComponent(new CarriageDoorFX { _door = controller, _clip = new AudioClip(DoorSound, 0.2f) });
        });

        // As on the platform, the full train's departure puts the door zone away.
        door.Train.TrainTakeoffHandler += () => door.Zone.SceneObject.SetActive(false);
        var controller = door.Hall.Get<AnimationController>("Door Point");
        door.Follow(0, 1, 2, 3);
        door.WalkIn();

        var opened = 0;
        var notes = 0;
        var playing = 0;
        var wasOpen = false;
        Assert.True(door.Hall.Until(() =>
        {
            var open = controller.SceneObject.ActiveInHierarchy
                ? controller.GetCurrentStateInfo().IsName(ControllerNames.DoorOpen)
                : wasOpen;
            opened += open && !wasOpen ? 1 : 0;
            wasOpen = open;
            var now = SoundPlayerProbe.Voices(door.Hall.Game, DoorSound);
            notes += Math.Max(0, now - playing);
            playing = now;
            return door.Train.InsidePassengers == 0 && !door.Zone.SceneObject.ActiveSelf;
        }, 40f), "the train did not fill");

        Assert.Equal(4, notes);
        Assert.True(opened >= 3, $"the door opened {opened} times");
    }
}
