using Whistlestop.Engine.Core;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Progression;

/// <summary>
/// A one-time purchase that flips a set of scene objects (a new area on, a barrier off) and then switches
/// its own object off, taking its pay zone with it.
/// </summary>
public class ObjectUnlock : Unlocker
{
    /// <summary>Each one's own active flag is flipped by the unlock, in array order.</summary>
    internal SceneObject[] _objectToSwitchActivation = [];

    public override void Unlock()
    {
        for (var i = 0; i < _objectToSwitchActivation.Length; i++)
        {
            var target = _objectToSwitchActivation[i];

            // The object's own flag, not its parents': a flip under an inactive parent still sticks.
            target.SetActive(!target.ActiveSelf);
        }

        base.Unlock();
        SceneObject.SetActive(false);
    }
}
