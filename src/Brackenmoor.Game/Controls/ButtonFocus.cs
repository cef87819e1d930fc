using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Controls;

/// <summary>
/// Keyboard focus in a menu: Tab (Shift+Tab back) or the arrows (a gamepad's d-pad) move a frame
/// through the buttons the player could press now, in the scene's order, and Enter clicks the framed one.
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

        var enter = input.GetKeyDown(Key.Enter) && !input.GetKey(Key.LeftAlt) && !input.GetKey(Key.RightAlt);
        var step = KeyButtons.FocusStep(input);
        // An open window walks and presses its own buttons; the menu's frame gives way to its frame.
        if ((step != 0 || enter) && SceneObject.GetComponent<WindowKeys>() is null && WindowKeys.AnyOpen(Scene))
        {
            MoveFrame(null);
            return;
        }

        if (step != 0)
            Step(step);
        // Alt+Enter belongs to the window (fullscreen).
        else if (enter)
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
            FocusFrame.Hide(_frame);
        else
            _frame = FocusFrame.MoveTo(_frame, button.SceneObject, FrameName, frameWidth, frameColor);
    }
}
