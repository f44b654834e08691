using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Animation;

/// <summary>
/// Delivers one controller's animation events to the components of its object. The receivers of an
/// event are found on its first firing and kept; a method no component has is warned about once.
/// A receiver that throws is logged with the object's path and the others still run.
/// </summary>
internal sealed class EventTargets
{
    private readonly Dictionary<AnimationEvent, EventReceiver[]> _receivers = new();
    private readonly EventMethodCache _methods;
    private readonly SceneObject _owner;

    public EventTargets(SceneObject owner, EventMethodCache methods)
    {
        _owner = owner;
        _methods = methods;
    }

    public void Fire(AnimationEvent animationEvent)
    {
        if (!_receivers.TryGetValue(animationEvent, out var receivers))
        {
            receivers = Bind(animationEvent);
            _receivers[animationEvent] = receivers;
        }

        for (var i = 0; i < receivers.Length; i++)
        {
            if (receivers[i].Target.IsDestroyed)
            {
                continue;
            }

            try
            {
                receivers[i].Call(animationEvent);
            }
            catch (Exception ex)
            {
                _owner.Host.Log.Error($"Animation event '{animationEvent.MethodName}' on '{_owner.Path}' threw {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
            }
        }
    }

    private EventReceiver[] Bind(AnimationEvent animationEvent)
    {
        var found = new List<EventReceiver>();
        var components = _owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var method = _methods.Find(components[i].GetType(), animationEvent.MethodName);
            if (method is not null)
            {
                found.Add(new EventReceiver(components[i], method));
            }
        }

        if (found.Count == 0)
        {
            _owner.Host.Log.Warning($"Animation event '{animationEvent.MethodName}' on '{_owner.Path}' has no receiver: no component there has a method of that name taking nothing, a string or a float.");
        }

        return found.ToArray();
    }
}
