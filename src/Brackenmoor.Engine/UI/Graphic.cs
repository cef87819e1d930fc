using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.UI;

/// <summary>Something drawn on a canvas in its object's rectangle: an image or a text.</summary>
public abstract class Graphic : Component, ITintable
{
    private RectTransform? _rectTransform;

    /// <summary>Tint, RGBA 0..1, multiplied with what is drawn; alpha fades it.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Whether the pointer's ray cast stops at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of the button state (normal, pressed, disabled) that a button lays over its graphic; white otherwise.</summary>
    public Vector4 TransitionColor { get; internal set; } = Vector4.One;

    /// <summary>The object's rect transform (added when it has none).</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rectTransform is null || _rectTransform.IsDestroyed)
                _rectTransform = RectTransform.Of(SceneObject);
            return _rectTransform;
        }
    }

    /// <summary>The canvas the graphic is drawn on; null when it stands outside any canvas.</summary>
    public Canvas? Canvas => RectTransform.Canvas;

    /// <summary>
    /// How far in from its left, bottom, right and top edges (x, y, z, w, in its own canvas units) the
    /// graphic starts taking the pointer: a picture whose edge rows are clear lets taps there through.
    /// </summary>
    public Vector4 RaycastPadding { get; set; }

    /// <summary>Whether the player sees the screen point (pixels, origin bottom-left) on this graphic.</summary>
    public virtual bool Raycast(Vector2 screen)
    {
        var padding = RaycastPadding;
        if (padding == Vector4.Zero)
            return RectTransform.ContainsScreenPoint(screen);
        var scale = Transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f)
            return false;
        var r = RectTransform.Rect;
        var taking = Rect.FromMinMax(new Vector2(r.XMin + padding.X, r.YMin + padding.Y), new Vector2(r.XMax - padding.Z, r.YMax - padding.W));
        return taking.Contains(RectTransform.ScreenToLocalPoint(screen));
    }

    /// <summary>A point of the graphic's own space (relative to its pivot) on the screen, for drawing.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var world = Transform.TransformPoint(new Vector3(local, 0f));
        var screen = Canvas?.WorldToScreen(world) ?? world;
        return new Vector2(screen.X, screen.Y);
    }

    protected internal override void Awake() => _ = RectTransform;
}
