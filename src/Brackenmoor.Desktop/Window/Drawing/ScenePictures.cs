using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Image = Brackenmoor.Engine.UI.Image;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The pictures a scene shows when it starts: the sprites and UI images of its active objects, so
/// the texture cache can decode them together instead of one by one as the first frame draws them.
/// </summary>
public sealed class ScenePictures
{
    private readonly List<(string Path, bool Mipmapped)> _pictures = new();

    public IReadOnlyList<(string Path, bool Mipmapped)> Collect(Scene scene)
    {
        _pictures.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i]);
        return _pictures;
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf)
            return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer { IsActiveAndEnabled: true, Sprite: { } sprite }:
                    Add(sprite.Texture, mipmapped: true);
                    break;
                case Image { IsActiveAndEnabled: true, ActiveSprite: { } sprite }:
                    Add(sprite.Texture, mipmapped: false);
                    break;
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i]);
    }

    private void Add(Texture texture, bool mipmapped)
    {
        if (!texture.IsPlaceholder)
            _pictures.Add((texture.Path, mipmapped));
    }
}
