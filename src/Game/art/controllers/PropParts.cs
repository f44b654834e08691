using System.Collections.Immutable;

namespace Whistlestop.Game.Art;

/// <summary>Names of the prop parts that clips move or that the game looks up.</summary>
public static class PropParts
{
    public const string LocoBody = "LocoBody";
    public const string Chimney = "Chimney";
    public const string SteamPuff = "SteamPuff";
    public const string Door = "Door";
    public const string DoorPoint = "DoorPoint";
    public const string NumberPlate = "NumberPlate";
    public const string PassengersInside = "PassengersInside";
    public const string LockerDoor = "LockerDoor";
    public const string LockerSpawnPoint = "SpawnPoint";
    public const string ZoneFill = "Fill";
    public const string ZoneRing = "Ring";
    public const string PriceLabelPoint = "LabelPoint";
    public const string TaxiDoor = "TaxiDoor";
    public const string StackPoint = "StackPoint";

    /// <summary>Wheel axles of every vehicle, front to back; each turns about its local Z.</summary>
    public static readonly ImmutableArray<string> Axles = ["Axle.0", "Axle.1", "Axle.2", "Axle.3"];

    /// <summary>How far a carriage door slides along the carriage to open, in metres.</summary>
    public const float DoorSlide = 0.78f;
}
