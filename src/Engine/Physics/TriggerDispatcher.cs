using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Physics;

/// <summary>
/// Delivers a step's contact notifications after all of them were gathered, so handlers may move,
/// disable or destroy colliders freely. Exits go first, then enters, then stays, each in creation
/// order: a player stepping from one zone straight into the next leaves the first before entering
/// the second. Within a pair the earlier-created side hears first.
/// <para>Who hears: every enabled component on the collider's object (the collider itself included),
/// in the order they were added; disabled components hear nothing. A side whose collider is no longer
/// taking part (disabled, or its object deactivated or destroyed) hears nothing, and a side never
/// hears a stay or exit without its enter. Liveness is checked again before each call.</para>
/// </summary>
internal sealed class TriggerDispatcher
{
    public void Dispatch(ContactTracker contacts)
    {
        var exits = contacts.Exits;
        for (var i = 0; i < exits.Count; i++)
        {
            var pair = exits[i];
            if (pair.FirstEntered)
            {
                Deliver(pair.First, pair.Second, TriggerHook.OnTriggerExit);
            }

            if (pair.SecondEntered)
            {
                Deliver(pair.Second, pair.First, TriggerHook.OnTriggerExit);
            }
        }

        var current = contacts.Current;
        var enters = contacts.Enters;
        for (var i = 0; i < enters.Count; i++)
        {
            ref var pair = ref current[enters[i]];
            pair.FirstEntered = Deliver(pair.First, pair.Second, TriggerHook.OnTriggerEnter);
            pair.SecondEntered = Deliver(pair.Second, pair.First, TriggerHook.OnTriggerEnter);
        }

        var stays = contacts.Stays;
        for (var i = 0; i < stays.Count; i++)
        {
            ref var pair = ref current[stays[i]];
            pair.FirstEntered = Continue(pair.First, pair.Second, pair.FirstEntered);
            pair.SecondEntered = Continue(pair.Second, pair.First, pair.SecondEntered);
        }
    }

    /// <summary>A stay for a side that has entered; an enter for one that missed it (its collider came back).</summary>
    private static bool Continue(Collider receiver, Collider other, bool entered)
    {
        if (!entered)
        {
            return Deliver(receiver, other, TriggerHook.OnTriggerEnter);
        }

        Deliver(receiver, other, TriggerHook.OnTriggerStay);
        return true;
    }

    /// <summary>Calls the hook on the receiver's components; false when the receiver's side no longer takes part.</summary>
    private static bool Deliver(Collider receiver, Collider other, TriggerHook hook)
    {
        if (!receiver.IsRegistered || (hook != TriggerHook.OnTriggerExit && !other.IsRegistered))
        {
            return false;
        }

        var owner = receiver.SceneObject;
        var components = owner.ComponentList;
        for (var i = 0; i < components.Count && owner.ActiveInHierarchy && !owner.IsDestroyed; i++)
        {
            var component = components[i];
            if (component.IsEnabledState && !component.IsDestroyed)
            {
                component.RunTriggerHook(hook, other);
            }
        }

        return true;
    }
}
