using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Controls;

/// <summary>
/// The keyboard in an open window: it opens with its first button (or <see cref="firstFocus"/>)
/// framed, Tab and Shift+Tab (or the arrows, a gamepad's d-pad) move the frame through the window's own buttons, Enter presses the
/// framed one and Escape presses <see cref="escapeButton"/>. The top window takes the keys it uses,
/// so nothing under it (the menu's focus, the panel's icons, the crosshair, the pause key) acts on them.
/// </summary>
public sealed class WindowKeys : Component
{
    public const string FrameName = "FocusFrame";

    public Button? firstFocus;
    public Button? escapeButton;
    public float frameWidth = 6f;
    public Vector4 frameColor = new(1f, 0.84f, 0.35f, 1f);

    private readonly List<Button> _buttons = new();
    private readonly List<Button> _children = new();
    private Button? _focused;
    private SceneObject? _frame;
    private bool _focusOnOpen;

    /// <summary>The framed button, while it can still be pressed.</summary>
    public Button? Focused => KeyButtons.CanPress(_focused) ? _focused : null;

    /// <summary>
    /// Sets the button of <paramref name="window"/> the keyboard starts on and the one Escape presses,
    /// by their names among <paramref name="panel"/>'s children; null leaves the first button and no Escape.
    /// </summary>
    public static void Choose(SceneObject window, SceneObject panel, string? first, string? escape)
    {
        var keys = window.GetComponent<WindowKeys>() ?? window.AddComponent<WindowKeys>();
        keys.firstFocus = first is null ? null : panel.Find(first)?.GetComponent<Button>();
        keys.escapeButton = escape is null ? null : panel.Find(escape)?.GetComponent<Button>();
    }

    /// <summary>Whether an open window takes the keyboard in <paramref name="scene"/>.</summary>
    public static bool AnyOpen(Scene scene) => Top(scene) is not null;

    /// <summary>Whether the top open window of <paramref name="scene"/> has its own way back for Escape.</summary>
    public static bool TakesEscape(Scene scene) => Top(scene) is { } top && KeyButtons.CanPress(top.escapeButton);

    protected override void OnEnable() => _focusOnOpen = true;

    protected override void OnDisable()
    {
        _focused = null;
        FocusFrame.Hide(_frame);
    }

    protected override void Update()
    {
        // A window's buttons may come a moment after it opens (the rewards' after the stars fill).
        if (_focusOnOpen)
        {
            Collect();
            var first = KeyButtons.CanPress(firstFocus) && _buttons.Contains(firstFocus!) ? firstFocus : _buttons.FirstOrDefault();
            if (first is not null)
            {
                _focusOnOpen = false;
                Focus(first);
            }
        }

        var input = Scene.Input;
        var step = KeyButtons.FocusStep(input);
        var tab = step != 0;
        var enter = input.GetKeyDown(Key.Enter) && !input.GetKey(Key.LeftAlt) && !input.GetKey(Key.RightAlt);
        var escape = input.GetKeyDown(Key.Escape) && KeyButtons.CanPress(escapeButton);
        if (!tab && !enter && !escape)
        {
            if (_focused is not null && Focused is null)
                Focus(null);
            return;
        }

        if (!ReferenceEquals(Top(Scene), this))
            return;
        if (tab)
        {
            KeyButtons.UseFocusKeys(input);
            Step(step);
        }
        else if (enter && Focused is { } focused)
        {
            input.UseKeyDown(Key.Enter);
            focused.OnClick.Invoke();
        }
        else if (escape)
        {
            input.UseKeyDown(Key.Escape);
            escapeButton!.OnClick.Invoke();
        }
    }

    private void Step(int direction)
    {
        Collect();
        if (_buttons.Count == 0)
        {
            Focus(null);
            return;
        }

        var at = Focused is { } focused ? _buttons.IndexOf(focused) : -1;
        var next = at < 0 ? (direction > 0 ? 0 : _buttons.Count - 1) : (at + direction + _buttons.Count) % _buttons.Count;
        Focus(_buttons[next]);
    }

    private void Collect()
    {
        _buttons.Clear();
        _children.Clear();
        SceneObject.GetComponentsInChildren(_children);
        foreach (var button in _children)
        {
            if (KeyButtons.CanPress(button))
                _buttons.Add(button);
        }
    }

    private void Focus(Button? button)
    {
        _focused = button;
        if (button is null)
            FocusFrame.Hide(_frame);
        else
            _frame = FocusFrame.MoveTo(_frame, button.SceneObject, FrameName, frameWidth, frameColor);
    }

    // The window drawn on top: the highest canvas order, then the one later in the scene. Walked
    // without a list, since the keys and the keyboard camera ask while a key is down.
    private static WindowKeys? Top(Scene scene)
    {
        WindowKeys? top = null;
        var topOrder = int.MinValue;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i], ref top, ref topOrder);
        return top;
    }

    private static void Visit(SceneObject sceneObject, ref WindowKeys? top, ref int topOrder)
    {
        if (!sceneObject.ActiveSelf)
            return;
        if (sceneObject.GetComponent<WindowKeys>() is { Enabled: true } keys)
        {
            var order = sceneObject.GetComponentInParent<Canvas>()?.RootCanvas.SortingOrder ?? 0;
            if (order >= topOrder)
            {
                top = keys;
                topOrder = order;
            }
        }

        var children = sceneObject.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], ref top, ref topOrder);
    }
}
