using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Progression;

/// <summary>
/// Done once bills have been paid onto a money pile: the desk or the seats behind it have been paid, so
/// what the step taught has worked (a case taken, a snack served). The opening gift of a new game is no
/// payment; a payment made before the step showed counts, so a player who did it early is not kept waiting
/// for something that will not come again.
/// </summary>
public sealed class TutorialPileWatch : TutorialWatch
{
    internal MoneyStacker? _pile;

    public override bool IsDone() => _pile is { PaidCount: > 0 };
}
