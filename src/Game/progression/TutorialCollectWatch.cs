using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Progression;

/// <summary>Done once the player has collected bills from a money pile by stepping on it.</summary>
public sealed class TutorialCollectWatch : TutorialWatch
{
    internal MoneyStacker? _pile;

    public override bool IsDone() => _pile is { CollectedCount: > 0 };
}
