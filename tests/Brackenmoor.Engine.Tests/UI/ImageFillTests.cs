/*
 * Checks the geometry behind partly filled images: the clamped fill amount, straight bars cut from
 * one side, and radial fans swept around the centre. The geometry functions are called directly on
 * one fixed rectangle, with no scene or renderer. Bars are compared as an area plus a matching
 * sprite part, fans point by point as angles.
 */
using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Centred on the origin and twice as wide as high, so a mix-up of the axes changes the
    /// results.
    /// </summary>
    private static readonly Rect Bar = new(-100f, -50f, 200f, 100f);

    /// <summary>
    /// NaN needs its own handling, because an ordinary clamp passes it through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_amount_stays_between_0_and_1(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// The sprite part is cut from the same side as the area, so the picture is cropped and not
    /// squeezed. For Top at 0.6 the height is 60, y starts at 50 - 60 = -10 and v at 1 - 0.6 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, -100f, -50f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 50f, -50f, 50f, 100f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.6f, -100f, -50f, 200f, 60f, 0f, 0f, 1f, 0.6f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.6f, -100f, -10f, 200f, 60f, 0f, 0.4f, 1f, 0.6f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 3f, -100f, -50f, 200f, 100f, 0f, 0f, 1f, 1f)]
    public void A_bar_fill_draws_the_filled_part_of_the_rectangle_and_the_sprite(
        FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var quad = ImageGeometry.LinearFill(Bar, method, origin, amount);

        AssertRect(new Rect(x, y, w, h), quad.Area);
        AssertRect(new Rect(u, v, uw, vh), quad.Uv);
    }

    // Angles are measured as if the rectangle were square: counter-clockwise from the right, in degrees.
    [Theory]
    [InlineData(FillOrigin.Bottom, true, 0.25f, new[] { -90f, -135f, -180f })]
    [InlineData(FillOrigin.Top, true, 0.125f, new[] { 90f, 45f })]
    [InlineData(FillOrigin.Right, false, 0.5f, new[] { 0f, 45f, 135f, 180f })]
    [InlineData(FillOrigin.Left, true, 1f, new[] { 180f, 135f, 45f, -45f, -135f, -180f })]
    [InlineData(FillOrigin.Top, false, 0.3f, new[] { 90f, 135f, 198f })]
    [InlineData(FillOrigin.Bottom, false, 0f, new float[0])]
    public void A_radial_fill_is_a_fan_from_the_centre_round_the_edge(FillOrigin origin, bool clockwise, float amount, float[] angles)
    {
        Span<Vector2> points = stackalloc Vector2[ImageGeometry.MaxFanPoints];

        // The fan lists the centre, the start, the corners passed and the end. From the top, 0.3
        // counter-clockwise covers 108 degrees: 90 to 198, passing only the corner at 135, so four
        // points are returned.
        var count = ImageGeometry.RadialFan(Bar, origin, clockwise, amount, points);

        Assert.Equal(angles.Length == 0 ? 0 : angles.Length + 1, count);
        if (count == 0)
            return;
        Assert.Equal(Bar.Center, points[0]);
        for (var i = 1; i < count; i++)
        {
            // Dividing by the half size maps the rectangle onto a square from -1 to 1, where a
            // point on the edge has 1 as its larger absolute coordinate.
            var square = (points[i] - Bar.Center) / (Bar.Size * 0.5f);
            Assert.Equal(1f, MathF.Max(MathF.Abs(square.X), MathF.Abs(square.Y)), 4);
            var angle = MathF.Atan2(square.Y, square.X) * 180f / MathF.PI;
            Assert.Equal(0f, WrapDegrees(angle - angles[i - 1]), 2);
        }
    }

    /// <summary>
    /// Brings a difference into the range from -180 up to but not including 180. Atan2 reports 198
    /// as -162, and the difference of -360 then wraps to 0.
    /// </summary>
    private static float WrapDegrees(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Width, actual.Width, 4);
        Assert.Equal(expected.Height, actual.Height, 4);
    }
}
