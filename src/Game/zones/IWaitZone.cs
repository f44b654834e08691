using System.Collections;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A timed zone as its trigger sees it. The timer lives in the zone, not in the routine, so a trigger
/// can stop the routine and start a new one later without losing the time already run.
/// </summary>
public interface IWaitZone
{
    /// <summary>A new waiting routine for the caller to run as its own; it ends after <paramref name="successCallback"/> at completion.</summary>
    IEnumerator WaitLoop(Action successCallback, Action failCallback);

    /// <summary>Puts the timer back to full.</summary>
    void ResetLoop();

    /// <summary>Sets the speed factor every later tick runs at.</summary>
    void ChangeSpeed(float multiplier);
}
