using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Controls;

/// <summary>
/// Escape in a menu: clicks the first of the scene's way-back buttons that could be pressed, so an
/// open window's close button comes before the scene's home button.
/// </summary>
public sealed class BackKey : Component
{
    public List<Button> backButtons = new();

    protected override void Update()
    {
        if (!Scene.Input.GetKeyDown(Key.Escape) || WindowKeys.TakesEscape(Scene))
            return;
        foreach (var button in backButtons)
        {
            if (KeyButtons.CanPress(button))
            {
                button.OnClick.Invoke();
                return;
            }
        }
    }
}
