using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Game.Controls;

/// <summary>
/// H asks for a hint, whenever the hint button could be pressed (not while paused or blocked); not
/// with Command held, which makes it the system's (Command+H hides the game on macOS).
/// </summary>
public sealed class HintKey : Component
{
    public ButtonManager? buttons;
    public Button? hintButton;

    protected override void Update()
    {
        if (buttons is not null && Scene.Input.GetKeyDown(Key.H) && !ModifierKeys.BelongsToWindow(Scene.Input, Key.H) && Scene.Time.TimeScale > 0f && KeyButtons.CanPress(hintButton))
            buttons.StartHint();
    }
}
