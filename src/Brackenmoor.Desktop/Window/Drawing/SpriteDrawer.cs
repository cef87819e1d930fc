using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The world's sprites through the main camera, back to front (<see cref="DrawnSprites"/>). An opaque picture over the whole
/// window (a level's) hides everything drawn before it, so drawing starts there, with blending off,
/// and untinted it is drawn without the tint's sums, landing texel for pixel from its nearest texels.
/// </summary>
public sealed class SpriteDrawer : IDisposable
{
    private readonly DrawnSprites _entries = new();
    private readonly UntintedShader _untinted = new();
    private readonly List<Rect> _parts = new();
    private readonly TextureCache _textures;
    private int _first;

    public SpriteDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    /// <summary>After <see cref="Prepare"/>: a sprite covers the whole window, so the background colour and what lies behind need no drawing.</summary>
    public bool CoversWindow { get; private set; }

    /// <summary>Finds this frame's sprites in drawing order and the last of them that hides all before it.</summary>
    public void Prepare(Scene scene, Camera camera, in WindowSpace window)
    {
        _entries.Collect(scene);
        _first = 0;
        CoversWindow = false;
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (HidesWindow(_entries[i], camera, window))
            {
                _first = i;
                CoversWindow = true;
                break;
            }
        }
    }

    /// <param name="cover">Where the canvases drawn over the world hide it: sprites wholly there, and the covering picture there, are not drawn.</param>
    public void Draw(Camera camera, in WindowSpace window, OpaqueCover cover)
    {
        for (var i = _first; i < _entries.Count; i++)
            DrawOne(_entries[i], camera, window, cover, opaque: CoversWindow && i == _first);
    }

    private bool HidesWindow(SpriteRenderer r, Camera camera, in WindowSpace window)
    {
        if (r.Color.W < 1f || r.Sprite is not { Texture.IsPlaceholder: false } sprite)
            return false;
        var bounds = r.LocalBounds;
        var t = r.Transform;
        var a = window.FromWorld(camera, t.TransformPoint(new Vector3(bounds.Min.X, bounds.Min.Y, 0f)));
        var b = window.FromWorld(camera, t.TransformPoint(new Vector3(bounds.Min.X, bounds.Max.Y, 0f)));
        var c = window.FromWorld(camera, t.TransformPoint(new Vector3(bounds.Max.X, bounds.Max.Y, 0f)));
        var d = window.FromWorld(camera, t.TransformPoint(new Vector3(bounds.Max.X, bounds.Min.Y, 0f)));
        return WindowCover.Covers(a, b, c, d, window.Width, window.Height) && _textures.IsOpaque(_textures.Get(sprite.Texture, mipmapped: true, out _));
    }

    private void DrawOne(SpriteRenderer r, Camera camera, in WindowSpace window, OpaqueCover cover, bool opaque)
    {
        var bounds = r.LocalBounds;
        if (bounds.Size.X == 0f || bounds.Size.Y == 0f)
            return;
        var t = r.Transform;
        var bottomLeft = window.FromWorld(camera, t.TransformPoint(new Vector3(bounds.Min.X, bounds.Min.Y, 0f)));
        var topLeft = window.FromWorld(camera, t.TransformPoint(new Vector3(bounds.Min.X, bounds.Max.Y, 0f)));
        var topRight = window.FromWorld(camera, t.TransformPoint(new Vector3(bounds.Max.X, bounds.Max.Y, 0f)));
        var bottomRight = window.FromWorld(camera, t.TransformPoint(new Vector3(bounds.Max.X, bounds.Min.Y, 0f)));
        if (cover.Hides(bottomLeft, topLeft, topRight, bottomRight))
            return;

        var color = Colors.From(r.Color);
        if (r.Sprite is not { } sprite)
        {
            Quad.Draw(_textures.White, bottomLeft, topLeft, topRight, bottomRight, 0f, 0f, 1f, 1f, color);
            return;
        }

        var rect = sprite.Rect;
        // The copy of the picture about as large as it is drawn: texels of the sprite per window pixel, along its more shrunk side.
        var across = Vector2.Distance(topLeft, topRight);
        var down = Vector2.Distance(topLeft, bottomLeft);
        var shrink = MathF.Max(across > 0f ? rect.Width / across : 0f, down > 0f ? rect.Height / down : 0f);
        var texture = _textures.ForScale(_textures.Get(sprite.Texture, mipmapped: true, out _), shrink);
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
        if (!opaque)
        {
            Quad.Draw(texture, bottomLeft, topLeft, topRight, bottomRight, u0, v0, u1, v1, color);
            return;
        }

        // Nothing shows through it, so the pixels beneath need not be read to blend with.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var untinted = color is { R: 255, G: 255, B: 255 };
        var exact = TexelForPixel.Lands(topLeft, topRight, bottomLeft, (u1 - u0) * texture.Width, (v1 - v0) * texture.Height);
        if (untinted)
            _untinted.Begin();
        if (exact)
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
        DrawUncovered(texture, bottomLeft, topLeft, topRight, bottomRight, u0, v0, u1, v1, color, window, cover);
        Rlgl.DrawRenderBatchActive();
        if (exact)
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (untinted)
            UntintedShader.End();
        Rlgl.EnableColorBlend();
    }

    // An upright picture is drawn only where the canvases leave it in view, each part with its share of the picture.
    private void DrawUncovered(Texture2D texture, Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight,
        float u0, float v0, float u1, float v1, Color color, in WindowSpace window, OpaqueCover cover)
    {
        var upright = topLeft.Y == topRight.Y && topLeft.X == bottomLeft.X && bottomLeft.Y == bottomRight.Y;
        var width = topRight.X - topLeft.X;
        var height = bottomLeft.Y - topLeft.Y;
        if (!upright || cover.Areas.Count == 0 || width == 0f || height == 0f)
        {
            Quad.Draw(texture, bottomLeft, topLeft, topRight, bottomRight, u0, v0, u1, v1, color);
            return;
        }

        var drawn = Rect.FromMinMax(Vector2.Min(topLeft, bottomRight), Vector2.Max(topLeft, bottomRight))
            .Intersect(new Rect(0f, 0f, window.Width, window.Height));
        OpaqueCover.Uncovered(drawn, cover.Areas, _parts);
        foreach (var part in _parts)
        {
            var pu0 = u0 + (part.XMin - topLeft.X) / width * (u1 - u0);
            var pu1 = u0 + (part.XMax - topLeft.X) / width * (u1 - u0);
            var pv0 = v0 + (part.YMin - topLeft.Y) / height * (v1 - v0);
            var pv1 = v0 + (part.YMax - topLeft.Y) / height * (v1 - v0);
            // Each part's texture coordinates follow its own corners, so a mirrored picture stays mirrored.
            Quad.Draw(texture, new Vector2(part.XMin, part.YMax), part.Min, new Vector2(part.XMax, part.YMin), part.Max, pu0, pv0, pu1, pv1, color);
        }
    }

    public void Dispose() => _untinted.Dispose();
}
