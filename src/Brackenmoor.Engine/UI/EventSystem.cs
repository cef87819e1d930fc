using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// Turns the primary pointer of the frame's input (the mouse or the first finger) into UI events: one
/// per scene, placed by the scene set-up, working in its <see cref="Update"/>.
///
/// A press goes to the nearest down handler above the top graphic under the pointer and selects the
/// nearest interactable selectable there; a release sends up to the pressed object and a click when it
/// comes up on the object that took the press. A press that moves past <see cref="DragThreshold"/>
/// becomes a drag of the nearest drag handler, and then clicks nothing else.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>The screen height <see cref="DragThreshold"/> is given for; it scales with the real one.</summary>
    public const float ReferenceScreenHeight = 1080f;

    private readonly List<Canvas> _canvases = new();
    private readonly List<CanvasGraphic> _graphics = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly PointerEventData _pointer = new();
    private SceneObject? _selected;
    private bool _tracking;
    private bool _hasPosition;
    private int _castFrame = -1;
    private Vector2 _castPosition;
    private bool _castOver;

    /// <summary>How far, in pixels of a 1080-pixel-high screen, a press moves before it is a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer as of this frame's processing.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The UI element pressed last (a button, while it can be used); null after a press on nothing selectable.</summary>
    public SceneObject? CurrentSelectedGameObject => _selected is { IsDestroyed: false } selected ? selected : null;

    public void SetSelectedGameObject(SceneObject? selected) => _selected = selected;

    /// <summary>
    /// Whether a raycast target of any canvas is under the pointer now. The answer of the frame's own
    /// cast is shared: the camera and taps that ask again in the same frame, with the pointer where it
    /// was, cast no ray of their own.
    /// </summary>
    public bool IsPointerOverGameObject()
    {
        var position = Scene.Input.PointerPosition;
        if (_castFrame == Scene.Time.FrameCount && _castPosition == position)
            return _castOver;
        RaycastAll(position, _hits);
        RememberCast(position);
        return _castOver;
    }

    /// <summary>
    /// Every raycast target under the screen point (pixels, origin bottom-left) on every active canvas,
    /// top first: overlays over camera canvases, higher sorting orders first, then later drawn first.
    /// Graphics on inactive objects, disabled ones, those not marked as targets, those under a canvas
    /// group that lets rays through, and those outside a rect mask above them are passed over.
    /// <paramref name="results"/> is cleared first.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        _canvases.Clear();
        Canvas.CollectActive(Scene, _canvases);
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            canvas.Refresh();
            _graphics.Clear();
            canvas.CollectGraphics(_graphics);
            for (var g = _graphics.Count - 1; g >= 0; g--)
            {
                var item = _graphics[g];
                if (item.BlocksRaycasts && item.Graphic.RaycastTarget && item.Hits(screenPoint))
                    results.Add(new RaycastResult(item.Graphic.SceneObject, item.Graphic, canvas, canvas.SortingOrder, g, screenPoint));
            }
        }
    }

    protected internal override void Update() => Process(Scene.Input);

    protected internal override void OnEnable() => Scene.EventSystem = this;

    protected internal override void OnDisable()
    {
        if (_tracking)
            Release(null);
        if (ReferenceEquals(Scene.EventSystem, this))
            Scene.EventSystem = null;
    }

    private void Process(InputState input)
    {
        var data = Pointer;
        var position = input.PointerPosition;
        data.Delta = _hasPosition ? position - data.Position : Vector2.Zero;
        data.Position = position;
        data.PointerId = input.TouchCount > 0 ? input.GetTouch(0).FingerId : PointerEventData.MousePointerId;
        _hasPosition = true;

        RaycastAll(position, _hits);
        RememberCast(position);
        var hit = _hits.Count > 0 ? _hits[0] : default;
        var over = hit.IsValid ? hit.SceneObject : null;
        data.PointerCurrentRaycast = hit;
        data.PointerEnter = over;

        if (input.PrimaryDown)
            Press(data, over, hit);
        else if (_tracking)
            Move(data);

        // A press that ends without a release (the window lost focus) ends as one over nothing.
        if (_tracking && (input.PrimaryUp || !input.PrimaryHeld))
            Release(input.PrimaryUp ? over : null);

        if (input.Wheel != 0f && over is not null)
        {
            data.ScrollDelta = new Vector2(0f, input.Wheel);
            EventDispatch.SendUpwards(over, UIEventKind.Scroll, data, Scene.Log);
            data.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(PointerEventData data, SceneObject? over, RaycastResult hit)
    {
        if (_tracking)
            Release(null);
        var log = Scene.Log;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.EligibleForClick = true;
        _tracking = true;

        _selected = FindSelectable(over);
        var pressed = EventDispatch.SendUpwards(over, UIEventKind.PointerDown, data, log)
            ?? EventDispatch.FindHandler(over, UIEventKind.PointerClick);
        data.PointerPress = pressed;
        data.RawPointerPress = over;
        data.PointerDrag = EventDispatch.FindHandler(over, UIEventKind.Drag);
        EventDispatch.Send(data.PointerDrag, UIEventKind.InitializePotentialDrag, data, log);
    }

    private void Move(PointerEventData data)
    {
        if (data.PointerDrag is null)
            return;
        var log = Scene.Log;
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= ScaledDragThreshold)
        {
            EventDispatch.Send(data.PointerDrag, UIEventKind.BeginDrag, data, log);
            data.Dragging = true;
            if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
            {
                EventDispatch.Send(data.PointerPress, UIEventKind.PointerUp, data, log);
                data.EligibleForClick = false;
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }

        if (data.Dragging && data.IsPointerMoving)
            EventDispatch.Send(data.PointerDrag, UIEventKind.Drag, data, log);
    }

    private void Release(SceneObject? over)
    {
        var data = Pointer;
        var log = Scene.Log;
        _tracking = false;
        var pressed = data.PointerPress;
        var drag = data.PointerDrag;
        var dragging = data.Dragging;
        var eligible = data.EligibleForClick;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;

        EventDispatch.Send(pressed, UIEventKind.PointerUp, data, log);
        if (pressed is not null && eligible && ReferenceEquals(pressed, EventDispatch.FindHandler(over, UIEventKind.PointerClick)))
            EventDispatch.Send(pressed, UIEventKind.PointerClick, data, log);
        if (dragging)
            EventDispatch.Send(drag, UIEventKind.EndDrag, data, log);
    }

    private float ScaledDragThreshold => MathF.Max(1f, DragThreshold * Scene.Screen.Height / ReferenceScreenHeight);

    private void RememberCast(Vector2 position)
    {
        _castFrame = Scene.Time.FrameCount;
        _castPosition = position;
        _castOver = _hits.Count > 0;
    }

    private static SceneObject? FindSelectable(SceneObject? start)
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Selectable>() is { IsActiveAndEnabled: true } selectable)
                return selectable.IsInteractable() ? o : null;
        }

        return null;
    }
}
