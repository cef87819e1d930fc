using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Controls;

/// <summary>A key does what a button does only when the player could press that button now.</summary>
public static class KeyButtons
{
    public static bool CanPress(Button? button) =>
        button is not null && button.IsActiveAndEnabled && button.IsInteractable();
}
