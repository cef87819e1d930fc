/*
 * Checks calculations of the desktop window that need no open window. Each test calls a static
 * helper or steps a small object and compares the numbers: pixel coordinates flipped and flipped
 * back, a wheel turn played out as touch frames, the shake offset sampled over time, and the
 * offset that brings a point into view. The tests share no state, so each can run alone.
 */
using System.Numerics;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Desktop.Window;
using Brackenmoor.Desktop.Window.Drawing;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>The pure parts of the window's edge: coordinates, the wheel's pinch, the shake, the view test of tap-object.</summary>
public class WindowBoundaryTests
{
    /// <summary>
    /// Only y changes, mirrored in the window height of 720: 100.25 becomes 720 - 100.25 = 619.75,
    /// and the same height turns it back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 720f)]
    [InlineData(0f, 720f, 0f, 0f)]
    [InlineData(640.5f, 100.25f, 640.5f, 619.75f)]
    public void Window_pixels_turn_into_bottom_left_screen_pixels_and_back(float x, float y, float screenX, float screenY)
    {
        var screen = WindowCoordinates.ToScreen(new Vector2(x, y), 720);
        Assert.Equal(new Vector2(screenX, screenY), screen);
        Assert.Equal(new Vector2(x, y), WindowCoordinates.ToWindow(screen, 720));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-2f)]
    public void A_wheel_notch_plays_a_two_finger_pinch_about_the_cursor_that_spreads_away_and_closes_toward(float notches)
    {
        var pinch = new WheelPinch();
        var centre = new Vector2(300f, 200f);
        pinch.AddNotches(notches, centre);
        var touches = new Touch[2];
        var phases = new List<TouchPhase>();
        var distance = 0f;
        while (pinch.Next(touches))
        {
            Assert.Equal(touches[0].Phase, touches[1].Phase);
            Assert.Equal(centre, (touches[0].Position + touches[1].Position) / 2f);
            phases.Add(touches[0].Phase);
            // Overwritten in each pass, so after the loop it holds the spread of the last frame,
            // which is the one compared with the expected distance.
            distance = Vector2.Distance(touches[0].Position, touches[1].Position);
        }

        Assert.Equal(TouchPhase.Began, phases[0]);
        Assert.Equal(TouchPhase.Ended, phases[^1]);
        Assert.All(phases[1..^1], p => Assert.Equal(TouchPhase.Moved, p));
        Assert.Equal(WheelPinch.StartDistance * MathF.Pow(1f + WheelPinch.SpreadPerNotch, notches), distance, 3);
    }

    [Fact]
    public void The_view_shakes_a_few_pixels_briefly_after_a_vibration_and_then_rests()
    {
        Assert.Equal(Vector2.Zero, ViewShake.OffsetAt(float.PositiveInfinity));
        Assert.Equal(Vector2.Zero, ViewShake.OffsetAt(ViewShake.Seconds));
        var moved = false;
        for (var t = 0f; t < ViewShake.Seconds; t += 0.01f)
        {
            var offset = ViewShake.OffsetAt(t);
            Assert.True(offset.Length() <= ViewShake.Pixels * 1.5f);
            moved |= offset != Vector2.Zero;
        }

        Assert.True(moved);
    }

    /// <summary>
    /// The view's centre is (640, 360). A point outside is brought to that centre, not just to the
    /// edge: x 1400 gives 640 - 1400 = -760, and y -100 gives 360 + 100 = 460.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 0f, 0f)]
    [InlineData(1400f, 360f, -760f, 0f)]
    [InlineData(640f, -100f, 0f, 460f)]
    public void Tap_object_moves_the_picture_only_for_a_point_outside_the_view(float x, float y, float dx, float dy)
    {
        Assert.Equal(new Vector2(dx, dy), ObjectTapper.OffsetIntoView(new Vector2(x, y), new ScreenInfo(1280, 720)));
    }
}
