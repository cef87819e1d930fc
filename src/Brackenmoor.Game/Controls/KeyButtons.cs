using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Controls;

/// <summary>A key does what a button does only when the player could press that button now.</summary>
public static class KeyButtons
{
    public static bool CanPress(Button? button) =>
        button is not null && button.IsActiveAndEnabled && button.IsInteractable();

    /// <summary>
    /// Where this frame's keys move a focus frame: Tab and the right and down arrows (a gamepad's
    /// d-pad) to the next button, Shift+Tab and the left and up arrows to the one before; 0 for none.
    /// </summary>
    public static int FocusStep(InputState input)
    {
        if (input.GetKeyDown(Key.Tab))
            return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Down))
            return 1;
        return input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Up) ? -1 : 0;
    }

    /// <summary>Takes this frame's focus keys, so nothing under the focus moves with them.</summary>
    public static void UseFocusKeys(InputState input)
    {
        input.UseKeyDown(Key.Tab);
        input.UseKeyDown(Key.Right);
        input.UseKeyDown(Key.Down);
        input.UseKeyDown(Key.Left);
        input.UseKeyDown(Key.Up);
    }
}
