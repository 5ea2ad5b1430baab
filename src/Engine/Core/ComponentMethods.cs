using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace TrickStreet.Engine;

/// <summary>
/// Finds a component type's methods by name. Kept apart from <see cref="Component"/>: the class
/// annotation there keeps every component method for a trimmed build, and these must not be among them.
/// </summary>
static class ComponentMethods
{
    const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The type's own or an inherited parameterless void method of that name, private ones included.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every base type on the way is a component type, whose methods the class annotation keeps.")]
    internal static MethodInfo? FindOperation([DynamicallyAccessedMembers(Component.KeptMethods)] Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, InstanceMethods | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    /// <summary>Whether the type replaces <see cref="Component"/>'s empty callback of that name.</summary>
    internal static bool Overrides([DynamicallyAccessedMembers(Component.KeptMethods)] Type type, string callback)
    {
        var m = type.GetMethod(callback, InstanceMethods, Type.EmptyTypes);
        return m == null || m.DeclaringType != typeof(Component);
    }
}
