using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.UI;
using Raylib_cs;
using Image = Brackenmoor.Engine.UI.Image;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The scene's canvases over the world: camera canvases first, then overlays, each by sorting order;
/// on a canvas its graphics back to front, parents before children, clipped by the masks above them,
/// then the videos shown in its rectangles.
/// </summary>
public sealed class CanvasDrawer
{
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;
    private readonly VideoDrawer _videos;
    private bool _clipping;
    private Rect _clip;

    public CanvasDrawer(ImageDrawer images, TextDrawer texts, VideoDrawer videos)
    {
        _images = images;
        _texts = texts;
        _videos = videos;
    }

    public void Draw(DrawnCanvases canvases, in WindowSpace window)
    {
        var graphics = canvases.Graphics;
        for (var c = 0; c < canvases.Count; c++)
        {
            var (start, count) = canvases.GraphicsOf(c);
            for (var i = start; i < start + count; i++)
                DrawGraphic(graphics[i], window);
            SetClip(false, default, window);
            _videos.DrawOnCanvas(canvases[c], window);
        }
    }

    /// <summary>Lifts any clipping left on, so the next frame starts unclipped.</summary>
    public void EndClip()
    {
        if (_clipping)
            Raylib.EndScissorMode();
        _clipping = false;
    }

    private void DrawGraphic(in CanvasGraphic entry, in WindowSpace window)
    {
        var color = Colors.From(entry.DrawColor);
        if (color.A == 0)
            return;
        if (entry.HasClip && entry.Clip.IsEmpty)
            return;
        SetClip(entry.HasClip, entry.Clip, window);
        switch (entry.Graphic)
        {
            case Image image when !ClipCull.IsClippedAway(image, entry):
                _images.Draw(image, color, window);
                break;
            case Text text:
                _texts.Draw(text, color, window);
                break;
        }
    }

    private void SetClip(bool clipping, Rect clip, in WindowSpace window)
    {
        if (clipping == _clipping && (!clipping || clip == _clip))
            return;
        if (_clipping)
            Raylib.EndScissorMode();
        _clipping = clipping;
        _clip = clip;
        if (!clipping)
            return;
        var topLeft = window.FromScreen(new System.Numerics.Vector2(clip.XMin, clip.YMax));
        GameWindow.BeginClip((int)MathF.Floor(topLeft.X), (int)MathF.Floor(topLeft.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }
}
