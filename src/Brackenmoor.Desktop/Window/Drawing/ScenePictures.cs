using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Image = Brackenmoor.Engine.UI.Image;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The pictures a scene's first frame draws: its visible sprites and the canvases' visible images,
/// so the texture cache can decode them together instead of one by one as the frame draws them.
/// Images a mask clips wholly away (a scrolled list's far entries) are kept apart in
/// <see cref="Hidden"/>, to be loaded after the first frame.
/// </summary>
public sealed class ScenePictures
{
    private readonly List<(string Path, bool Mipmapped)> _pictures = new();
    private readonly List<(string Path, bool Mipmapped)> _hidden = new();
    private readonly Dictionary<string, float> _drawnScales = new(StringComparer.Ordinal);
    private readonly List<Canvas> _canvases = new();
    private readonly List<CanvasGraphic> _graphics = new();

    /// <summary>
    /// The largest size, as a part of its picture's, that the last collected scene's first frame
    /// draws a UI picture at (1 for a picture drawn in the world or not collected).
    /// </summary>
    public float DrawnScale(string path) => _drawnScales.GetValueOrDefault(path, 1f);

    /// <summary>The images of the last collected scene that their masks clip away for now.</summary>
    public IReadOnlyList<(string Path, bool Mipmapped)> Hidden => _hidden;

    public IReadOnlyList<(string Path, bool Mipmapped)> Collect(Scene scene)
    {
        _pictures.Clear();
        _hidden.Clear();
        _drawnScales.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i]);
        _canvases.Clear();
        Canvas.CollectActive(scene, _canvases);
        foreach (var canvas in _canvases)
        {
            canvas.Refresh();
            _graphics.Clear();
            canvas.CollectGraphics(_graphics);
            foreach (var entry in _graphics)
            {
                if (entry is not { Graphic: Image { ActiveSprite: { } sprite } image, DrawColor.W: > 0f } || image.DrawRect.IsEmpty || sprite.Texture.IsPlaceholder)
                    continue;
                if (ClipCull.IsClippedAway(image, entry))
                    _hidden.Add((sprite.Texture.Path, false));
                else
                    AddImage(image, sprite);
            }
        }

        return _pictures;
    }

    private void AddImage(Image image, Sprite sprite)
    {
        var path = sprite.Texture.Path;
        _pictures.Add((path, false));
        var rect = image.DrawRect;
        var a = image.LocalToScreen(rect.Min);
        var b = image.LocalToScreen(rect.Max);
        var scale = MathF.Max(MathF.Abs(b.X - a.X) / MathF.Max(1f, sprite.Rect.Width), MathF.Abs(b.Y - a.Y) / MathF.Max(1f, sprite.Rect.Height));
        // A sliced image's corners are drawn at their own size, however small the whole.
        if (image.Type == ImageType.Sliced && !sprite.Border.IsZero)
            scale = 1f;
        _drawnScales[path] = MathF.Max(scale, _drawnScales.GetValueOrDefault(path));
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf)
            return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer { IsActiveAndEnabled: true, Sprite: { } sprite } r && r.Color.W > 0f)
                Add(sprite.Texture, mipmapped: true);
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
