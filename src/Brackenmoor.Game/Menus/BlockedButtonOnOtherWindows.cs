using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Menus;

/// <summary>Keeps the buttons under a window unusable for as long as the window is shown.</summary>
public sealed class BlockedButtonOnOtherWindows : Component
{
    public List<Button?> buttonsList = new();

    protected override void OnEnable() => SetInteractable(false);

    protected override void OnDisable() => SetInteractable(true);

    private void SetInteractable(bool interactable)
    {
        for (var i = 0; i < buttonsList.Count; i++)
        {
            if (buttonsList[i] is { } button)
                button.Interactable = interactable;
        }
    }
}
