using System.Numerics;
using Whistlestop.Game.Art;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The first train's extra carriages, bought one after another at a zone by the locomotive's coupling.
/// The zone belongs to the train: it moves on with it to each new stop and is put away while the train
/// is out on a run.
/// </summary>
internal static class ExtraCarriages
{
    public const float Price = 150f;
    public const string Identifier = "Train1Carriages";

    /// <summary>Where the first carriage meets the locomotive, on the platform floor.</summary>
    public static readonly Vector3 ZoneOnTrain = new(PlatformArea.LocomotiveOffset - 5f, -PlatformArea.TrainStop.Y, StationShell.PlatformEdgeZ - 2.5f - PlatformArea.TrackZ);

    public static void Build(ArtKit art, PlatformArea.Platform platform)
    {
        var train = platform.Train;
        var sequence = new TrainUnlockSequence
        {
            _trainStartPositions = PlatformArea.CarriageStops(),
            _endCar = train.Transform.Find("Carriage 1"),
        };
        var zone = PayZones.SequencePurchase(train, art, "Buy Carriage", ZoneOnTrain, Price, Identifier, platform.ExtraCarriages, sequence);

        var mover = train.GetComponent<MoveTrain>()!;
        mover._objectsToSwitch = [.. mover._objectsToSwitch, zone];
    }

    /// <summary>The zone's world position while the train stands at its first stop.</summary>
    public static Vector3 ZonePosition => PlatformArea.TrainStop + ZoneOnTrain;
}
