using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Session;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Game.Controls;

/// <summary>
/// Escape in a level: opens the pause window when the pause button could be pressed, or while a hint
/// holds the pause button back, and resumes when the pause window (or its leave-the-level
/// confirmation) is open.
/// </summary>
public sealed class PauseKey : Component
{
    public ButtonManager? buttons;
    public Button? pauseButton;
    public SceneObject? hint;

    private Hint1? _hint;

    protected override void Start() => _hint = hint?.GetComponent<Hint1>();

    protected override void Update()
    {
        if (buttons is null || !Scene.Input.GetKeyDown(Key.Escape))
            return;
        // An open settings window takes the key for itself: it closes and the pause stays.
        if (Scene.FindObjectOfType<SettingsPanel>() is { IsOpen: true })
            return;
        // So does a window over the pause with a way back of its own (the want of energy for a restart).
        if (WindowKeys.TakesEscape(Scene))
            return;
        if (buttons.pauseWindow is { ActiveSelf: true } || buttons.confirmationWindow is { ActiveSelf: true })
            buttons.SetPaused(false);
        // Any other window open over the level has Escape for itself.
        else if (WindowKeys.AnyOpen(Scene))
            return;
        else if (KeyButtons.CanPress(pauseButton) || HeldBackByHint())
            buttons.SetPaused(true);
    }

    // The hint's narrowing shuts the pause button against stray taps, not against the player who
    // wants to stop; the resume ends the hint and hands its object back to the search.
    private bool HeldBackByHint() =>
        _hint is { IsNarrowing: true } && pauseButton is not null && pauseButton.SceneObject.ActiveInHierarchy && pauseButton.IsInteractable();
}
