/*
 * Holds the stations' starting money and payment amounts as constants and copies them into a
 * GameConfig for the services object.
 */
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Scenes;

/// <summary>The tuning record the stations ship with.</summary>
internal static class StationTuning
{
    public const int StartMoney = 60;
    public const float MoneyPerStack = 5f;
    public const int StackPerFollowerAccept = 2;
    public const int StackPerConsumableDrop = 2;
    public const int StackPerTrainCarriage = 8;
    public const int StackPerLuggageAccept = 3;

    /// <summary>
    /// Each call makes a new GameConfig, so scenes do not share one. In the initializer the left
    /// name is the config's member and the right one the constant above.
    /// </summary>
    public static GameConfig Record() => new()
    {
        StartMoney = StartMoney,
        MoneyPerStack = MoneyPerStack,
        StackPerFollowerAccept = StackPerFollowerAccept,
        StackPerConsumableDrop = StackPerConsumableDrop,
        StackPerTrainCarriage = StackPerTrainCarriage,
        StackPerLuggageAccept = StackPerLuggageAccept,
    };
}
