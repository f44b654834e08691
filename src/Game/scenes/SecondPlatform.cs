using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Game.Art;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// Platform 2, bought: a second train of one carriage at the west end of the platform, its locomotive
/// heading west out of the hall, so it never meets the first train, which only ever runs east. Its doors,
/// its money pile and its repair pad stand on the one platform floor, so every place of it is walkable.
/// The purchase switches it all on and the train drives in for its first arrival.
/// </summary>
internal static class SecondPlatform
{
    public const string Identifier = "Platform2";

    /// <summary>Its carriage stands just west of the first train's last carriage, which never moves west.</summary>
    public const float CarriageX = -20.5f;
    public const float EndPointX = -90f;

    /// <summary>The pad lies on the carriage side of the locomotive, which pokes out past the west wall.</summary>
    public const float RepairPadOnTrain = -PlatformArea.LocomotiveOffset + 2.5f;

    public static readonly Vector3 TrainStop = PlatformArea.TrainStop with { X = CarriageX };

    public static PlatformArea.Platform Build(Scene scene, ArtKit art, SecondPlatformLayout layout, Template alighting)
    {
        var area = scene.CreateObject("Platform 2");
        var end = Placement.At(area, "Train 2 End Point", new Vector3(EndPointX, TrainStop.Y, PlatformArea.TrackZ));
        var pile = MoneyPiles.Pile(area, art, "Platform 2 Pile", layout.Pile, MoneyPiles.BillTemplate(art), 0);
        AreaColours.FramePad(pile.SceneObject, art, StationArea.Platforms);

        var train = scene.CreateObject("Train 2");
        train.Transform.Position = TrainStop;

        // Turned round, so the engine leads the train out west.
        var locomotive = TrainProps.Locomotive(Placement.At(train, "Locomotive", new Vector3(-PlatformArea.LocomotiveOffset, 0f, 0f), 180f), art.Materials);
        var carriage = PlatformArea.Carriage(train, art, "Carriage 1", Vector3.Zero, seed: 5);
        var wheels = new[] { PlatformArea.Wheels(locomotive, art), PlatformArea.Wheels(carriage, art) };

        train.AddComponent(new AnimationController(art.Props.Locomotive));
        train.AddComponent(new TrainState { MaxPassengers = TrainState.PlacesPerCarriage, _brokenPerRun = 0, _brokenUIObjects = [PlatformArea.BrokenSign(locomotive)], _stacker = pile });
        train.AddComponent(new TrainMoveFX { _animators = wheels, _animator2 = locomotive.AddComponent(new AnimationController(art.Props.Steam)) });
        var mover = PlatformArea.Drives(train, end);
        train.AddComponent(new TrainSound { _whistle = art.Sounds.TrainWhistle });

        var platform = new PlatformArea.Platform(area, train, locomotive, carriage, []);
        CarriageDoors.Build(art, platform, alighting);
        RepairPlace.Build(art, platform, RepairPadOnTrain);

        // Waiting, switched off, for its purchase; bought, the train drives in for its first arrival.
        train.SetActive(false);
        pile.SceneObject.SetActive(false);
        var camera = PayZones.ShowOffCamera(scene, "Platform 2 Show-off Camera", TrainStop with { Y = 0f });
        var zone = PayZones.ObjectPurchase(scene.CreateObject("Platform 2 Purchase"), art, "Buy Platform 2", layout.Buy.Zone, layout.Buy.Price, Identifier, [train, pile.SceneObject], null);
        zone.AddComponent(new TrainCustomUnlock { _firstTimeIdentifier = Identifier + ".ShowOff", _cameraDuration = 2.5f, _camera = camera, _mover = mover });
        return platform;
    }
}
