using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Art;
using Whistlestop.Game.Player;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// Platform 3 in the east wing, through the doorway in the hall's east wall: a longer train that pays a
/// higher fare, on a track of its own that runs out east past the wing's open end, so it never meets the
/// hall's trains. The wing stands from the start behind a rope; its zone comes out at a level, and the
/// purchase takes the rope away, lets the worker in and brings the train in for its first arrival.
/// </summary>
internal static class ThirdPlatform
{
    public const string Identifier = "Platform3";
    public const float TrackZ = StationWing.EdgeZ + (PlatformArea.TrackZ - StationShell.PlatformEdgeZ);

    /// <summary>The front carriage, behind the locomotive, which pokes out past the wing's open end.</summary>
    public const float FrontCarriageX = 54f;
    public const float EndPointX = 140f;

    /// <summary>The repair pad, on the wing's floor between the front door and the end wall.</summary>
    public const float RepairPadOnTrain = 4f;

    /// <summary>How wide the walkable floor runs through the doorway, clear of its posts.</summary>
    private const float DoorwayWalk = StationWing.DoorNorthZ - StationWing.DoorSouthZ - 1f;

    public static readonly Vector3 TrainStop = PlatformArea.TrainStop with { X = FrontCarriageX, Z = TrackZ };

    public static PlatformArea.Platform Build(Scene scene, ArtKit art, ThirdPlatformLayout layout, Template alighting, SceneObject? alsoOpens = null)
    {
        var area = scene.CreateObject("Platform 3");
        Shell(area, art);
        TrackProps.Track(Placement.At(area, "Track 3", new Vector3((StationWing.West + StationWing.PitEast) / 2f, PlatformArea.TrackY, TrackZ)), art.Materials, StationWing.PitEast - StationWing.West);
        var end = Placement.At(area, "Train 3 End Point", new Vector3(EndPointX, TrainStop.Y, TrackZ));
        var pile = MoneyPiles.Pile(area, art, "Platform 3 Pile", layout.Pile, MoneyPiles.BillTemplate(art), 0);
        AreaColours.FramePad(pile.SceneObject, art, StationArea.Platforms);
        var rope = StationWing.Barrier(Placement.At(area, "Wing Rope", new Vector3(StationWing.West - 0.4f, 0f, (StationWing.DoorSouthZ + StationWing.DoorNorthZ) / 2f)), art.Materials, StationWing.DoorNorthZ - StationWing.DoorSouthZ - 0.6f);
        var floor = WorkerFloor(area);

        var platform = Train(scene, art, area, layout, pile, end);
        CarriageDoors.Build(art, platform, alighting);
        RepairPlace.Build(art, platform, RepairPadOnTrain);

        // Waiting, switched off, for its purchase.
        platform.Train.SetActive(false);
        pile.SceneObject.SetActive(false);
        floor.SetActive(false);
        var camera = PayZones.ShowOffCamera(scene, "Platform 3 Show-off Camera", TrainStop with { Y = 0f });
        var zone = PayZones.ObjectPurchase(scene.CreateObject("Platform 3 Purchase"), art, "Buy Platform 3", layout.Buy.Zone, layout.Buy.Price, Identifier, alsoOpens is null ? [platform.Train, pile.SceneObject, floor, rope] : [platform.Train, pile.SceneObject, floor, rope, alsoOpens], null);
        zone.AddComponent(new TrainCustomUnlock { _firstTimeIdentifier = Identifier + ".ShowOff", _cameraDuration = 2.5f, _camera = camera, _mover = platform.Train.GetComponent<MoveTrain>() });
        LevelGates.Purchase(zone, art, layout.OpeningLevel);
        return platform;
    }

    // The wing's floor and walls, its walkable floor joined to the hall's through the doorway, lamps and the sign.
    private static void Shell(SceneObject area, ArtKit art)
    {
        var wing = StationWing.Build(area.CreateChild("Wing"), art.Materials);
        for (var i = 0; i < wing.Tall.Count; i++)
        {
            wing.Tall[i].AddComponent<FadeOccluder>();
        }

        var south = StationWing.South + 0.5f;
        var north = StationWing.EdgeZ + 0.1f;
        Placement.At(area, "Wing Walkable Floor", new Vector3((StationWing.West + StationWing.East) / 2f, 0f, (south + north) / 2f))
            .AddComponent(new NavArea { Size = new Vector2(StationWing.East - StationWing.West - 1f, north - south) });
        Placement.At(area, "Wing Doorway Floor", new Vector3(StationWing.West, 0f, (StationWing.DoorSouthZ + StationWing.DoorNorthZ) / 2f))
            .AddComponent(new NavArea { Size = new Vector2(3f, DoorwayWalk) });

        for (var x = FrontCarriageX - (2.5f * PlatformArea.CarriageSpacing); x < StationWing.East; x += PlatformArea.CarriageSpacing)
        {
            StationDecor.Lamp(Placement.At(area, "Wing Lamp", new Vector3(x, 0f, StationWing.EdgeZ - 1.4f)), art.Materials);
        }

        AreaColours.Sign(Placement.At(area, "Platform 3 Sign", new Vector3(StationWing.West + 4f, 3.2f, StationWing.South + 0.4f), 0f), art, StationArea.Platforms, 2.4f);
    }

    // Where the worker may walk once the wing is bought: the doorway and the wing's floor.
    private static SceneObject WorkerFloor(SceneObject area)
    {
        var floor = area.CreateChild("Wing Worker Floor");
        // Wider than the walks through the doorway, so a walk hugging either post is never held back.
        const float Middle = (StationWing.DoorSouthZ + StationWing.DoorNorthZ) / 2f;
        floor.CreateChild("Doorway").AddComponent(new BoundaryExtension
        {
            _min = new Vector2(StationShell.HalfWidth - 1f, Middle - (DoorwayWalk / 2f) - 0.3f),
            _max = new Vector2(StationWing.West + 1f, Middle + (DoorwayWalk / 2f) + 0.3f),
        });
        floor.CreateChild("Wing").AddComponent(new BoundaryExtension
        {
            _min = new Vector2(StationWing.West + 0.8f, StationWing.South + 0.8f),
            _max = new Vector2(StationWing.East - 0.8f, StationWing.EdgeZ - 0.5f),
        });
        return floor;
    }

    private static PlatformArea.Platform Train(Scene scene, ArtKit art, SceneObject area, ThirdPlatformLayout layout, Carrying.MoneyStacker pile, SceneObject end)
    {
        var train = scene.CreateObject("Train 3");
        train.Transform.Position = TrainStop;
        var locomotive = TrainProps.Locomotive(Placement.At(train, "Locomotive", new Vector3(PlatformArea.LocomotiveOffset, 0f, 0f)), art.Materials);
        var front = PlatformArea.Carriage(train, art, "Carriage 1", Vector3.Zero, seed: 7);
        var behind = new SceneObject[layout.Carriages - 1];
        var wheels = new List<AnimationController> { PlatformArea.Wheels(locomotive, art), PlatformArea.Wheels(front, art) };
        for (var i = 0; i < behind.Length; i++)
        {
            behind[i] = PlatformArea.Carriage(train, art, $"Carriage {i + 2}", new Vector3(-PlatformArea.CarriageSpacing * (i + 1), 0f, 0f), seed: i + 8);
            wheels.Add(PlatformArea.Wheels(behind[i], art));
        }

        train.AddComponent(new AnimationController(art.Props.Locomotive));
        train.AddComponent(new TrainState
        {
            MaxPassengers = layout.Carriages * TrainState.PlacesPerCarriage,
            _fare = layout.Fare,
            _brokenPerRun = 0,
            _brokenUIObjects = [PlatformArea.BrokenSign(locomotive)],
            _stacker = pile,
        });
        train.AddComponent(new TrainMoveFX { _animators = [.. wheels], _animator2 = locomotive.AddComponent(new AnimationController(art.Props.Steam)) });
        PlatformArea.Drives(train, end);
        train.AddComponent(new TrainSound { _whistle = art.Sounds.TrainWhistle });
        return new PlatformArea.Platform(area, train, locomotive, front, behind);
    }
}
