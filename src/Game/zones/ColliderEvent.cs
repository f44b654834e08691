using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A trigger volume that calls what the scene hangs on it when a collider with the given tag enters,
/// stays (every physics step) or leaves. Colliders with any other tag are ignored.
/// </summary>
public sealed class ColliderEvent : Component
{
    internal string _tagName = string.Empty;

    internal List<Action> _onTriggerEnterEvent = [];

    internal List<Action> _onTriggerExitEvent = [];

    internal List<Action> _onTriggerStayEvent = [];

    protected override void OnTriggerEnter(Collider other) => RaiseFor(other, _onTriggerEnterEvent);

    protected override void OnTriggerStay(Collider other) => RaiseFor(other, _onTriggerStayEvent);

    protected override void OnTriggerExit(Collider other) => RaiseFor(other, _onTriggerExitEvent);

    private void RaiseFor(Collider other, List<Action> callbacks)
    {
        if (!other.SceneObject.CompareTag(_tagName))
        {
            return;
        }

        // By index, so a callback that adds to the list neither breaks the pass nor allocates.
        for (var i = 0; i < callbacks.Count; i++)
        {
            callbacks[i]();
        }
    }
}
