using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Levels;

/// <summary>
/// Keeps the middle of a level's top panel (a pattern level's countdown, an older level's or the
/// room's title) clear of the buttons on its left and of the resources bar at the top right, for
/// whatever shape the window has. Where the screen is too narrow for the designed layout (4:3), the
/// middle moves just right of the buttons and it and the bar shrink alike until they stand side by
/// side; a wider window, or a smaller interface scale, gets the designed sizes back. A level menu's
/// header (its title and resources bar) is kept apart the same way.
/// </summary>
public sealed class TopPanelFit : Component
{
    /// <summary>Space between the buttons, the middle and the bar, in canvas units.</summary>
    public const float Gap = 16f;

    /// <summary>The bar and the countdown shrink no further than this, so their figures stay readable.</summary>
    public const float SmallestScale = 0.6f;

    /// <summary>The right edge of the panel's left-hand buttons, from the panel's left edge.</summary>
    public float buttonsEnd;

    /// <summary>The resources bar's gap to the right edge of the screen.</summary>
    public float barMargin = 16f;

    public RectTransform? panel;
    public RectTransform? resources;

    /// <summary>A fixed-size middle (the countdown's parts, placed about the panel's centre).</summary>
    public RectTransform[] middle = [];

    /// <summary>A stretched middle (the level's title), given the room between the buttons and the bar.</summary>
    public Text? title;

    private Vector2[] _designed = [];

    /// <summary>The fit for a built top panel: its title when it shows one, else its countdown.</summary>
    public static TopPanelFit Attach(SceneObject topPanel, SceneObject resources, float buttonsEnd)
    {
        ArgumentNullException.ThrowIfNull(topPanel);
        ArgumentNullException.ThrowIfNull(resources);
        var fit = topPanel.AddComponent<TopPanelFit>();
        fit.panel = RectTransform.Of(topPanel);
        fit.resources = resources.GetComponent<RectTransform>();
        fit.buttonsEnd = buttonsEnd;
        if (topPanel.Find("Title") is { ActiveSelf: true } title)
            fit.title = title.GetComponent<Text>();
        else
            fit.middle = [.. new[] { "Timer", "TimeLineBack", "TimeLine" }.Select(topPanel.Find).OfType<SceneObject>().Select(RectTransform.Of)];
        return fit;
    }

    protected override void Start() => _designed = [.. middle.Select(m => m.AnchoredPosition)];

    protected override void LateUpdate() => Fit();

    /// <summary>Lays the panel out for the current screen.</summary>
    public void Fit()
    {
        if (panel is null || resources is null || resources.Canvas is not { } barCanvas || panel.Canvas is not { } panelCanvas)
            return;
        if (_designed.Length != middle.Length)
            _designed = [.. middle.Select(m => m.AnchoredPosition)];
        var width = panel.Size.X;
        // The bar lies on a canvas of its own; its width is measured in the panel's units.
        var toPanel = panelCanvas.ScaleFactor > 0f ? barCanvas.ScaleFactor / panelCanvas.ScaleFactor : 1f;
        var bar = resources.SizeDelta.X * toPanel;
        var margin = barMargin * toPanel;
        var scale = title is not null ? FitTitle(title, width, bar, margin) : FitMiddle(width, bar, margin);
        resources.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private float FitTitle(Text text, float width, float bar, float margin)
    {
        var free = width - margin - buttonsEnd - 2f * Gap;
        var need = text.PreferredWidth();
        var scale = free - bar >= need ? 1f : Math.Clamp((free - need) / bar, SmallestScale, 1f);
        var rect = text.RectTransform;
        rect.OffsetMin = new Vector2(buttonsEnd + Gap, rect.OffsetMin.Y);
        rect.OffsetMax = new Vector2(-(margin + bar * scale + Gap), rect.OffsetMax.Y);
        return scale;
    }

    private float FitMiddle(float width, float bar, float margin)
    {
        if (middle.Length == 0)
            return 1f;
        var left = float.MaxValue;
        var right = float.MinValue;
        for (var i = 0; i < middle.Length; i++)
        {
            var half = middle[i].SizeDelta.X * 0.5f;
            left = MathF.Min(left, _designed[i].X - half);
            right = MathF.Max(right, _designed[i].X + half);
        }

        var fits = width * 0.5f + left >= buttonsEnd + Gap && width * 0.5f + right + Gap <= width - margin - bar;
        var scale = fits ? 1f : Math.Clamp((width - margin - buttonsEnd - 2f * Gap) / (right - left + bar), SmallestScale, 1f);
        for (var i = 0; i < middle.Length; i++)
        {
            var x = fits ? _designed[i].X : buttonsEnd + Gap - width * 0.5f + scale * (_designed[i].X - left);
            middle[i].AnchoredPosition = new Vector2(x, _designed[i].Y);
            middle[i].Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        return scale;
    }
}
