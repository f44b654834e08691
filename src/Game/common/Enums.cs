namespace Whistlestop.Game.Common;

/// <summary>The game's shared enumerations.</summary>
public static class Enums
{
    /// <summary>The kind of a carried item.</summary>
    public enum StackableItemType
    {
        Luggage = 0,
        RepairBox = 1,
        Consumable = 2,
    }

    /// <summary>The kinds of NPC that can follow the player.</summary>
    public enum FollowerType
    {
        Passenger = 0,
        Mechanic = 1,
    }
}
