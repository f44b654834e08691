/*
 * Turns the method name in an animation event into a method that can be called on a component's
 * runtime type. EventTargets calls Find for each component while binding an event; Find answers
 * from its dictionary and runs the reflection walk in Lookup only for a pair it has not met.
 * AnimationSystem holds the instance its controllers share.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Whistlestop.Engine.Animation;

/// <summary>
/// Event target methods per (component type, method name), looked up by reflection once per host.
/// A method qualifies when it is an instance method taking nothing, one string or one float.
/// </summary>
internal sealed class EventMethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly Dictionary<(Type, string), EventMethod?> _methods = new();

    public EventMethod? Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type, string methodName)
    {
        var key = (type, methodName);
        if (!_methods.TryGetValue(key, out var found))
        {
            found = Lookup(type, methodName);
            // A null result is stored too, so a type without a matching method is not searched
            // again.
            _methods[key] = found;
        }

        return found;
    }

    private static EventMethod? Lookup([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type, string methodName)
    {
        // Reflection on a derived type omits its bases' private methods, so each level is searched
        // by itself, and a match in the derived class beats one in a base.
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                // A method with unbound type parameters cannot be invoked, so it is passed over.
                if (method.Name != methodName || method.ContainsGenericParameters)
                {
                    continue;
                }

                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                {
                    return new EventMethod(method, EventArgumentKind.None);
                }

                if (parameters.Length == 1 && parameters[0].ParameterType == typeof(string))
                {
                    return new EventMethod(method, EventArgumentKind.String);
                }

                if (parameters.Length == 1 && parameters[0].ParameterType == typeof(float))
                {
                    return new EventMethod(method, EventArgumentKind.Float);
                }
            }
        }

        return null;
    }
}
