using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Image = Brackenmoor.Engine.UI.Image;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// Every picture file a scene refers to, shown now or not: the sprites of its sprite renderers and
/// images (inactive objects and a button's pressed and disabled pictures too), the sprites its
/// components hold to swap in, and its videos' sheets.
/// The texture cache keeps these across a scene switch, so pictures scenes share are loaded once.
/// </summary>
public sealed class SceneTextureReferences
{
    private readonly List<string> _paths = new();
    private readonly SpriteFields _fields = new();
    private readonly List<Sprite> _held = new();

    public IReadOnlyList<string> Collect(Scene scene)
    {
        _paths.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i]);
        return _paths;
    }

    private void Collect(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer renderer:
                    Add(renderer.Sprite);
                    break;
                case Image image:
                    Add(image.Sprite);
                    Add(image.OverrideSprite);
                    break;
                case Selectable selectable:
                    Add(selectable.PressedSprite);
                    Add(selectable.DisabledSprite);
                    break;
                case VideoPlayer { Clip.SheetPath: { } sheet }:
                    _paths.Add(sheet);
                    break;
            }

            _fields.Collect(components[i], _held);
        }

        foreach (var sprite in _held)
            Add(sprite);
        _held.Clear();

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i]);
    }

    private void Add(Sprite? sprite)
    {
        if (sprite is { Texture.IsPlaceholder: false })
            _paths.Add(sprite.Texture.Path);
    }
}
