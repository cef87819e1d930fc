/*
 * Flattens a scene into a list of textured rectangles and text runs already in window coordinates,
 * so that replaying it needs no scene, camera or layout work. Take collects the sprites first and
 * the canvases after them, which puts the UI on top, and Draw walks the same list in the same
 * order for each frame. Textures and the font are loaded during Take and held until Dispose, so
 * the window has to be open from Take through Dispose.
 */
using System.Numerics;
using Brackenmoor.Desktop.Window;
using Brackenmoor.Desktop.Window.Drawing;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Raylib_cs;
using Image = Brackenmoor.Engine.UI.Image;

namespace Brackenmoor.Bench.Window;

/// <summary>
/// What the game draws for a scene, taken once as plain Raylib-cs calls: each sprite's and each UI
/// image's texture at the window rectangle it covers, and each text at its place, in drawing order.
/// Replayed by a loop that knows nothing of scenes, it is the yardstick for the game's renderer.
/// </summary>
public sealed class PlainDrawList : IDisposable
{
    private readonly List<Item> _items = new();
    /// <summary>
    /// Keyed by full file path, so items sharing a picture share one upload. These textures belong
    /// to the list and are unloaded in Dispose.
    /// </summary>
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    /// <summary>
    /// Raylib's own one-pixel white texture, which a tint turns into a solid colour. It stays out
    /// of _textures because Raylib owns it and Dispose must not unload it.
    /// </summary>
    private readonly Texture2D _white;
    private readonly Font _font;
    private Color _background;

    private PlainDrawList(Font font)
    {
        _font = font;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public int Count => _items.Count;

    public static PlainDrawList Take(Scene scene)
    {
        var fontPath = Path.Combine(RepoPaths.Assets, Text.DefaultFontPath);
        var list = new PlainDrawList(Raylib.LoadFontEx(fontPath, GameFont.BaseSize, FontCodepoints.All, FontCodepoints.All.Length));
        var window = new WindowSpace { Width = scene.Screen.Width, Height = scene.Screen.Height };
        var camera = scene.MainCamera;
        // Without a main camera the background is black and no sprites are taken, but the canvases
        // still are.
        list._background = camera is null ? Color.Black : Colors.From(camera.BackgroundColor);
        if (camera is not null)
            list.TakeSprites(scene, camera, window);
        list.TakeCanvases(scene, window);
        return list;
    }

    /// <summary>
    /// Expects the caller to have begun the drawing and to end it, as the bench's plain frame does.
    /// </summary>
    public void Draw()
    {
        Raylib.ClearBackground(_background);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Text is { } text)
                Raylib.DrawTextEx(_font, text, new Vector2(item.Target.X, item.Target.Y), item.FontSize, 0f, item.Tint);
            else
                Raylib.DrawTexturePro(item.Texture, item.Source, item.Target, Vector2.Zero, 0f, item.Tint);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            Raylib.UnloadTexture(texture);
        Raylib.UnloadFont(_font);
    }

    private void TakeSprites(Scene scene, Camera camera, WindowSpace window)
    {
        var sprites = new List<(SpriteRenderer Renderer, int Index)>();
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy)
                continue;
            foreach (var c in o.Components)
            {
                // The index is the count of sprites accepted so far, which records collection
                // order for the sort below.
                if (c is SpriteRenderer { IsActiveAndEnabled: true } r && r.Color.W > 0f)
                    sprites.Add((r, sprites.Count));
            }
        }

        // List.Sort is not stable, so equal sorting orders fall back to the index. Orders 1, 0, 1
        // at indices 0, 1, 2 come out as indices 1, 0, 2.
        sprites.Sort((a, b) => a.Renderer.SortingOrder != b.Renderer.SortingOrder ? a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder) : a.Index.CompareTo(b.Index));
        foreach (var (r, _) in sprites)
        {
            var b = r.LocalBounds;
            var t = r.Transform;
            // Two opposite corners go through the transform and camera; Between then puts them in
            // order, since an axis may flip on the way to the window.
            var p0 = window.FromWorld(camera, t.TransformPoint(new Vector3(b.Min.X, b.Min.Y, 0f)));
            var p1 = window.FromWorld(camera, t.TransformPoint(new Vector3(b.Max.X, b.Max.Y, 0f)));
            var texture = r.Sprite is { } sprite ? TextureOf(sprite.Texture) : _white;
            var source = r.Sprite is { } s ? new Rectangle(s.Rect.XMin, s.Rect.YMin, s.Rect.Width, s.Rect.Height) : new Rectangle(0, 0, 1, 1);
            _items.Add(new Item(texture, source, Between(p0, p1), Colors.From(r.Color), null, 0f));
        }
    }

    private void TakeCanvases(Scene scene, WindowSpace window)
    {
        var canvases = new List<Canvas>();
        var graphics = new List<CanvasGraphic>();
        Canvas.CollectActive(scene, canvases);
        foreach (var canvas in canvases)
        {
            canvas.Refresh();
            graphics.Clear();
            canvas.CollectGraphics(graphics);
            foreach (var g in graphics)
            {
                var tint = Colors.From(g.DrawColor);
                // Tested after conversion to a byte, so an alpha that becomes 0 there is skipped
                // too.
                if (tint.A == 0)
                    continue;
                switch (g.Graphic)
                {
                    case Image image when !image.DrawRect.IsEmpty:
                        var rect = image.DrawRect;
                        var a = window.FromScreen(image.LocalToScreen(rect.Min));
                        var b = window.FromScreen(image.LocalToScreen(rect.Max));
                        var sprite = image.ActiveSprite;
                        var texture = sprite is null ? _white : TextureOf(sprite.Texture);
                        var source = sprite is null ? new Rectangle(0, 0, 1, 1) : new Rectangle(sprite.Rect.XMin, sprite.Rect.YMin, sprite.Rect.Width, sprite.Rect.Height);
                        _items.Add(new Item(texture, source, Between(a, b), tint, null, 0f));
                        break;
                    case Text text when text.Content.Length > 0:
                        var r = text.RectTransform.Rect;
                        var topLeft = window.FromScreen(text.LocalToScreen(new Vector2(r.XMin, r.YMax)));
                        // A point one local unit below the top left: its window distance is the
                        // scale from canvas units to pixels. At 1.5 pixels a unit, font size 20 is
                        // stored as 30.
                        var below = window.FromScreen(text.LocalToScreen(new Vector2(r.XMin, r.YMax - 1f)));
                        _items.Add(new Item(_white, default, new Rectangle(topLeft, 0, 0), tint, text.Content, text.FontSize * Vector2.Distance(topLeft, below)));
                        break;
                }
            }
        }
    }

    private Texture2D TextureOf(Brackenmoor.Engine.Rendering.Texture texture)
    {
        // Placeholders and missing files draw as the white pixel under the item's tint.
        if (texture.IsPlaceholder || Path.Combine(RepoPaths.Assets, texture.Path) is not { } full || !File.Exists(full))
            return _white;
        if (!_textures.TryGetValue(full, out var loaded))
        {
            loaded = Raylib.LoadTexture(full);
            // Trilinear filtering needs the mipmaps, and generating them updates the struct by
            // reference, so it is cached only afterwards.
            Raylib.GenTextureMipmaps(ref loaded);
            Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
            _textures[full] = loaded;
        }

        return loaded;
    }

    /// <summary>
    /// Orders two corners given in either direction: (10, 90) and (50, 20) give x 10, y 20, width
    /// 40, height 70.
    /// </summary>
    private static Rectangle Between(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// A null Text marks a textured rectangle; with text, Draw uses only the target's position, the
    /// tint and the font size.
    /// </summary>
    private readonly record struct Item(Texture2D Texture, Rectangle Source, Rectangle Target, Color Tint, string? Text, float FontSize);
}
