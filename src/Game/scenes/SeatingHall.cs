using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Player;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The waiting hall: seat group A from the start, and the places where groups B and C will be bought.
/// Their price posts come with their pay zones: a post with no price on it tells the player nothing.
/// </summary>
internal static class SeatingHall
{
    public static readonly Vector3 GroupA = new(-4f, 0f, 3.5f);
    public static readonly Vector3 GroupB = new(6f, 0f, 3.5f);
    public static readonly Vector3 GroupC = new(-14f, 0f, 3.5f);

    public static SceneObject Build(Scene scene, ArtKit art)
    {
        var hall = scene.CreateObject("Seating Hall");
        var seats = SeatingProps.SeatGroup(Placement.At(hall, "Seat Group A", GroupA), art.Materials);

        // Two passengers are already sitting, waiting for their train.
        for (var i = 0; i < 2; i++)
        {
            var seat = seats[(i * 3) + 1];
            var sitter = seat.CreateChild($"Seated Passenger {i}");
            var figure = PassengerRig.Build(sitter, art.Materials, PassengerLook.FromSeed(40 + (i * 13)));
            figure.Rig.Root.AddComponent(new AnimationController { Definition = art.Animations.Passenger });
            sitter.AddComponent(new RandomCycleOffset { _animName = ControllerNames.Sitting });
        }

        return hall;
    }
}
