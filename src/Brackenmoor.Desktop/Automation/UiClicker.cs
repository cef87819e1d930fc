using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Desktop.Automation;

/// <summary>click: press and release on the first active element of a name, at the middle of its rectangle on the screen.</summary>
public sealed class UiClicker
{
    private readonly FrameRunner _frames;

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
        if (ScreenCentre(element) is not { } point)
            return CommandResult.Fail($"\"{name}\" is not shown anywhere on the screen");
        host.Gestures.Tap(point);
        return CommandResult.Running(_frames.UntilInputDone());
    }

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

    // A UI element is where its rectangle shows; anything else is where the camera shows its position.
    private static Vector2? ScreenCentre(SceneObject element)
    {
        if (element.GetComponent<RectTransform>() is { } rect)
        {
            var r = rect.ScreenRect;
            return r.IsEmpty ? null : r.Center;
        }

        if (element.Scene?.MainCamera is not { } camera)
            return null;
        var s = camera.WorldToScreenPoint(element.Transform.Position);
        return new Vector2(s.X, s.Y);
    }
}
