/*
 * Checks which mouse button acts as the pointer: a press under way keeps its button whatever else
 * is held, and otherwise the right button is chosen when it is down and the left is up.
 */
using Brackenmoor.Desktop.Window;
using Raylib_cs;

namespace Brackenmoor.Desktop.Tests.Window;

public class PointerButtonTests
{
    [Theory]
    [InlineData(null, false, false, MouseButton.Left)]
    [InlineData(null, true, false, MouseButton.Left)]
    [InlineData(null, false, true, MouseButton.Right)]
    [InlineData(null, true, true, MouseButton.Left)]
    [InlineData(MouseButton.Right, true, true, MouseButton.Right)]
    [InlineData(MouseButton.Left, false, true, MouseButton.Left)]
    public void The_right_button_is_the_pointer_while_the_left_is_up_and_a_press_keeps_its_button(MouseButton? pressing, bool left, bool right, MouseButton expected) =>
        Assert.Equal(expected, PointerButton.Choose(pressing, left, right));
}
