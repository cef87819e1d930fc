using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

using Brackenmoor.Game.Controls;

namespace Brackenmoor.Game.Accessibility;

/// <summary>
/// The keyboard's finger: a crosshair in the middle of the view (nearer an edge where the camera
/// stands at a border), shown once the player plays by keys and hidden again when the mouse moves. Space or Enter taps at the crosshair; the tap goes
/// into the game's input as a press and a release there, so it finds, opens and buzzes exactly as
/// a finger's tap on that point would. A window or a button over the middle takes no such tap.
/// </summary>
public sealed class KeyboardCrosshair : Component
{
    /// <summary>The pointer moving further than this (screen pixels) is the mouse taking over.</summary>
    public const float MouseMoveSlack = 3f;

    private const int QueueGraceFrames = 3;

    public SceneObject? crosshair;
    public KeyboardCamera? keyboardCamera;
    public PanelIconFocus? panelFocus;

    private readonly List<RaycastResult> _uiHits = new();
    private Vector2 _restPointer;
    private int _queuedFrames;

    public bool Shown => crosshair is { ActiveSelf: true };

    /// <summary>The crosshair's point in screen pixels: the middle of the screen, moved on where the camera met a border.</summary>
    public Vector2 Point => new Vector2(Scene.Screen.Width * 0.5f, Scene.Screen.Height * 0.5f) + (keyboardCamera?.CrosshairOffset ?? Vector2.Zero);

    protected override void Start()
    {
        crosshair?.SetActive(false);
        _restPointer = Scene.Input.PointerPosition;
    }

    protected override void Update()
    {
        var input = Scene.Input;
        // Frames played from the input queue (the crosshair's own tap, a script) put the game's
        // pointer where they say and the mouse's place comes back after them; neither is the mouse moving.
        if (Scene.Services.Gestures.PendingFrames > 0)
            _queuedFrames = QueueGraceFrames;
        if (_queuedFrames > 0)
        {
            _queuedFrames--;
            _restPointer = input.PointerPosition;
        }
        else if (Shown && Vector2.DistanceSquared(input.PointerPosition, _restPointer) > MouseMoveSlack * MouseMoveSlack)
        {
            crosshair!.SetActive(false);
            keyboardCamera?.CentreCrosshair();
        }

        var tap = (input.GetKeyDown(Key.Space)
            || (input.GetKeyDown(Key.Enter) && !input.GetKey(Key.LeftAlt) && !input.GetKey(Key.RightAlt)))
            && !WindowKeys.AnyOpen(Scene);
        var used = tap || keyboardCamera is { UsedThisFrame: true } || panelFocus is { UsedThisFrame: true };
        if (used && !Shown)
        {
            crosshair?.SetActive(true);
            _restPointer = input.PointerPosition;
        }

        if (tap && Scene.Time.TimeScale > 0f)
            Tap();
        Place();
    }

    // The crosshair's picture follows its point; the canvas is laid out in reference pixels.
    private void Place()
    {
        if (!Shown || crosshair!.GetComponentInParent<Canvas>() is not { } canvas)
            return;
        var rect = RectTransform.Of(crosshair);
        var offset = (keyboardCamera?.CrosshairOffset ?? Vector2.Zero) / MathF.Max(canvas.RootCanvas.ScaleFactor, 1e-3f);
        if (rect.AnchoredPosition != offset)
            rect.AnchoredPosition = offset;
    }

    // A window or a button over the middle of the view hides the crosshair; a key must not press
    // what the player cannot see it aim at, so the tap is only made onto the picture.
    private void Tap()
    {
        if (Scene.EventSystem is { } events)
        {
            events.RaycastAll(Point, _uiHits);
            if (_uiHits.Count > 0)
                return;
        }

        Scene.Services.Gestures.Tap(Point);
    }
}
