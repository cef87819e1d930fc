using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The world's sprites through the main camera, back to front: by sorting order, then by hierarchy
/// order (a parent before its children, earlier siblings first).
/// </summary>
public sealed class SpriteDrawer
{
    private readonly List<Entry> _entries = new();
    private readonly TextureCache _textures;

    public SpriteDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    public void Draw(Scene scene, Camera camera, in WindowSpace window)
    {
        _entries.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i]);
        _entries.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        for (var i = 0; i < _entries.Count; i++)
            DrawOne(_entries[i].Renderer, camera, window);
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf)
            return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer { IsActiveAndEnabled: true } r && r.Color.W > 0f)
                _entries.Add(new Entry(r, r.SortingOrder, _entries.Count));
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i]);
    }

    private void DrawOne(SpriteRenderer r, Camera camera, in WindowSpace window)
    {
        var bounds = r.LocalBounds;
        if (bounds.Size.X == 0f || bounds.Size.Y == 0f)
            return;
        var t = r.Transform;
        var bottomLeft = window.FromWorld(camera, t.TransformPoint(new Vector3(bounds.Min.X, bounds.Min.Y, 0f)));
        var topLeft = window.FromWorld(camera, t.TransformPoint(new Vector3(bounds.Min.X, bounds.Max.Y, 0f)));
        var topRight = window.FromWorld(camera, t.TransformPoint(new Vector3(bounds.Max.X, bounds.Max.Y, 0f)));
        var bottomRight = window.FromWorld(camera, t.TransformPoint(new Vector3(bounds.Max.X, bounds.Min.Y, 0f)));

        var color = Colors.From(r.Color);
        if (r.Sprite is not { } sprite)
        {
            Quad.Draw(_textures.White, bottomLeft, topLeft, topRight, bottomRight, 0f, 0f, 1f, 1f, color);
            return;
        }

        var texture = _textures.Get(sprite.Texture, mipmapped: true, out _);
        var rect = sprite.Rect;
        var w = (float)sprite.Texture.Width;
        var h = (float)sprite.Texture.Height;
        var u0 = rect.XMin / w;
        var u1 = rect.XMax / w;
        var v0 = rect.YMin / h;
        var v1 = rect.YMax / h;
        // The bounds are already mirrored about the pivot; the picture mirrors with them.
        if (r.FlipX)
            (u0, u1) = (u1, u0);
        if (r.FlipY)
            (v0, v1) = (v1, v0);
        Quad.Draw(texture, bottomLeft, topLeft, topRight, bottomRight, u0, v0, u1, v1, color);
    }

    private readonly record struct Entry(SpriteRenderer Renderer, int Order, int Index);
}
