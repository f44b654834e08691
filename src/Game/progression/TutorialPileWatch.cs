using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Progression;

/// <summary>
/// Done when bills land on a money pile: the desk or the seats behind it have been paid, so what the
/// step taught has worked (a passenger let in, a case taken, a snack served).
/// </summary>
public sealed class TutorialPileWatch : TutorialWatch
{
    internal MoneyStacker? _pile;

    private int _billsAtStart = -1;

    protected override void OnEnable()
    {
        base.OnEnable();

        // Counted from when the step begins: bills already lying there were paid for something earlier.
        if (_billsAtStart < 0 && _pile is not null)
        {
            _billsAtStart = _pile.Count;
        }
    }

    protected override bool IsDone() => _pile is not null && _pile.Count > _billsAtStart;
}
