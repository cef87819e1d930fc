using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Image = Brackenmoor.Engine.UI.Image;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The pictures a scene built but not yet shown may draw: those of its sprites and images, on
/// hidden objects too (its components show some as they wake, or later: a level's entries, a
/// window), a button's pressed and disabled pictures, the sprites its components hold to swap in,
/// and the sheets of its videos. A picture drawn in the world is wanted with its mipmaps, however
/// else it is also drawn. The texture cache keeps these across a scene switch, so pictures scenes
/// share are loaded once.
/// </summary>
public sealed class UpcomingPictures
{
    private readonly List<(string Path, bool Mipmapped)> _pictures = new();
    private readonly Dictionary<string, int> _at = new(StringComparer.Ordinal);
    private readonly SpriteFields _fields = new();
    private readonly List<Sprite> _held = new();

    public IReadOnlyList<(string Path, bool Mipmapped)> Collect(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _pictures.Clear();
        _at.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i]);
        return _pictures;
    }

    private void Collect(SceneObject o)
    {
        var components = o.Components;
        var inWorld = o.GetComponent<SpriteRenderer>() is not null;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            switch (component)
            {
                case SpriteRenderer renderer:
                    Add(renderer.Sprite, mipmapped: true);
                    break;
                case Image image:
                    Add(image.Sprite, mipmapped: false);
                    Add(image.OverrideSprite, mipmapped: false);
                    break;
                case Selectable selectable:
                    Add(selectable.PressedSprite, mipmapped: false);
                    Add(selectable.DisabledSprite, mipmapped: false);
                    break;
                case VideoPlayer { Clip.SheetPath: { } sheet }:
                    Add(sheet, mipmapped: false);
                    break;
            }

            _held.Clear();
            _fields.Collect(component, _held);
            foreach (var sprite in _held)
                Add(sprite, inWorld);
        }

        _held.Clear();
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i]);
    }

    private void Add(Sprite? sprite, bool mipmapped)
    {
        if (sprite is { Texture.IsPlaceholder: false })
            Add(sprite.Texture.Path, mipmapped);
    }

    private void Add(string path, bool mipmapped)
    {
        if (!_at.TryGetValue(path, out var at))
        {
            _at[path] = _pictures.Count;
            _pictures.Add((path, mipmapped));
        }
        else if (mipmapped)
        {
            _pictures[at] = (path, true);
        }
    }
}
