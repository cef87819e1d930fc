using System.Numerics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Engine.Tests.UI;

/// <summary>
/// A running scene with a main camera, a canvas and an event system on a 1280x720 screen. The canvas's
/// reference resolution is the screen's unless given, so one canvas unit is one pixel.
/// </summary>
internal sealed class UiScene : IDisposable
{
    private UiScene(GameHost host)
    {
        Host = host;
    }

    public GameHost Host { get; }

    public Scene Scene { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    public EventSystem Events { get; private set; } = null!;

    public static UiScene Create(Action<UiScene>? build = null, CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay, Vector2? referenceResolution = null)
    {
        var ui = new UiScene(TestHost.Create());
        ui.Host.RunScene("UI", scene =>
        {
            ui.Scene = scene;
            var cameraObject = scene.CreateObject("Main Camera");
            cameraObject.Tag = Camera.MainCameraTag;
            cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            ui.Camera = cameraObject.AddComponent<Camera>();
            ui.Canvas = Canvas.Create(scene, "Canvas", mode);
            ui.Canvas.ReferenceResolution = referenceResolution ?? new Vector2(1280f, 720f);
            ui.Events = scene.CreateObject("EventSystem").AddComponent<EventSystem>();
            build?.Invoke(ui);
        });
        ui.Host.Step();
        return ui;
    }

    /// <summary>An image of the given size whose centre is at <paramref name="position"/> from its parent's centre.</summary>
    public static Image AddImage(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.CreateChild(parent, name);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect.SceneObject.AddComponent<Image>();
    }

    /// <summary>The screen point of a canvas point when one canvas unit is one pixel.</summary>
    public static Vector2 Screen(float x, float y) => new(640f + x, 360f + y);

    /// <summary>A press at one point and a release at another, one frame each.</summary>
    public void PressAndRelease(Vector2 down, Vector2 up)
    {
        Host.Gestures.Enqueue(new InputFrame { PrimaryDown = true, PrimaryHeld = true, PointerPosition = down });
        Host.Gestures.Enqueue(new InputFrame { PrimaryUp = true, PointerPosition = up });
        Host.StepUntilInputDone();
    }

    public void Dispose() => Host.Dispose();
}
