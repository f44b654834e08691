using System.Collections;
using System.Numerics;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// The flight an item takes when it changes hands. Each operation only builds the routine; the caller
/// runs it on a component of its choice and may wait for it. Callers re-parent the item first: end
/// positions and rotations are local to the item's parent.
/// </summary>
public interface IStackTween
{
    /// <summary>Flies <paramref name="item"/> to <paramref name="endPos"/>; what the flight does with the callback is up to the implementation.</summary>
    IEnumerator StackTween(StackableItem item, Vector3 endPos, Action? callback);

    /// <summary>As the first operation, ending turned to the local Euler angles <paramref name="endRot"/>.</summary>
    IEnumerator StackTween(StackableItem item, Vector3 endPos, Vector3 endRot, Action? callback);
}
