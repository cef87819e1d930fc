using System.Collections;
using System.Reflection;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>
/// The references a scene's components hold in their public fields, as a scene file would list them,
/// and the ones that are missing: a field declared never null that holds nothing (or a list holding
/// a null), and a reference to an object that is destroyed or belongs to another scene.
/// </summary>
internal static class FieldReferences
{
    private static readonly NullabilityInfoContext Nullability = new();

    public static List<string> Missing(Scene scene)
    {
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        var missing = new List<string>();
        foreach (var component in objects.SelectMany(o => o.Components))
        {
            foreach (var field in ReferenceFields(component.GetType()))
            {
                var where = $"{component.SceneObject.Path}: {component.GetType().Name}.{field.Name}";
                var value = field.GetValue(component);
                var nullability = Declared(field);
                if (value is null)
                {
                    if (nullability.ReadState == NullabilityState.NotNull)
                        missing.Add(where + " is not set");
                    continue;
                }

                if (Stranger(value, scene) is { } stranger)
                    missing.Add($"{where} points at {stranger}");
                if (value is IList list and not Array { Rank: > 1 })
                {
                    var notNull = nullability.ElementType?.ReadState == NullabilityState.NotNull
                        || nullability.GenericTypeArguments is [{ ReadState: NullabilityState.NotNull }];
                    for (var i = 0; i < list.Count; i++)
                    {
                        if (list[i] is null && notNull)
                            missing.Add($"{where}[{i}] is not set");
                        else if (Stranger(list[i], scene) is { } element)
                            missing.Add($"{where}[{i}] points at {element}");
                    }
                }
            }
        }

        return missing;
    }

    private static IEnumerable<FieldInfo> ReferenceFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string));

    private static NullabilityInfo Declared(FieldInfo field)
    {
        lock (Nullability)
            return Nullability.Create(field);
    }

    // A scene's references stay inside it: an object destroyed, or one of another scene, is a broken link.
    private static string? Stranger(object? value, Scene scene)
    {
        var o = value switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => null,
        };
        if (o is null)
            return null;
        if (o.IsDestroyed)
            return $"{o.Path}, destroyed";
        return ReferenceEquals(o.Scene, scene) ? null : $"{o.Path} of another scene";
    }
}
