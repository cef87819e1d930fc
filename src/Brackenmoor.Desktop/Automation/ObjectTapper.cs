using System.Numerics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Desktop.Automation;

/// <summary>
/// tap-object: finds the first active object of a name with an enabled collider and taps it where
/// the player sees it. An object outside the view is first brought in by dragging the picture,
/// the way a player would; when that drag already finds it, the tap is done.
/// </summary>
public sealed class ObjectTapper
{
    private const int GridSteps = 8;
    private const int MaxDrags = 12;
    private const int MaxSettleFrames = 90;
    private const float DragSeconds = 0.3f;
    private const float EdgeMargin = 0.04f;

    private readonly FrameRunner _frames;

    public ObjectTapper(FrameRunner frames)
    {
        _frames = frames;
    }

    public CommandResult Tap(string name)
    {
        var host = _frames.Driver.Host;
        if (host.ActiveScene is not { } scene)
            return CommandResult.Fail("there is no scene");
        if (Find(scene, name) is not { } collider)
            return CommandResult.Fail($"no active object \"{name}\" with an enabled collider");
        if (scene.MainCamera is null)
            return CommandResult.Fail("the scene has no camera to see the object through");

        for (var drags = 0; ; drags++)
        {
            if (scene.MainCamera is not { } camera)
                return CommandResult.Fail("the scene has no camera to see the object through");
            var screen = ToScreen(camera, VisiblePoint(scene, collider));
            var offset = OffsetIntoView(screen, scene.Screen);
            if (offset == Vector2.Zero && IsUnderInterface(scene, screen))
                offset = new Vector2(scene.Screen.Width / 2f, scene.Screen.Height / 2f) - screen;
            if (offset == Vector2.Zero)
            {
                host.Gestures.Tap(screen);
                return CommandResult.Running(_frames.UntilInputDone());
            }

            if (drags == MaxDrags)
                return CommandResult.Fail($"\"{name}\" is outside the view and dragging the picture does not bring it in");
            if (!DragPicture(offset, scene.Screen) || !Settle(collider))
                return CommandResult.Stopped;
            // The drag's own press and release reached the object and the game took it as found.
            if (!collider.IsActiveAndEnabled)
                return CommandResult.Done;
        }
    }

    /// <summary>The first active object of the name, depth first, that has an enabled collider.</summary>
    public static Collider? Find(Scene scene, string name)
    {
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        var colliders = new List<Collider>();
        foreach (var o in objects)
        {
            if (o.Name != name || !o.ActiveInHierarchy)
                continue;
            colliders.Clear();
            o.GetComponents(colliders);
            foreach (var c in colliders)
            {
                if (c.IsActiveAndEnabled)
                    return c;
            }
        }

        return null;
    }

    /// <summary>
    /// A world point inside the collider, as near its middle as can be, where the hit test finds
    /// this collider and not one drawn over it.
    /// </summary>
    public static Vector2 VisiblePoint(Scene scene, Collider collider)
    {
        var bounds = collider.WorldBounds;
        var centre = bounds.Center;
        if (scene.Physics.OverlapPoint(centre) == collider)
            return centre;

        Vector2? inside = null;
        Vector2? onTop = null;
        var bestInside = float.MaxValue;
        var bestOnTop = float.MaxValue;
        for (var i = 0; i <= GridSteps; i++)
        {
            for (var j = 0; j <= GridSteps; j++)
            {
                var p = new Vector2(
                    bounds.Min.X + (bounds.Max.X - bounds.Min.X) * i / GridSteps,
                    bounds.Min.Y + (bounds.Max.Y - bounds.Min.Y) * j / GridSteps);
                if (!collider.OverlapPoint(p))
                    continue;
                var d = Vector2.DistanceSquared(p, centre);
                if (d < bestInside)
                {
                    bestInside = d;
                    inside = p;
                }

                if (d < bestOnTop && scene.Physics.OverlapPoint(p) == collider)
                {
                    bestOnTop = d;
                    onTop = p;
                }
            }
        }

        return onTop ?? inside ?? centre;
    }

    /// <summary>How far the picture must move for the point to sit inside the view (zero when it already does).</summary>
    public static Vector2 OffsetIntoView(Vector2 screen, ScreenInfo size)
    {
        var marginX = size.Width * EdgeMargin;
        var marginY = size.Height * EdgeMargin;
        if (screen.X >= marginX && screen.X <= size.Width - marginX && screen.Y >= marginY && screen.Y <= size.Height - marginY)
            return Vector2.Zero;
        var middle = new Vector2(size.Width / 2f, size.Height / 2f);
        return middle - screen;
    }

    /// <summary>Whether a panel or button lies over the point, so a player would have to move the picture to reach it.</summary>
    public static bool IsUnderInterface(Scene scene, Vector2 screen)
    {
        if (scene.EventSystem is not { } events)
            return false;
        var hits = new List<RaycastResult>();
        events.RaycastAll(screen, hits);
        return hits.Count > 0;
    }

    private static Vector2 ToScreen(Camera camera, Vector2 world)
    {
        var s = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    // One drag about the middle of the view, at most most of the view long, so both ends stay on the picture.
    private bool DragPicture(Vector2 offset, ScreenInfo size)
    {
        var limit = new Vector2(size.Width * 0.4f, size.Height * 0.4f);
        var step = Vector2.Clamp(offset, -limit, limit);
        var middle = new Vector2(size.Width / 2f, size.Height / 2f);
        _frames.Driver.Host.Gestures.Drag(middle - step / 2f, middle + step / 2f, _frames.FramesFor(DragSeconds));
        return _frames.UntilInputDone();
    }

    // A camera that glides after a drag is let come to rest before the object is looked for again.
    private bool Settle(Collider collider)
    {
        var scene = _frames.Driver.Host.ActiveScene;
        var last = new Vector2(float.NaN);
        for (var i = 0; i < MaxSettleFrames; i++)
        {
            if (!_frames.Frames(1))
                return false;
            if (scene?.MainCamera is not { } camera || !collider.IsActiveAndEnabled)
                return true;
            var now = ToScreen(camera, collider.WorldBounds.Center);
            if (Vector2.DistanceSquared(now, last) < 0.01f)
                return true;
            last = now;
        }

        return true;
    }
}
