/*
 * Finds an element by name, looks for a screen point where a press would reach it, taps there and
 * runs frames until the input is done. Click sends an element with a RectTransform to UiPressPoint
 * and any other to WorldPressPoint; both return null and a reason when no point will do.
 * UiPressPoint rules out hidden, off-screen and masked elements before it probes points with
 * raycasts. The first raycast hit is taken as the one that gets the press.
 */
using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Desktop.Automation;

/// <summary>
/// click: press and release on the first active element of a name, where it takes the press: the
/// middle of its rectangle on the screen, or the nearest point to it that the element itself (or
/// something inside it) answers. An element outside the view, scrolled out of its view's mask or
/// covered by a window is an error, since a player's press there would reach something else.
/// </summary>
public sealed class UiClicker
{
    private const int GridSteps = 8;

    private readonly FrameRunner _frames;
    /// <summary>
    /// Reused for each probe of UiPressPoint, so its hits hold only until the next raycast.
    /// </summary>
    private readonly List<RaycastResult> _hits = new();

    public UiClicker(FrameRunner frames)
    {
        _frames = frames;
    }

    public CommandResult Click(string name)
    {
        var host = _frames.Driver.Host;
        if (host.ActiveScene is not { } scene)
            return CommandResult.Fail("there is no scene");
        if (FindActive(scene, name) is not { } element)
            return CommandResult.Fail($"no active element \"{name}\"");
        var point = element.GetComponent<RectTransform>() is { } rect ? UiPressPoint(scene, element, rect, out var why) : WorldPressPoint(scene, element, out why);
        if (point is not { } press)
            return CommandResult.Fail($"\"{name}\" cannot take the press: {why}");
        host.Gestures.Tap(press);
        return CommandResult.Running(_frames.UntilInputDone());
    }

    /// <summary>
    /// The first match in collection order is final: when it cannot take the press, a later element
    /// of the same name is not tried.
    /// </summary>
    private static SceneObject? FindActive(Scene scene, string name)
    {
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        foreach (var o in objects)
        {
            if (o.Name == name && o.ActiveInHierarchy)
                return o;
        }

        return null;
    }

    private Vector2? UiPressPoint(Scene scene, SceneObject element, RectTransform rect, out string why)
    {
        var shown = rect.ScreenRect;
        if (shown.IsEmpty)
        {
            why = "it is not shown anywhere on the screen";
            return null;
        }

        // Only the part on the screen is probed. A button from x = -40 to 60 is searched from 0 to
        // 60, with its centre at 30.
        var visible = shown.Intersect(new Rect(0f, 0f, scene.Screen.Width, scene.Screen.Height));
        if (visible.IsEmpty)
        {
            why = "it is outside the view";
            return null;
        }

        if (scene.EventSystem is not { } events)
        {
            why = "the scene has no event system to take it";
            return null;
        }

        if (MaskOutside(element, visible) is { } mask)
        {
            why = $"it is scrolled outside the view of \"{mask.Path}\"";
            return null;
        }

        var centre = visible.Center;
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        SceneObject? cover = null;
        // The pass at -1 probes only the centre; passes 0 to 8 cover a grid of 9 by 9 points,
        // edges included.
        for (var i = -1; i <= GridSteps; i++)
        {
            for (var j = 0; j <= GridSteps; j++)
            {
                // The middle first: most elements take the press there.
                var p = i < 0 ? centre : new Vector2(visible.XMin + visible.Width * i / GridSteps, visible.YMin + visible.Height * j / GridSteps);
                events.RaycastAll(p, _hits);
                if (_hits.Count == 0)
                    continue;
                // A hit on a child counts as the element's own, such as a label inside a button.
                if (!IsWithin(_hits[0].SceneObject, element))
                {
                    // Blame goes to the first object found above the element at a point where the
                    // element was hit too. Where the element is not among the hits, nothing is
                    // covering it.
                    cover ??= AnyWithin(_hits, element) ? _hits[0].SceneObject : null;
                    continue;
                }

                var d = Vector2.DistanceSquared(p, centre);
                // Strictly less, so of two points equally near the centre the first one found
                // stays.
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = p;
                }
            }

            // A centre that answers is the nearest point there can be, so the grid is skipped.
            if (i < 0 && best is not null)
                break;
        }

        // Set even when a point was found; Click reads it only when the result is null.
        why = cover is not null ? $"it is covered by \"{cover.Path}\"" : "nothing of it takes a press where it is shown";
        return best;
    }

    private static Vector2? WorldPressPoint(Scene scene, SceneObject element, out string why)
    {
        if (scene.MainCamera is not { } camera)
        {
            why = "the scene has no camera to see it through";
            return null;
        }

        var s = camera.WorldToScreenPoint(element.Transform.Position);
        var point = new Vector2(s.X, s.Y);
        // Points exactly on the screen's edge still count as inside.
        if (point.X < 0f || point.Y < 0f || point.X > scene.Screen.Width || point.Y > scene.Screen.Height)
        {
            why = "it is outside the view";
            return null;
        }

        var hits = new List<RaycastResult>();
        scene.EventSystem?.RaycastAll(point, hits);
        // The element has no RectTransform, so any interface hit at its point is a cover. Without
        // an event system the list stays empty and the point is accepted.
        if (hits.Count > 0)
        {
            why = $"it is covered by \"{hits[0].SceneObject.Path}\"";
            return null;
        }

        why = string.Empty;
        return point;
    }

    // A rect mask above the element that leaves none of it showing.
    private static SceneObject? MaskOutside(SceneObject element, Rect visible)
    {
        // Starts at the parent, so a mask on the element itself is not considered. Each mask is
        // tested alone: one showing y 100 to 400 hides an element at 420 to 460.
        for (var o = element.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<RectMask>() is { } mask && mask.RectTransform.ScreenRect.Intersect(visible).IsEmpty)
                return o;
        }

        return null;
    }

    private static bool AnyWithin(List<RaycastResult> hits, SceneObject element)
    {
        foreach (var hit in hits)
        {
            if (IsWithin(hit.SceneObject, element))
                return true;
        }

        return false;
    }

    private static bool IsWithin(SceneObject o, SceneObject element)
    {
        // Climbs from the hit object to the root and compares references, because names can
        // repeat. The element counts as within itself.
        for (var p = o; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, element))
                return true;
        }

        return false;
    }
}
