using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Routines;

/// <summary>Something a routine can yield to wait on: a tween's completion, a condition.</summary>
public interface IRoutineWait
{
    /// <summary>True while the routine must keep waiting; asked once per frame.</summary>
    bool KeepWaiting(GameClock clock);
}
