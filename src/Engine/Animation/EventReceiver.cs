/*
 * Ties one component to one resolved method. The constructor creates a single delegate, chosen by
 * the method's argument kind, and leaves the other two fields null. Call then tells the kind from
 * which field is set, so the kind itself is not stored. EventTargets keeps receivers per event and
 * checks Target before each call.
 */
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Animation;

/// <summary>One component's method bound for an event, as a delegate so calling it neither allocates nor reflects.</summary>
internal readonly struct EventReceiver
{
    private readonly Action? _plain;
    private readonly Action<string?>? _withString;
    private readonly Action<float>? _withFloat;

    public EventReceiver(Component target, EventMethod method)
    {
        Target = target;
        switch (method.Argument)
        {
            case EventArgumentKind.String:
                _withString = method.Method.CreateDelegate<Action<string?>>(target);
                break;
            case EventArgumentKind.Float:
                _withFloat = method.Method.CreateDelegate<Action<float>>(target);
                break;
            default:
                _plain = method.Method.CreateDelegate<Action>(target);
                break;
        }
    }

    public Component Target { get; }

    public void Call(AnimationEvent animationEvent)
    {
        if (_withString is not null)
        {
            _withString(animationEvent.StringArgument);
        }
        else if (_withFloat is not null)
        {
            _withFloat(animationEvent.FloatArgument);
        }
        else
        {
            // Both other delegates are null here, so the constructor took its default branch.
            _plain!();
        }
    }
}
