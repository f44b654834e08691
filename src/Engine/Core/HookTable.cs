using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Whistlestop.Engine.Core;

/// <summary>
/// Which per-frame hooks a component type overrides, found once per type so the frame loop only
/// calls components that do something there.
/// </summary>
internal sealed class HookTable
{
    private readonly Dictionary<Type, (bool Fixed, bool Update, bool Late)> _byType = new();

    public (bool Fixed, bool Update, bool Late) For([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type)
    {
        if (!_byType.TryGetValue(type, out var hooks))
        {
            hooks = (Overrides(type, "FixedUpdate"), Overrides(type, "Update"), Overrides(type, "LateUpdate"));
            _byType[type] = hooks;
        }

        return hooks;
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
