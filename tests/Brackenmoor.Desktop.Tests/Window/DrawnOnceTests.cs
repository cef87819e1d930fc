/*
 * Checks three pure calculations with plain numbers and no window: WindowCover decides whether a
 * four-cornered picture hides the whole window, TextureCache picks which reduced copy to draw
 * from, and TexelForPixel decides whether texels and pixels line up exactly. The cover and texel
 * tests share Turned, which builds rotated squares, so its corner order matters to both.
 */
using System.Numerics;
using Brackenmoor.Desktop.Window.Drawing;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>The sums behind drawing each pixel once and from a picture its drawn size: what covers the window, and which smaller copy a zoom draws from.</summary>
public class DrawnOnceTests
{
    /// <summary>
    /// Attribute arguments cannot hold vectors, so each row names a shape and the test builds its
    /// corners.
    /// </summary>
    public enum Quad
    {
        ExactlyTheWindow,
        LargerAllRound,
        ShakenThreePixelsRight,
        ShorterAtTheBottom,
        TurnedAndLargeEnough,
        TurnedAndTooSmall,
        MirroredCornerOrder,
        AllInOnePoint,
    }

    [Theory]
    [InlineData(Quad.ExactlyTheWindow, true)]
    [InlineData(Quad.LargerAllRound, true)]
    [InlineData(Quad.ShakenThreePixelsRight, false)]
    [InlineData(Quad.ShorterAtTheBottom, false)]
    [InlineData(Quad.TurnedAndLargeEnough, true)]
    [InlineData(Quad.TurnedAndTooSmall, false)]
    [InlineData(Quad.MirroredCornerOrder, true)]
    [InlineData(Quad.AllInOnePoint, false)]
    public void A_picture_covers_the_window_only_when_every_corner_of_the_window_lies_inside_it(Quad quad, bool covers)
    {
        const int width = 1280;
        const int height = 720;
        var centre = new Vector2(width / 2f, height / 2f);
        // Corners go bottom-left, top-left, top-right, bottom-right, with y growing downwards. The
        // mirrored case runs the other way round and must still cover. For the turned squares, the
        // window reaches 640 x cos 0.1 + 360 x sin 0.1, about 673, from the centre along the
        // square's own axis: inside half of 1600, outside half of 1300.
        Vector2[] corners = quad switch
        {
            Quad.ExactlyTheWindow => [new(0, height), new(0, 0), new(width, 0), new(width, height)],
            Quad.LargerAllRound => [new(-40, height + 40), new(-40, -40), new(width + 40, -40), new(width + 40, height + 40)],
            Quad.ShakenThreePixelsRight => [new(3, height), new(3, 0), new(width + 3, 0), new(width + 3, height)],
            Quad.ShorterAtTheBottom => [new(0, height - 1), new(0, 0), new(width, 0), new(width, height - 1)],
            Quad.TurnedAndLargeEnough => Turned(centre, 1600f, 0.1f),
            Quad.TurnedAndTooSmall => Turned(centre, 1300f, 0.1f),
            Quad.MirroredCornerOrder => [new(width, height), new(width, 0), new(0, 0), new(0, height)],
            _ => [centre, centre, centre, centre],
        };

        Assert.Equal(covers, WindowCover.Covers(corners[0], corners[1], corners[2], corners[3], width, height));
    }

    /// <summary>
    /// Copy 0 is the full picture and each further copy halves it. At 3.9 one halving leaves 1.95
    /// texels per pixel, while a second would leave 0.975, too few. The result stops at the number
    /// of copies, so 100 gives 5, and NaN gives 0.
    /// </summary>
    [Theory]
    // texels of the picture per window pixel, smaller copies there are -> the copy drawn from
    [InlineData(0.5f, 5, 0)]
    [InlineData(1f, 5, 0)]
    [InlineData(1.99f, 5, 0)]
    [InlineData(2f, 5, 1)]
    [InlineData(3.9f, 5, 1)]
    [InlineData(4f, 5, 2)]
    [InlineData(100f, 5, 5)]
    [InlineData(8f, 0, 0)]
    [InlineData(float.NaN, 5, 0)]
    public void A_picture_is_drawn_from_the_smallest_copy_still_as_large_as_it_is_drawn(float texelsPerPixel, int copies, int copy) =>
        Assert.Equal(copy, TextureCache.CopyFor(texelsPerPixel, copies));

    /// <summary>
    /// A negative texel width is a mirrored picture, which still lines up. A fractional corner, a
    /// size one pixel off or an empty picture does not.
    /// </summary>
    [Theory]
    // top-left corner, width and height in the window, texels across and down -> drawn texel for pixel
    [InlineData(0f, 0f, 2560f, 1440f, 2560f, 1440f, true)]
    [InlineData(-40f, 12f, 1280f, 720f, 1280f, 720f, true)]
    [InlineData(0f, 0f, 2560f, 1440f, -2560f, 1440f, true)]
    [InlineData(0.5f, 0f, 2560f, 1440f, 2560f, 1440f, false)]
    [InlineData(0f, 0.25f, 2560f, 1440f, 2560f, 1440f, false)]
    [InlineData(0f, 0f, 2561f, 1440f, 2560f, 1440f, false)]
    [InlineData(0f, 0f, 2560f, 1440f, 1280f, 720f, false)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, false)]
    public void A_picture_lands_texel_for_pixel_only_upright_at_its_own_size_on_whole_pixels(
        float left, float top, float width, float height, float texelsAcross, float texelsDown, bool lands)
    {
        var topLeft = new Vector2(left, top);
        Assert.Equal(lands, TexelForPixel.Lands(topLeft, topLeft + new Vector2(width, 0f), topLeft + new Vector2(0f, height), texelsAcross, texelsDown));
    }

    [Fact]
    public void A_turned_picture_does_not_land_texel_for_pixel()
    {
        // The side equals the texel count, so a wrong size is not what refuses this picture.
        var corners = Turned(new Vector2(640f, 360f), 720f, 0.01f);
        // Lands takes top-left, top-right, bottom-left, which are items 1, 2 and 0 of Turned's
        // order.
        Assert.False(TexelForPixel.Lands(corners[1], corners[2], corners[0], 720f, 720f));
    }

    /// <summary>
    /// Returns a square of the given side turned about its centre by an angle in radians, corners
    /// in the order bottom-left, top-left, top-right, bottom-right as they stood before the turn.
    /// </summary>
    private static Vector2[] Turned(Vector2 centre, float side, float angle)
    {
        var half = side / 2f;
        Vector2[] square = [new(-half, half), new(-half, -half), new(half, -half), new(half, half)];
        var turn = Matrix3x2.CreateRotation(angle);
        return [.. square.Select(p => centre + Vector2.Transform(p, turn))];
    }
}
