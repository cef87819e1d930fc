using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Menus;

/// <summary>The button the player just pressed, switched off so a scene change cannot be asked for twice.</summary>
internal static class PressedButton
{
    public static void Disable(Scene scene)
    {
        var selected = scene.EventSystem?.CurrentSelectedGameObject;
        var button = selected?.GetComponent<Button>();
        if (button is not null)
            button.Interactable = false;
    }
}
