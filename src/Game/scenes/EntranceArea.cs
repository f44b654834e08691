using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Player;

namespace Whistlestop.Game.Scenes;

/// <summary>The taxi stand outside the gate, the entrance queue, and the entrance desk with its clerk.</summary>
internal static class EntranceArea
{
    public static readonly Vector3 DeskPosition = new(-20f, 0f, -9f);
    public static readonly Vector3 TaxiPosition = new(-21f, 0f, -25f);

    public static SceneObject Build(Scene scene, ArtKit art)
    {
        var area = scene.CreateObject("Entrance");
        TaxiProps.Taxi(Placement.At(area, "Taxi", TaxiPosition, 90f), art.Materials);

        // The desk faces the gate; the clerk stands behind it.
        DeskProps.EntranceDesk(Placement.Blocking(Placement.At(area, "Entrance Desk", DeskPosition, 180f), new Vector2(2.8f, 1f)), art.Materials);
        var clerk = Placement.At(area, "Clerk", DeskPosition + new Vector3(0f, 0f, 1.1f), 180f);
        ClerkRig.Build(clerk, art.Materials);
        clerk.AddComponent(new AnimationController { Definition = art.Animations.Clerk });

        AreaColours.Sign(Placement.At(area, "Tickets Sign", DeskPosition + new Vector3(0f, 2.6f, 1.6f), 180f), art, StationArea.Entrance, 2.2f);

        // A few travellers already wait in the queue from the gate to the desk.
        for (var i = 0; i < 4; i++)
        {
            var traveller = Placement.At(area, $"Waiting Passenger {i}", DeskPosition + new Vector3(0f, 0f, -1.6f - (i * 1f)), 0f);
            var figure = PassengerRig.Build(traveller, art.Materials, PassengerLook.FromSeed(11 + (i * 7)));
            figure.Rig.Root.AddComponent(new AnimationController { Definition = art.Animations.Passenger });
            traveller.AddComponent(new RandomCycleOffset { _animName = ControllerNames.NpcIdle });
        }

        return area;
    }
}
