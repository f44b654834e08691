using System.Reflection;

namespace Whistlestop.Engine.Animation;

/// <summary>A method an animation event can call on a component type, and which argument it takes.</summary>
internal sealed class EventMethod
{
    public EventMethod(MethodInfo method, EventArgumentKind argument)
    {
        Method = method;
        Argument = argument;
    }

    public MethodInfo Method { get; }

    public EventArgumentKind Argument { get; }
}
