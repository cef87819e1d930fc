using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Controls;

/// <summary>
/// Keyboard focus in a menu: Tab (Shift+Tab back) moves a frame through the buttons the player could
/// press now, in the scene's order, and Enter clicks the framed one.
/// </summary>
public sealed class ButtonFocus : Component
{
    public const string FrameName = "FocusFrame";
    public float frameWidth = 6f;
    public Vector4 frameColor = new(1f, 0.84f, 0.35f, 1f);

    private readonly List<SceneObject> _objects = new();
    private readonly List<Button> _buttons = new();
    private Button? _focused;
    private SceneObject? _frame;

    /// <summary>The framed button, while it can still be pressed.</summary>
    public Button? Focused => KeyButtons.CanPress(_focused) ? _focused : null;

    protected override void Update()
    {
        var input = Scene.Input;
        if (_focused is not null && Focused is null)
            MoveFrame(null);

        if (input.GetKeyDown(Key.Tab))
            Step(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        // Alt+Enter belongs to the window (fullscreen).
        else if (input.GetKeyDown(Key.Enter) && !input.GetKey(Key.LeftAlt) && !input.GetKey(Key.RightAlt))
            Focused?.OnClick.Invoke();
    }

    private void Step(int direction)
    {
        _objects.Clear();
        _buttons.Clear();
        Scene.CollectObjects(_objects);
        foreach (var sceneObject in _objects)
        {
            if (sceneObject.GetComponent<Button>() is { } button && KeyButtons.CanPress(button))
                _buttons.Add(button);
        }

        if (_buttons.Count == 0)
        {
            MoveFrame(null);
            return;
        }

        var at = Focused is { } focused ? _buttons.IndexOf(focused) : -1;
        var next = at < 0 ? (direction > 0 ? 0 : _buttons.Count - 1) : (at + direction + _buttons.Count) % _buttons.Count;
        MoveFrame(_buttons[next]);
    }

    private void MoveFrame(Button? button)
    {
        _focused = button;
        if (button is null)
        {
            if (_frame is { IsDestroyed: false })
                _frame.SetActive(false);
            return;
        }

        if (_frame is null or { IsDestroyed: true })
            _frame = BuildFrame(button.SceneObject);
        _frame.SetParent(button.SceneObject);
        _frame.SetAsLastSibling();
        _frame.SetActive(true);
    }

    // Four edges just outside the button's rectangle, so the button itself stays visible.
    private SceneObject BuildFrame(SceneObject parent)
    {
        var frame = RectTransform.CreateChild(parent, FrameName);
        Place(frame, Vector2.Zero, Vector2.One, new Vector2(-frameWidth), new Vector2(frameWidth));
        Edge(frame.SceneObject, "Top", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -frameWidth), Vector2.Zero);
        Edge(frame.SceneObject, "Bottom", Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, frameWidth));
        Edge(frame.SceneObject, "Left", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(frameWidth, 0f));
        Edge(frame.SceneObject, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(-frameWidth, 0f), Vector2.Zero);
        return frame.SceneObject;
    }

    private void Edge(SceneObject frame, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var edge = RectTransform.CreateChild(frame, name);
        Place(edge, anchorMin, anchorMax, offsetMin, offsetMax);
        var image = edge.SceneObject.AddComponent<Image>();
        image.Color = frameColor;
        image.RaycastTarget = false;
    }

    private static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
    }
}
