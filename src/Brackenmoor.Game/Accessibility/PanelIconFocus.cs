using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Accessibility;

/// <summary>
/// Tab (Shift+Tab back) walks through the icons on the object panel: a gold frame marks the icon and
/// the caption line reads out the object's name, for players who cannot make out the small pictures
/// or labels. A framed icon that leaves the panel (its object found) takes the frame with it; the
/// next Tab goes on from where it was.
/// </summary>
public sealed class PanelIconFocus : Component
{
    public const string FrameName = "IconFocusFrame";

    /// <summary>The panel when no other is shown; a level with a panel per layout shows the active one.</summary>
    public RectTransform? fallbackStrip;
    public SceneObject? captionLine;
    public Text? caption;
    public float frameWidth = 5f;
    public Vector4 frameColor = new(1f, 0.84f, 0.35f, 1f);

    private readonly List<SceneObject> _icons = new();
    private readonly List<SceneObject> _objects = new();
    private SceneObject? _focused;
    private SceneObject? _frame;
    private int _index = -1;

    /// <summary>Whether Tab was pressed this frame.</summary>
    public bool UsedThisFrame { get; private set; }

    /// <summary>The framed icon, while it is still on the panel.</summary>
    public SceneObject? Focused => _focused is { IsDestroyed: false, ActiveInHierarchy: true } ? _focused : null;

    protected override void Start() => captionLine?.SetActive(false);

    protected override void Update()
    {
        var input = Scene.Input;
        // An open window's Tab walks its own buttons.
        UsedThisFrame = input.GetKeyDown(Key.Tab) && !WindowKeys.AnyOpen(Scene);
        if (_focused is not null && Focused is null)
            Show(null);
        if (UsedThisFrame && Scene.Time.TimeScale > 0f)
            Step(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
    }

    /// <summary>The name an icon stands for: its label's text, else its object's name.</summary>
    public static string NameOf(SceneObject icon)
    {
        var label = icon.ChildCount > 0 ? icon.GetChild(0).GetComponent<Text>() : null;
        return label is { Content.Length: > 0 } ? label.Content : icon.Name;
    }

    private void Step(int direction)
    {
        _icons.Clear();
        if (ShownStrip() is { } strip)
        {
            foreach (var child in strip.Children)
            {
                if (child.ActiveInHierarchy && !child.IsDestroyed && child.GetComponent<Image>() is not null)
                    _icons.Add(child);
            }
        }

        if (_icons.Count == 0)
        {
            Show(null);
            return;
        }

        // The player reads the panel left to right, whatever order its slots were filled in.
        _icons.Sort(static (a, b) => RectTransform.Of(a).ScreenRect.XMin.CompareTo(RectTransform.Of(b).ScreenRect.XMin));

        var at = Focused is { } focused ? _icons.IndexOf(focused) : -1;
        if (at < 0)
            _index = direction > 0 ? Math.Min(_index + 1, _icons.Count) % _icons.Count : (Math.Max(_index, 0) - 1 + _icons.Count) % _icons.Count;
        else
            _index = (at + direction + _icons.Count) % _icons.Count;
        Show(_icons[_index]);
    }

    private void Show(SceneObject? icon)
    {
        _focused = icon;
        if (icon is null)
        {
            FocusFrame.Hide(_frame);
            captionLine?.SetActive(false);
            return;
        }

        _frame = FocusFrame.MoveTo(_frame, icon, FrameName, frameWidth, frameColor);

        BringIntoView(icon);
        var name = NameOf(icon);
        if (caption is not null)
        {
            caption.Content = name;
        }

        captionLine?.SetActive(true);

        Scene.Log.Info($"Panel: {name}");
    }

    /// <summary>Slides a scrolling panel so the framed icon stands inside its visible part.</summary>
    private static void BringIntoView(SceneObject icon)
    {
        var iconRect = RectTransform.Of(icon);
        if (icon.Parent?.GetComponent<RectTransform>() is not { } strip || strip.SceneObject.GetComponentInParent<ScrollRect>() is not { } scroll)
            return;
        var shown = iconRect.ScreenRect;
        var view = scroll.ViewRect.ScreenRect;
        var shift = shown.XMin < view.XMin ? view.XMin - shown.XMin : shown.XMax > view.XMax ? view.XMax - shown.XMax : 0f;
        if (shift == 0f || iconRect.Rect.Width <= 0f)
            return;
        // Screen pixels to the strip's own units, by the icon's drawn and laid-out widths.
        var pixelsPerUnit = shown.Width / iconRect.Rect.Width;
        scroll.StopMovement();
        strip.AnchoredPosition += new Vector2(shift / pixelsPerUnit, 0f);
    }

    /// <summary>The object panel on the screen now: the strip of the first shown panel.</summary>
    private SceneObject? ShownStrip()
    {
        _objects.Clear();
        Scene.CollectObjects(_objects);
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<SR>() is { container: { } container })
                return container.SceneObject;
        }

        return fallbackStrip is { SceneObject.ActiveInHierarchy: true } ? fallbackStrip.SceneObject : null;
    }
}
