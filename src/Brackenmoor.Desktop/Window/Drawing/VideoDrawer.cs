using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The frames of the scene's video players: over the whole view for the camera planes (fitted
/// inside it, keeping the clip's shape), or in the rectangle of the target object.
/// </summary>
public sealed class VideoDrawer
{
    private readonly List<VideoPlayer> _players = new();
    private readonly TextureCache _textures;

    public VideoDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    /// <summary>Finds this frame's players that show a picture; call once per frame before the draws.</summary>
    public void Collect(Scene scene)
    {
        _players.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i]);
    }

    /// <summary>The players of one camera-plane mode, over the whole window.</summary>
    public void DrawPlanes(VideoRenderMode mode, in WindowSpace window)
    {
        for (var i = 0; i < _players.Count; i++)
        {
            var player = _players[i];
            if (player.RenderMode != mode || player.Clip is not { } clip || !TryFrame(player, out var texture, out var uv))
                continue;
            var size = Fit(new Vector2(clip.FrameWidth, clip.FrameHeight), new Vector2(window.Width, window.Height));
            var min = new Vector2((window.Width - size.X) / 2f, (window.Height - size.Y) / 2f) + window.Shake;
            var max = min + size;
            Quad.Draw(texture, new Vector2(min.X, max.Y), min, new Vector2(max.X, min.Y), max, uv.X, uv.Y, uv.Z, uv.W, Color.White);
        }
    }

    /// <summary>The players that draw into an object on this canvas, over the canvas's own graphics.</summary>
    public void DrawOnCanvas(Canvas canvas, in WindowSpace window)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var i = 0; i < _players.Count; i++)
        {
            var player = _players[i];
            if (player.RenderMode != VideoRenderMode.RenderTexture || player.TargetObject is not { ActiveInHierarchy: true } target)
                continue;
            if (target.GetComponent<RectTransform>() is not { } rect || !ReferenceEquals(rect.Canvas, canvas) || !TryFrame(player, out var texture, out var uv))
                continue;
            rect.GetWorldCorners(corners);
            Quad.Draw(texture,
                window.FromScreen(ToScreen(canvas, corners[0])), window.FromScreen(ToScreen(canvas, corners[1])),
                window.FromScreen(ToScreen(canvas, corners[2])), window.FromScreen(ToScreen(canvas, corners[3])),
                uv.X, uv.Y, uv.Z, uv.W, Color.White);
        }
    }

    /// <summary>The players that draw onto a world object's sprite, over the world's sprites.</summary>
    public void DrawOnSprites(Camera camera, in WindowSpace window)
    {
        for (var i = 0; i < _players.Count; i++)
        {
            var player = _players[i];
            if (player.RenderMode != VideoRenderMode.RenderTexture || player.TargetObject is not { ActiveInHierarchy: true } target)
                continue;
            if (target.GetComponent<RectTransform>() is not null || target.GetComponent<SpriteRenderer>() is not { } sprite
                || !TryFrame(player, out var texture, out var uv))
                continue;
            var b = sprite.LocalBounds;
            var t = sprite.Transform;
            Quad.Draw(texture,
                window.FromWorld(camera, t.TransformPoint(new Vector3(b.Min.X, b.Min.Y, 0f))),
                window.FromWorld(camera, t.TransformPoint(new Vector3(b.Min.X, b.Max.Y, 0f))),
                window.FromWorld(camera, t.TransformPoint(new Vector3(b.Max.X, b.Max.Y, 0f))),
                window.FromWorld(camera, t.TransformPoint(new Vector3(b.Max.X, b.Min.Y, 0f))),
                uv.X, uv.Y, uv.Z, uv.W, Colors.From(sprite.Color));
        }
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf)
            return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is VideoPlayer { ShowsFrame: true } player)
                _players.Add(player);
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i]);
    }

    // The sheet's texture and the frame's corners in it (u0, v0 at its top-left; u1, v1 at its bottom-right).
    private bool TryFrame(VideoPlayer player, out Texture2D texture, out Vector4 uv)
    {
        uv = default;
        texture = default;
        if (player.Clip?.SheetPath is not { } sheet)
            return false;
        texture = _textures.Get(sheet, mipmapped: false, out var real);
        if (!real)
            return false;
        var frame = player.CurrentFrameRect;
        if (frame.Width <= 0 || frame.Height <= 0)
        {
            uv = new Vector4(0f, 0f, 1f, 1f);
            return true;
        }

        uv = new Vector4(
            (float)frame.X / texture.Width, (float)frame.Y / texture.Height,
            (float)(frame.X + frame.Width) / texture.Width, (float)(frame.Y + frame.Height) / texture.Height);
        return true;
    }

    private static Vector2 ToScreen(Canvas canvas, Vector3 world)
    {
        var s = canvas.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    private static Vector2 Fit(Vector2 size, Vector2 into)
    {
        if (size.X <= 0f || size.Y <= 0f)
            return into;
        var scale = MathF.Min(into.X / size.X, into.Y / size.Y);
        return size * scale;
    }
}
