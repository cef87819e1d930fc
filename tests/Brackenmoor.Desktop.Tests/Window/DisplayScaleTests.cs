/*
 * Checks the arithmetic of DisplayScale and the glyph size GameFont derives from it, with no
 * window open. A scale is made from what the desktop reports, then used to turn cursor positions
 * into framebuffer pixels and to convert window sizes both ways.
 */
using System.Numerics;
using Brackenmoor.Desktop.Window;
using Brackenmoor.Desktop.Window.Drawing;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>The high-DPI mapping between the desktop's units, the cursor and the framebuffer the game draws in.</summary>
public class DisplayScaleTests
{
    /// <summary>
    /// One bad axis discards both: (0, 2) gives 1 by 1, not 1 by 2. Zero, negative, NaN and
    /// infinite values all count as bad.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(2f, 2f, 2f, 2f)]
    [InlineData(1.5f, 1.25f, 1.5f, 1.25f)]
    [InlineData(0f, 2f, 1f, 1f)]
    [InlineData(2f, -1f, 1f, 1f)]
    [InlineData(float.NaN, 2f, 1f, 1f)]
    [InlineData(float.PositiveInfinity, 2f, 1f, 1f)]
    public void A_content_scale_is_taken_as_it_is_and_anything_but_a_real_scale_is_none(float x, float y, float scaleX, float scaleY) =>
        Assert.Equal(new DisplayScale(scaleX, scaleY), DisplayScale.FromContentScale(new Vector2(x, y)));

    /// <summary>
    /// The cursor's y runs down and the result's y runs up, so y is scaled first and then taken
    /// from the framebuffer height: at scale 2, 200 becomes 400, and 1440 - 400 = 1040.
    /// </summary>
    [Theory]
    [InlineData(1f, 100f, 200f, 720, 100f, 520f)]
    [InlineData(2f, 100f, 200f, 1440, 200f, 1040f)]
    [InlineData(2f, 0f, 0f, 1440, 0f, 1440f)]
    [InlineData(2f, 1280f, 720f, 1440, 2560f, 0f)]
    [InlineData(1.5f, 640.5f, 10f, 1080, 960.75f, 1065f)]
    public void A_cursor_in_the_window_units_lands_on_the_same_framebuffer_pixel_from_the_bottom_left(float scale, float x, float y, int framebufferHeight, float screenX, float screenY) =>
        Assert.Equal(new Vector2(screenX, screenY), new DisplayScale(scale, scale).CursorToScreen(new Vector2(x, y), framebufferHeight));

    /// <summary>
    /// Sizes round to the nearest unit: 1921 / 1.5 is 1280.67, kept as 1281.
    /// </summary>
    [Theory]
    [InlineData(1f, 1280, 720, 1280, 720)]
    [InlineData(2f, 2560, 1440, 1280, 720)]
    [InlineData(2f, 2000, 1400, 1000, 700)]
    [InlineData(1.5f, 1921, 1081, 1281, 721)]
    public void The_window_size_kept_for_the_next_start_is_the_framebuffer_in_the_desktop_units(float scale, int width, int height, int windowWidth, int windowHeight) =>
        Assert.Equal((windowWidth, windowHeight), new DisplayScale(scale, scale).FromFramebuffer(width, height));

    /// <summary>
    /// Rounding must not make the window drift from one start to the next: 1281 x 1.25 = 1601.25
    /// asks for 1601 pixels, and 1601 / 1.25 = 1280.8 comes back as 1281.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1280, 720, 1280, 720)]
    [InlineData(2f, 2f, 1280, 720, 2560, 1440)]
    [InlineData(1.5f, 1.5f, 1280, 720, 1920, 1080)]
    [InlineData(1.25f, 1.25f, 1281, 721, 1601, 901)]
    public void A_window_scaled_for_the_screen_asks_for_the_size_in_framebuffer_pixels_that_comes_back_as_the_same_size(float x, float y, int width, int height, int pixelsWide, int pixelsHigh)
    {
        var scale = new DisplayScale(x, y);

        Assert.Equal((pixelsWide, pixelsHigh), scale.ToFramebuffer(width, height));
        Assert.Equal((width, height), scale.FromFramebuffer(pixelsWide, pixelsHigh));
    }

    /// <summary>
    /// Only two sizes come out of these rows: a scale of 1 or less keeps 64, and 1.25 already takes
    /// the full 128.
    /// </summary>
    [Theory]
    [InlineData(1f, 64)]
    [InlineData(1.25f, 128)]
    [InlineData(2f, 128)]
    [InlineData(3f, 128)]
    [InlineData(0.5f, 64)]
    public void Glyphs_are_rasterised_larger_on_a_scaled_screen_up_to_twice_the_base_size(float scale, int size) =>
        Assert.Equal(size, GameFont.RasterSize(new DisplayScale(scale, scale)));
}
