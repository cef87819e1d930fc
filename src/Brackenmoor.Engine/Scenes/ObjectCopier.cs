/*
 * Clones an object tree in two passes. CopyTree first builds all objects and components without
 * lifecycle calls, recording each source and its copy in a map and the component pairs in a list.
 * Copy then goes through the pairs, writes each setting by reflection with references remapped,
 * and calls OnCopied. The passes cannot be merged, because a setting may refer to an object that
 * comes later in the tree.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Brackenmoor.Engine.Scenes;

/// <summary>
/// Copies an object with its children and components, the way a prefab is copied into a scene:
/// every object and component is created first, then the settings are copied, with references into
/// the copied hierarchy pointed at the copies. Settings are a component's public fields and public
/// auto-properties; lists and arrays are copied, not shared. Private state starts fresh.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> SettingsCache = new();

    public static SceneObject Copy(SceneObject original)
    {
        var map = new ObjectCopyMap();
        var pairs = new List<(Component Source, Component Copy)>();
        var copy = CopyTree(original, map, pairs);
        foreach (var (source, target) in pairs)
        {
            foreach (var field in SettingsOf(source.GetType()))
                field.SetValue(target, CopyValue(field.GetValue(source), map));
            // Runs once this component's own settings are in place; components later in the list
            // do not have theirs yet.
            target.OnCopied(source, map);
        }

        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, ObjectCopyMap map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag };
        copy.SetActiveWithoutLifecycle(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map.Add(source, copy);

        foreach (var component in source.Components)
        {
            if (component.IsDestroyed)
                continue;
            // Needs a public parameterless constructor on the component type; creation throws
            // without one.
            var created = (Component)Activator.CreateInstance(component.GetType())!;
            // Set while the copy has no owner, so the setter has no scene to notify and no
            // lifecycle call follows.
            created.Enabled = component.Enabled;
            copy.AttachWithoutLifecycle(created);
            map.Add(component, created);
            pairs.Add((component, created));
        }

        foreach (var child in source.Children)
        {
            // Children already destroyed or about to be are left out, and so get no entry in the
            // map.
            if (!child.IsDestroyed && !child.DestroyPending)
                copy.AddChildWithoutLifecycle(CopyTree(child, map, pairs));
        }

        return copy;
    }

    private static object? CopyValue(object? value, ObjectCopyMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case Array array:
                // Clone keeps the element type but copies only references, so each element is
                // remapped afterwards. Access by a single index needs a one-dimensional array.
                var newArray = (Array)array.Clone();
                for (var i = 0; i < newArray.Length; i++)
                    newArray.SetValue(map.Remap(newArray.GetValue(i)), i);
                return newArray;
            // Matches List<T> itself only; other collections, including classes derived from it,
            // take the default branch.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    newList.Add(map.Remap(item));
                return newList;
            default:
                return map.Remap(value);
        }
    }

    private static FieldInfo[] SettingsOf(Type type) => SettingsCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up class by class, because reflection on a derived type does not return the
        // private backing fields of its bases. Stopping at Component keeps engine state such as
        // Owner and IsLive out of the copy.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            // An auto-property stores its value in a private field with a name built from its own:
            // Speed gives <Speed>k__BackingField. Collecting the names of public properties tells
            // their fields from those of private ones.
            var publicProperties = current
                .GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Select(p => $"<{p.Name}>k__BackingField")
                .ToHashSet();
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Skips readonly fields, but lets the backing fields of get-only auto-properties
                // through, as those are readonly too.
                if (field.IsInitOnly && !field.Name.EndsWith("k__BackingField", StringComparison.Ordinal))
                    continue;
                if (field.IsPublic || publicProperties.Contains(field.Name))
                    fields.Add(field);
            }
        }

        return fields.ToArray();
    });
}
