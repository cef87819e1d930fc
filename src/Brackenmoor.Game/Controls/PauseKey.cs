using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Game.Controls;

/// <summary>
/// Escape in a level: opens the pause window when the pause button could be pressed, and resumes
/// when the pause window (or its leave-the-level confirmation) is open.
/// </summary>
public sealed class PauseKey : Component
{
    public ButtonManager? buttons;
    public Button? pauseButton;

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
        else if (KeyButtons.CanPress(pauseButton))
            buttons.SetPaused(true);
    }
}
