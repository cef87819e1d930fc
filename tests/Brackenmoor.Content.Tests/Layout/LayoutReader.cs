using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Tests.Layout;

/// <summary>
/// Reads a laid-out screen as the player sees it: the buttons and the texts drawn, their rectangles in
/// window pixels, and what is wrong with them (a text cut by its box or by a clipping view, two buttons
/// on one another, a button or a text outside the window).
/// </summary>
internal static class LayoutReader
{
    private const float Slack = 1.5f;

    /// <summary>The faults of what is drawn under <paramref name="root"/> (the whole scene when null).</summary>
    public static List<string> Faults(Scene scene, SceneObject? root, IReadOnlyCollection<SceneObject> excluded)
    {
        var screen = scene.Screen;
        var window = new Rect(0f, 0f, screen.Width, screen.Height);
        var faults = new List<string>();
        var buttons = new List<(string Name, Rect Rect)>();
        var texts = new List<(Text Text, Rect Rect, int Buttons)>();
        var canvases = new List<Canvas>();
        Canvas.CollectActive(scene, canvases);
        var graphics = new List<CanvasGraphic>();
        foreach (var canvas in canvases)
            canvas.CollectGraphics(graphics);

        foreach (var drawn in graphics)
        {
            var o = drawn.Graphic.SceneObject;
            if ((root is not null && !IsUnder(o, root)) || excluded.Any(e => IsUnder(o, e)) || drawn.DrawColor.W < 0.05f)
                continue;
            if (drawn.Graphic is Text { Content.Length: > 0 } text && text.Content.Trim().Length > 0)
            {
                TextFaults(text, drawn, window, faults);
                if (Visible(o, Extent(text)) is { } letters)
                    texts.Add((text, letters, buttons.Count));
            }
            if (o.GetComponent<Button>() is { Enabled: true } && drawn.BlocksRaycasts && !buttons.Any(b => b.Name == o.Path))
            {
                var rect = Visible(o, RectTransform.Of(o).ScreenRect);
                if (rect is not { } shown)
                    continue;
                if (!Inside(shown, window))
                    faults.Add($"button {o.Path} at {Show(shown)} outside the {screen.Width}x{screen.Height} window");
                buttons.Add((o.Path, shown));
            }
        }

        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                if (Overlap(buttons[i].Rect, buttons[j].Rect) && !buttons[i].Name.StartsWith(buttons[j].Name + "/", StringComparison.Ordinal)
                    && !buttons[j].Name.StartsWith(buttons[i].Name + "/", StringComparison.Ordinal))
                    faults.Add($"buttons {buttons[i].Name} {Show(buttons[i].Rect)} and {buttons[j].Name} {Show(buttons[j].Rect)} overlap");
            }
        }

        // A button drawn after a text, not the text's own, hides the letters it covers.
        foreach (var (text, letters, before) in texts)
        {
            foreach (var (name, rect) in buttons.Skip(before))
            {
                if (Overlap(letters, rect) && !text.SceneObject.Path.StartsWith(name + "/", StringComparison.Ordinal))
                    faults.Add($"text '{text.Content.ReplaceLineEndings(" ")}' ({text.SceneObject.Path}) at {Show(letters)} under button {name} {Show(rect)}");
            }
        }

        return faults;
    }

    /// <summary>
    /// The faults of the object panels: an icon the view shows in part, and in a level whose panel holds
    /// a set number of slots, any icon on the panel the player cannot see.
    /// </summary>
    public static List<string> PanelFaults(Scene scene)
    {
        var faults = new List<string>();
        var slotted = scene.FindObjectOfType<Game.Session.PatternMechanics1>() is not null;
        var panels = new List<Game.Session.SR>();
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        // A level's strip, or any strip of icons that scrolls sideways only, as the demo's does.
        var strips = objects.Where(o => o.ActiveInHierarchy && o.GetComponent<Game.Session.SR>() is not null)
            .Concat(objects.Select(o => o.GetComponent<ScrollRect>()).Where(s => s is { Horizontal: true, Vertical: false, Content: not null } && s.SceneObject.ActiveInHierarchy).Select(s => s!.Content!.SceneObject))
            .Distinct();
        foreach (var strip in strips)
        {
            if (strip.GetComponentInParent<RectMask>() is not { } mask)
                continue;
            var view = mask.RectTransform.ScreenRect;
            for (var i = 0; i < strip.ChildCount; i++)
            {
                var icon = strip.GetChild(i);
                if (!icon.ActiveInHierarchy)
                    continue;
                var rect = RectTransform.Of(icon).ScreenRect;
                if (!Inside(rect, view) && (Overlap(rect, view) || slotted))
                    faults.Add($"panel icon {icon.Name} at {Show(rect)} not wholly in its view {Show(view)}");
            }
        }

        return faults;
    }

    /// <summary>The window pixels a text's letters cover, as it is laid out in its box.</summary>
    public static Rect Extent(Text text)
    {
        var lines = new List<TextLine>();
        var block = text.Layout(lines);
        var rect = text.RectTransform;
        var local = rect.Rect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var lineHeight = lines.Count > 0 ? block.Y / lines.Count : 0f;
        foreach (var line in lines)
        {
            min = Vector2.Min(min, new Vector2(line.Position.X, line.Position.Y - lineHeight));
            max = Vector2.Max(max, new Vector2(line.Position.X + line.Width, line.Position.Y));
        }

        var screen = rect.ScreenRect;
        var scale = new Vector2(local.Width > 0f ? screen.Width / local.Width : 0f, local.Height > 0f ? screen.Height / local.Height : 0f);
        return Rect.FromMinMax(screen.Min + (min - local.Min) * scale, screen.Min + (max - local.Min) * scale);
    }

    private static void TextFaults(Text text, CanvasGraphic drawn, Rect window, List<string> faults)
    {
        var o = text.SceneObject;
        var lines = new List<TextLine>();
        var block = text.Layout(lines);
        var size = text.RectTransform.Size;
        var said = $"text '{text.Content.ReplaceLineEndings(" ")}' ({o.Path})";
        if (block.X > size.X + Slack)
            faults.Add($"{said} {block.X:F0} wide in a box {size.X:F0} wide");
        if (block.Y > size.Y + Slack && size.Y > 0f)
            faults.Add($"{said} {block.Y:F0} high in a box {size.Y:F0} high");
        foreach (var line in lines)
        {
            var end = line.Start + line.Length;
            if (line.Length > 0 && end < text.Content.Length && char.IsLetterOrDigit(text.Content[end - 1]) && char.IsLetterOrDigit(text.Content[end]))
                faults.Add($"{said} broken inside a word at '{text.Content[line.Start..end]}'");
        }

        if (Visible(o, Extent(text)) is not { } shown)
            return;
        if (drawn.HasClip && !Inside(shown, drawn.Clip) && Overlap(shown, drawn.Clip) && !ScrollsAcross(o, shown, drawn.Clip))
            faults.Add($"{said} at {Show(shown)} cut by its view {Show(drawn.Clip)}");
        if (!Inside(shown, window))
            faults.Add($"{said} at {Show(shown)} outside the window");
    }

    // What of a rectangle the player sees: none when a scrolling view holds it out of sight.
    private static Rect? Visible(SceneObject o, Rect rect)
    {
        for (var a = o.Parent; a is not null; a = a.Parent)
        {
            if (a.GetComponent<RectMask>() is { Enabled: true } mask && !Overlap(rect, mask.RectTransform.ScreenRect))
                return null;
        }

        return rect;
    }

    // A part cut at the top or bottom of a list that scrolls up and down is the part scrolled away; a
    // strip that scrolls sideways (the object panel) shows whole slots only.
    private static bool ScrollsAcross(SceneObject o, Rect shown, Rect clip)
    {
        var cutAcross = shown.XMin < clip.XMin - Slack || shown.XMax > clip.XMax + Slack;
        var cutDown = shown.YMin < clip.YMin - Slack || shown.YMax > clip.YMax + Slack;
        for (var a = o.Parent; a is not null; a = a.Parent)
        {
            if (a.GetComponent<ScrollRect>() is { Enabled: true } scroll)
                return !cutAcross && cutDown && scroll.Vertical;
        }

        return false;
    }

    private static string Show(Rect r) => FormattableString.Invariant($"({r.XMin:F0},{r.YMin:F0})-({r.XMax:F0},{r.YMax:F0})");

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var a = o; a is not null; a = a.Parent)
        {
            if (a == root)
                return true;
        }

        return false;
    }

    private static bool Inside(Rect rect, Rect within) =>
        rect.XMin >= within.XMin - Slack && rect.YMin >= within.YMin - Slack && rect.XMax <= within.XMax + Slack && rect.YMax <= within.YMax + Slack;

    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - Slack && b.XMin < a.XMax - Slack && a.YMin < b.YMax - Slack && b.YMin < a.YMax - Slack;
}
