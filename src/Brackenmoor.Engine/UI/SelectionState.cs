/*
 * Ranks nothing itself; Selectable picks one value per look, testing Disabled before Pressed.
 */
namespace Brackenmoor.Engine.UI;

public enum SelectionState
{
    Normal,
    Pressed,
    Disabled,
}
