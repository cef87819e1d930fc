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

    public void Draw(Camera camera, in WindowSpace window)
    {
        for (var i = _first; i < _entries.Count; i++)
            DrawOne(_entries[i], camera, window, opaque: CoversWindow && i == _first);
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

    private void DrawOne(SpriteRenderer r, Camera camera, in WindowSpace window, bool opaque)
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
        Quad.Draw(texture, bottomLeft, topLeft, topRight, bottomRight, u0, v0, u1, v1, color);
        Rlgl.DrawRenderBatchActive();
        if (exact)
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (untinted)
            UntintedShader.End();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => _untinted.Dispose();
}
