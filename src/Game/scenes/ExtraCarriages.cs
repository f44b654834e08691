using System.Numerics;
using Whistlestop.Game.Art;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The first train's extra carriages, bought one after another at a zone behind the train's last car. That
/// car stays where it stands while the train grows east, so the zone stays put too, off the walks between
/// the doors and the hall; it goes with the train on its runs and is put away while the train is out.
/// </summary>
internal static class ExtraCarriages
{
    public const string Identifier = "Train1Carriages";

    /// <summary>From the last car to the zone: on the platform floor, west of the car's end.</summary>
    public static readonly Vector3 ZoneOnLastCar = new(-6f, -PlatformArea.TrainStop.Y, StationShell.PlatformEdgeZ - 3f - PlatformArea.TrackZ);

    public static void Build(ArtKit art, PlatformArea.Platform platform, float price)
    {
        var train = platform.Train;
        var lastCar = platform.FirstCarriage.Transform;
        var sequence = new TrainUnlockSequence
        {
            _trainStartPositions = PlatformArea.CarriageStops(),
            _endCar = lastCar,
        };
        var zone = PayZones.SequencePurchase(lastCar.SceneObject, art, "Buy Carriage", ZoneOnLastCar, price, Identifier, platform.ExtraCarriages, sequence);

        var mover = train.GetComponent<MoveTrain>()!;
        mover._objectsToSwitch = [.. mover._objectsToSwitch, zone];
    }

    /// <summary>The zone's world position while the train stands in the station.</summary>
    public static Vector3 ZonePosition => PlatformArea.TrainStop + ZoneOnLastCar;
}
