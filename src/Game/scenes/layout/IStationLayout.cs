using System.Numerics;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Game.Scenes;

/// <summary>What every full station's layout gives the shared area builders: the hall's areas, the first purchase and the staff.</summary>
internal interface IStationLayout
{
    Vector3 PlayerStart { get; }

    EntranceLayout Entrance { get; }

    LuggageLayout Luggage { get; }

    PayZoneLayout BuyLuggageDesk { get; }

    PilesLayout Piles { get; }

    SeatingLayout Seating { get; }

    SnackCounterLayout Snacks { get; }

    MechanicsLayout Mechanics { get; }

    Vector3 Exit { get; }

    FloorLayout Floor { get; }

    StaffLayout Staff { get; }

    /// <summary>What one bill is worth in this station.</summary>
    float MoneyPerStack { get; }

    /// <summary>Each area's colour and words, on its mat, its signs and its piles' frames.</summary>
    System.Collections.Immutable.ImmutableArray<AreaLook> Colours { get; }

    /// <summary>The hall tiles' tint: white leaves them as the art kit made them.</summary>
    Color FloorTint { get; }
}
