using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>
/// The tuning record: the templates and money amounts designers set for a scene. The values below are
/// what a newly made record starts with; the scene's own record holds the values in force.
/// </summary>
public sealed class GameConfig
{
    /// <summary>Cloned for every new piece of luggage.</summary>
    internal Template? LuggageTemplate;

    /// <summary>Cloned for every new consumable.</summary>
    internal Template? ConsumableTemplate;

    /// <summary>The wallet's balance in a new game and after the tutorial.</summary>
    internal int StartMoney;

    /// <summary>Money credited for each bill the player collects.</summary>
    internal float MoneyPerStack = 20f;

    /// <summary>Bills produced when a passenger is admitted.</summary>
    internal int StackPerFollowerAccept;

    /// <summary>Bills produced when a consumable is delivered.</summary>
    internal int StackPerConsumableDrop;

    /// <summary>Bills produced for each full carriage when a train departs.</summary>
    internal int StackPerTrainCarriage;

    /// <summary>Sets the bills each full carriage pays at departure from now on.</summary>
    internal void SetStackPerTrainCarriage(int bills) => StackPerTrainCarriage = bills;

    /// <summary>Bills produced when luggage is taken.</summary>
    internal int StackPerLuggageAccept = 5;
}
