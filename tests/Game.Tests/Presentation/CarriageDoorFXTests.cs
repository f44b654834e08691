using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Audio;
using Whistlestop.Game.Art;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Tests.Zones;

namespace Whistlestop.Game.Tests.Presentation;

/// <summary>The carriage door opens with a sound for every passenger who gets in, the one that sends the train off too.</summary>
public class CarriageDoorFXTests
{
    private const string DoorSound = "door";

    [Fact]
    public void Each_passenger_getting_in_opens_the_door_with_a_sound_even_the_last_as_the_door_zone_is_put_away()
    {
        var art = new ArtKit();
        using var door = CarriageDoorScene.Build(4, maxPassengers: 4, onZone: zone =>
        {
            // On the carriage, as on the platform, so it still moves once the door zone is put away.
            var point = zone.Transform.Parent!.SceneObject.CreateChild("Door Point");
            point.CreateChild(PropParts.Door);
            var controller = point.AddComponent(new AnimationController(art.Props.CarriageDoor));
            zone.AddComponent(new CarriageDoorFX { _door = controller, _clip = new AudioClip(DoorSound, 0.2f) });
        });

        // As on the platform, the full train's departure puts the door zone away.
        door.Train.TrainTakeoffHandler += () => door.Zone.SceneObject.SetActive(false);
        var controller = door.Hall.Get<AnimationController>("Door Point");
        var panel = controller.Transform.Find(PropParts.Door)!;
        var gotIn = new List<float>();
        door.Zone.PassengerGotInHandler += () => gotIn.Add(door.Hall.Now);
        door.Follow(0, 1, 2, 3);
        door.WalkIn();

        var notes = 0;
        var playing = 0;
        var fullyOpen = new List<float>();
        var fastest = 0f;
        var last = panel.LocalPosition.X;
        Assert.True(door.Hall.Until(() =>
        {
            var now = SoundPlayerProbe.Voices(door.Hall.Game, DoorSound);
            notes += Math.Max(0, now - playing);
            playing = now;
            var slide = panel.LocalPosition.X;
            fastest = MathF.Max(fastest, MathF.Abs(slide - last));
            last = slide;
            if (slide >= PropParts.DoorSlide - 0.01f)
            {
                fullyOpen.Add(door.Hall.Now);
            }

            return door.Train.InsidePassengers == 0 && !door.Zone.SceneObject.ActiveSelf && door.Hall.Now > gotIn[^1] + 1f;
        }, 40f), "the train did not fill");

        // The door stands open soon after each passenger gets in, and slides without ever snapping shut.
        Assert.Equal(4, gotIn.Count);
        Assert.All(gotIn, t => Assert.Contains(fullyOpen, o => o >= t && o <= t + 0.4f));
        Assert.True(fastest <= PropParts.DoorSlide / 0.3f / 60f * 1.2f, $"the door jumped {fastest} m in one frame");
        Assert.Equal(4, notes);
    }
}
