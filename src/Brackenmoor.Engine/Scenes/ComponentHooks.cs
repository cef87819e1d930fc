/*
 * Finds by reflection which frame calls a component type overrides and caches the answer per type.
 * A call counts when the method found is declared below Component, so an override inherited from a
 * class in between counts too.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brackenmoor.Engine.Scenes;

/// <summary>Which per-frame calls a component type overrides, so the frame loop only visits those that do.</summary>
internal readonly record struct ComponentHooks(bool Update, bool LateUpdate, bool Pointer)
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks(
        Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.LateUpdate)),
        Overrides(t, nameof(Component.OnPointerDown)) || Overrides(t, nameof(Component.OnPointerHeld)) || Overrides(t, nameof(Component.OnPointerUp))));

    private static bool Overrides(Type type, string name)
    {
        // The empty parameter list selects the parameterless method, so an overload with
        // parameters cannot make the lookup ambiguous.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
