using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Art;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// A door zone on the platform before every carriage's door, with the carriage count over the door, and
/// the step where passengers get in and where those back from a run get off. Each belongs to its carriage,
/// so a carriage bought later brings its own; the zones are put away while the train is out on a run.
/// </summary>
internal static class CarriageDoors
{
    public const float ZoneSize = 2f;

    /// <summary>Seconds between two passengers getting off one carriage.</summary>
    public const float AlightSeconds = 0.8f;

    /// <summary>From a carriage to the platform floor just before its door, where passengers step in and out.</summary>
    public static readonly Vector3 StepOnCarriage = new(0f, -PlatformArea.TrainStop.Y, StationShell.PlatformEdgeZ - 0.3f - PlatformArea.TrackZ);

    /// <summary>From a carriage to its door zone on the platform.</summary>
    public static readonly Vector3 ZoneOnCarriage = new(0f, -PlatformArea.TrainStop.Y, StationShell.PlatformEdgeZ - 1.3f - PlatformArea.TrackZ);

    /// <summary>From a door zone to the count, at the door's foot where the play camera sees it under the on-screen bars.</summary>
    public static readonly Vector3 CountOverDoor = new(0f, 1.7f, 0.9f);

    /// <summary>Metres per reference pixel of the count: a little smaller than a price, so the door shows above it.</summary>
    public const float CountPixelSize = 0.01f;

    /// <summary>The doors of every carriage of <paramref name="platform"/>; those who get off are copies of <paramref name="alighting"/>, one template (and so one pool) per station.</summary>
    public static void Build(ArtKit art, PlatformArea.Platform platform, Template alighting)
    {
        var mover = platform.Train.GetComponent<MoveTrain>()!;
        var switched = new List<SceneObject>(mover._objectsToSwitch);
        Door(platform.FirstCarriage, art, alighting, switched);
        foreach (var carriage in platform.ExtraCarriages)
        {
            Door(carriage, art, alighting, switched);
        }

        mover._objectsToSwitch = [.. switched];
    }

    /// <summary>The world position of the first carriage's door zone while the train stands at its first stop.</summary>
    public static Vector3 FirstZonePosition => PlatformArea.TrainStop + ZoneOnCarriage;

    private static void Door(SceneObject carriage, ArtKit art, Template alighting, List<SceneObject> switched)
    {
        var step = carriage.CreateChild("Door Step", StepOnCarriage);
        var zone = carriage.CreateChild("Door Zone", ZoneOnCarriage);
        var pad = zone.CreateChild("Door Pad");
        ZonePads.Plain(pad, art.Materials, ZoneSize, Palette.ZoneWhite);
        StandPads.Highlight(zone, pad, art, Palette.ZoneWhite);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(ZoneSize, 1.2f, ZoneSize), Center = new Vector3(0f, 0.6f, 0f) });
        zone.AddComponent(new PassengerDropZone { _targetTransform = step.Transform, _dropObject = pad, _text = Count(zone) });
        zone.AddComponent(new NPCDropZoneTrigger { _followerType = Enums.FollowerType.Passenger });
        var doorPoint = carriage.Transform.Find(PropParts.DoorPoint)?.SceneObject;
        zone.AddComponent(new CarriageDoorFX { _door = doorPoint?.AddComponent(new AnimationController(art.Props.CarriageDoor)), _clip = art.Sounds.DoorOpen });
        carriage.AddComponent(new ReturningNPCSpawner { _templateToSpawn = alighting, _spawnTransform = step.Transform, _spawnRate = AlightSeconds });

        // The pad comes back with the train even after a full carriage hid it.
        switched.Add(zone);
        switched.Add(pad);
    }

    // Light figures on a dark plate, as on the price tags, so the count reads against the carriage.
    private static TextLabel Count(SceneObject zone)
    {
        var point = zone.CreateChild("Carriage Count", CountOverDoor);
        point.AddComponent<OverlayGroup>();
        point.AddComponent(new UiImage
        {
            Space = UiSpace.World,
            Shape = "rounded",
            Color = Palette.Ink.WithAlpha(0.92f),
            Size = PriceTag.PlateSize,
            WorldPixelSize = CountPixelSize,
            SortOrder = -1,
        });
        return point.CreateChild("Count").AddComponent(new TextLabel
        {
            Text = "0/" + TrainState.PlacesPerCarriage,
            Space = UiSpace.World,
            FontSize = PriceTag.FontSize,
            Color = Palette.SignText,
            Size = PriceTag.PlateSize,
            WorldPixelSize = CountPixelSize,
        });
    }
}
