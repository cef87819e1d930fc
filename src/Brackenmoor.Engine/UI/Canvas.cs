using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// The root of a user interface laid out in reference pixels and scaled to the window by its height
/// (or, expanding, by whichever of its width and height leaves the whole layout in view).
/// The canvas drives its own object's transform, which maps canvas units into the space the canvas lives
/// in: screen pixels for an overlay (root at the screen centre), world units for a camera canvas (root at
/// the camera, so a UI object's <see cref="Transform.Position"/> is its screen point seen through the
/// camera). It drives its rect transform's size to the screen in canvas units.
///
/// The placement is brought up to date in <see cref="Awake"/>, every <see cref="Update"/>, before every
/// pointer ray cast of the event system, and by the renderer through <see cref="Refresh"/> just before it
/// draws, after the camera has moved in LateUpdate.
///
/// A canvas below another canvas is drawn as part of that one and does not drive its transform.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The screen size the layout is made for; the canvas is scaled by the screen height over its height.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.MatchHeight;

    /// <summary>The camera of a camera canvas; the scene's main camera when null. Without any camera the canvas acts as an overlay.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Canvases with higher orders are drawn over, and hit before, lower ones of the same mode.</summary>
    public int SortingOrder { get; set; }

    /// <summary>How far in front of the camera a camera canvas stands, in world units.</summary>
    public float PlaneDistance { get; set; } = 10f;

    /// <summary>Screen pixels per canvas unit, as of the last refresh.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The camera a camera canvas is placed through now; null for an overlay.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            if (RenderMode != CanvasRenderMode.ScreenSpaceCamera)
                return null;
            if (WorldCamera is { IsDestroyed: false, Enabled: true } camera && camera.SceneObject.ActiveInHierarchy)
                return camera;
            // At scene start the camera may not have woken yet; the tagged one is found all the same.
            var scene = SceneObject.Scene;
            return scene?.MainCamera ?? scene?.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
        }
    }

    /// <summary>Whether no canvas stands above this one.</summary>
    public bool IsRootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>The top canvas this one is drawn with (itself when it is a root canvas).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var o = SceneObject.Parent; o is not null; o = o.Parent)
            {
                if (o.GetComponent<Canvas>() is { } above)
                    root = above;
            }

            return root;
        }
    }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>Creates an object with a canvas and its rect transform, as a root of the scene or under <paramref name="parent"/>.</summary>
    public static Canvas Create(Scene scene, string name, CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var o = scene.CreateObject(name, parent);
        o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        return canvas;
    }

    /// <summary>
    /// The active root canvases of the scene in drawing order, back to front: camera canvases, then
    /// overlays; within each, by sorting order, then by hierarchy. Appends to <paramref name="results"/>.
    /// </summary>
    public static void CollectActive(Scene scene, List<Canvas> results)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(results);
        var first = results.Count;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            CollectCanvases(roots[i], results);

        // Insertion sort: a handful of canvases, kept stable so hierarchy order breaks ties.
        for (var i = first + 1; i < results.Count; i++)
        {
            var item = results[i];
            var j = i - 1;
            while (j >= first && DrawsAfter(results[j], item))
            {
                results[j + 1] = results[j];
                j--;
            }

            results[j + 1] = item;
        }
    }

    /// <summary>Places the root for the current screen and camera.</summary>
    public void Refresh()
    {
        if (Owner?.Scene is not { } scene || !IsRootCanvas)
            return;
        var screen = scene.Screen;
        var camera = ActiveCamera;
        var placement = camera is null
            ? CanvasMath.Overlay(screen.Width, screen.Height, ReferenceResolution, ScaleMode)
            : CanvasMath.OnCamera(screen.Width, screen.Height, ReferenceResolution, camera.Transform.Position, camera.OrthographicSize, PlaneDistance, ScaleMode);

        ScaleFactor = placement.ScaleFactor;
        var t = Transform;
        t.Position = placement.Position;
        t.Rotation = 0f;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        t.LocalScale = new Vector3(Divide(placement.Scale, parentScale.X), Divide(placement.Scale, parentScale.Y), Divide(1f, parentScale.Z));

        var rect = RectTransform;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = placement.Size;
    }

    /// <summary>The point in the canvas's space (screen pixels or world units) that the player sees at a screen point.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var root = RootCanvas;
        return root.ActiveCamera is { } camera ? camera.ScreenToWorldPoint(screen) : new Vector3(screen, 0f);
    }

    /// <summary>The screen point (pixels, origin bottom-left) where the player sees a point of the canvas's space.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var root = RootCanvas;
        return root.ActiveCamera is { } camera ? camera.WorldToScreenPoint(world) : world;
    }

    /// <summary>
    /// Every enabled graphic on an active object of this canvas, in drawing order (back to front, parents
    /// before children), with the clipping and fading of the masks and groups above it. Appends to
    /// <paramref name="results"/>.
    /// </summary>
    public void CollectGraphics(List<CanvasGraphic> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (Owner is { } owner && owner.ActiveInHierarchy)
            CollectGraphics(owner, results, 1f, true, false, default);
    }

    protected internal override void Awake() => Refresh();

    protected internal override void Update() => Refresh();

    private void CollectGraphics(SceneObject o, List<CanvasGraphic> results, float alpha, bool blocksRaycasts, bool hasClip, Rect clip)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
                blocksRaycasts &= group.BlocksRaycasts;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                results.Add(new CanvasGraphic(graphic, this, alpha, blocksRaycasts, hasClip, clip));
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask { IsActiveAndEnabled: true } mask)
            {
                var r = mask.RectTransform.ScreenRect;
                clip = hasClip ? clip.Intersect(r) : r;
                hasClip = true;
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
                CollectGraphics(children[i], results, alpha, blocksRaycasts, hasClip, clip);
        }
    }

    private static void CollectCanvases(SceneObject o, List<Canvas> results)
    {
        if (!o.ActiveSelf)
            return;
        if (o.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
        {
            results.Add(canvas);
            return;
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            CollectCanvases(children[i], results);
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        var overlayA = a.ActiveCamera is null;
        var overlayB = b.ActiveCamera is null;
        if (overlayA != overlayB)
            return overlayA;
        return a.SortingOrder > b.SortingOrder;
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;
}
