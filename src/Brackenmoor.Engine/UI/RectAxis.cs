/*
 * Selects the side SetSizeWithCurrentAnchors resizes: Horizontal means width, any other value
 * height.
 */
namespace Brackenmoor.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
