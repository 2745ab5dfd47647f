/*
 * Finds by reflection whether a component type overrides Start, Update or LateUpdate, and caches
 * the answer for the scene's choice of step lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brunmarch.Engine.Scenes;

/// <summary>Which per-frame steps a component type has its own body for, decided once per type.</summary>
internal static class ComponentSteps
{
    private static readonly ConcurrentDictionary<Type, (bool Start, bool Update, bool LateUpdate)> _byType = new();

    public static (bool Start, bool Update, bool LateUpdate) Of(Type type) => _byType.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.Start)), Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.LateUpdate))));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        // The lookup finds the most derived version, so an override inherited from a class in
        // between counts too.
        return method != null && method.DeclaringType != typeof(Component);
    }
}
