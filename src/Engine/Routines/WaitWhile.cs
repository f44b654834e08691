using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Routines;

/// <summary>Waits while the condition holds, checked once per frame.</summary>
public sealed class WaitWhile : IRoutineWait
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition)
    {
        _condition = condition;
    }

    public bool KeepWaiting(GameClock clock) => _condition();
}
