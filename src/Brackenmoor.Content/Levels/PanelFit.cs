using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Levels;

/// <summary>
/// Keeps the object panel showing whole slots, whatever room the window and the interface size leave
/// between the panel's caps. A panel of a set number of slots (a pattern level's) shrinks as a whole when
/// its slots are wider than that room, so every icon on it shows with its whole name; a strip that
/// scrolls gets a view as wide as the slots that fit whole, centred, and scrolls to the rest; a strip
/// narrower than the room gets a view its width, centred.
/// </summary>
public sealed class PanelFit : Component
{
    public RectTransform? view;
    public RectTransform? strip;

    /// <summary>The panel picture's dark end each side, kept clear of icons.</summary>
    public float cap;

    /// <summary>Whether the strip holds a set number of slots across its width (else it scrolls).</summary>
    public bool slotted;

    /// <summary>A scrolling strip's icon width, the space between icons, and the margin at its ends.</summary>
    public float iconSize;

    public float spacing;
    public float margin;

    protected override void LateUpdate() => Fit();

    /// <summary>Lays the panel out for the current canvas width.</summary>
    public void Fit()
    {
        if (view?.Parent is not { } panel || strip is null)
            return;
        var room = panel.Size.X - 2f * cap;
        // A strip that fits has a view just as wide, centred, so a wide window does not leave its icons at the left.
        var width = MathF.Min(room, strip.SizeDelta.X);
        if (slotted)
        {
            var scale = strip.SizeDelta.X > 0f ? Math.Clamp(room / strip.SizeDelta.X, 0.1f, 1f) : 1f;
            strip.Transform.LocalScale = new Vector3(scale, scale, 1f);
            width = strip.SizeDelta.X * scale;
        }
        else if (strip.SizeDelta.X > room)
        {
            // A slot is an icon and the space after it; its name may use half the space each side, so the
            // view ends half a space past the last whole slot, where the next slot's name begins.
            var pitch = iconSize + spacing;
            var whole = MathF.Max(1f, MathF.Floor((room - margin + spacing * 0.5f) / pitch));
            width = MathF.Min(room, margin + whole * pitch - spacing * 0.5f);
        }

        view.SizeDelta = new Vector2(width - panel.Size.X, view.SizeDelta.Y);
    }
}
