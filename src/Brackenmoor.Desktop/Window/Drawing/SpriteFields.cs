using System.Reflection;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The sprites a component holds in its public fields, its settings from the scene: the pictures it
/// swaps in later (a lit star, a loading screen's pictures, an unlocked entry). The fields of each
/// component type are looked up once.
/// </summary>
public sealed class SpriteFields
{
    private readonly Dictionary<Type, FieldInfo[]> _fields = new();

    public void Collect(Component component, List<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(sprites);
        foreach (var field in FieldsOf(component.GetType()))
        {
            switch (field.GetValue(component))
            {
                case Sprite sprite:
                    sprites.Add(sprite);
                    break;
                case Sprite?[] array:
                    foreach (var item in array)
                    {
                        if (item is not null)
                            sprites.Add(item);
                    }

                    break;
            }
        }
    }

    private FieldInfo[] FieldsOf(Type type)
    {
        if (!_fields.TryGetValue(type, out var fields))
        {
            fields = Array.FindAll(type.GetFields(BindingFlags.Public | BindingFlags.Instance), f => f.FieldType == typeof(Sprite) || f.FieldType == typeof(Sprite[]));
            _fields[type] = fields;
        }

        return fields;
    }
}
