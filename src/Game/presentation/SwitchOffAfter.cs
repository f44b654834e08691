using System.Collections;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Switches its own object off a set time after each switch-on: a camera that takes a short look at
/// something, a note shown for a moment.
/// </summary>
public sealed class SwitchOffAfter : Component
{
    internal float _seconds;

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(SwitchOff());
    }

    private IEnumerator SwitchOff()
    {
        yield return Host.Routines.Seconds(_seconds);
        SceneObject.SetActive(false);
    }
}
