using System.Numerics;
using Brackenmoor.Desktop.Window.Drawing;
using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>The opaque inside of a UI picture, and what the canvases' opaque parts hide of the world drawn beneath them.</summary>
public class PictureOpacityTests
{
    [Fact]
    public void A_panel_with_soft_edges_has_its_inside_found_less_a_texel_all_round()
    {
        // 40x20, fading in over its 4 outer texels on every side, as the panels' pictures do.
        var rgba = Picture(40, 20, (x, y) => Math.Min(Math.Min(x, 39 - x), Math.Min(y, 19 - y)) >= 4 ? 255 : 60);

        Assert.Equal(new Rect(5f, 5f, 30f, 10f), PictureOpacity.OpaqueArea(rgba, 40, 20));
    }

    [Fact]
    public void A_panel_with_rounded_corners_keeps_the_larger_of_its_row_and_column_rectangles()
    {
        // Opaque but for 6x6 corners: its middle column's rectangle (28x20) is larger than its middle row's (40x8).
        var rgba = Picture(40, 20, (x, y) => (x < 6 || x > 33) && (y < 6 || y > 13) ? 0 : 255);

        var area = PictureOpacity.OpaqueArea(rgba, 40, 20);

        Assert.Equal(new Rect(7f, 1f, 26f, 18f), area);
    }

    [Fact]
    public void A_picture_its_centre_lets_through_has_no_opaque_inside() =>
        Assert.True(PictureOpacity.OpaqueArea(Picture(10, 10, (x, y) => x == 5 && y == 5 ? 254 : 255), 10, 10).IsEmpty);

    public enum Sprite
    {
        WhollyUnderThePanel,
        PeekingAboveItsOpaquePart,
        InItsSoftEdge,
        BesideIt,
    }

    [Theory]
    [InlineData(Sprite.WhollyUnderThePanel, true)]
    [InlineData(Sprite.PeekingAboveItsOpaquePart, false)]
    [InlineData(Sprite.InItsSoftEdge, false)]
    [InlineData(Sprite.BesideIt, false)]
    public void A_world_sprite_is_left_out_only_when_wholly_under_an_opaque_part(Sprite sprite, bool hidden)
    {
        // The bottom panel's opaque part in a 2560x1440 window, its soft edges outside it.
        Rect[] panel = [Rect.FromMinMax(new Vector2(16f, 1180f), new Vector2(2544f, 1424f))];
        var (min, max) = sprite switch
        {
            Sprite.WhollyUnderThePanel => (new Vector2(400f, 1200f), new Vector2(520f, 1300f)),
            Sprite.PeekingAboveItsOpaquePart => (new Vector2(400f, 1170f), new Vector2(520f, 1270f)),
            Sprite.InItsSoftEdge => (new Vector2(4f, 1200f), new Vector2(100f, 1300f)),
            _ => (new Vector2(400f, 900f), new Vector2(520f, 1000f)),
        };

        Assert.Equal(hidden, OpaqueCover.Hides(panel, new Vector2(min.X, max.Y), min, new Vector2(max.X, min.Y), max));
    }

    [Fact]
    public void The_level_picture_is_drawn_in_parts_that_leave_out_the_opaque_parts_and_cover_the_rest_once()
    {
        var window = new Rect(0f, 0f, 2560f, 1440f);
        Rect[] areas =
        [
            Rect.FromMinMax(new Vector2(16f, 1180f), new Vector2(2544f, 1424f)),
            Rect.FromMinMax(new Vector2(8f, 4f), new Vector2(2552f, 120f)),
            Rect.FromMinMax(new Vector2(2000f, 60f), new Vector2(2500f, 200f)),
        ];
        var parts = new List<Rect>();

        OpaqueCover.Uncovered(window, areas, parts);

        // Every pixel centre of a coarse grid is in exactly one part when outside the areas, in none inside them.
        for (var y = 0.5f; y < 1440f; y += 7f)
        {
            for (var x = 0.5f; x < 2560f; x += 7f)
            {
                var p = new Vector2(x, y);
                var covered = areas.Any(a => a.Contains(p));
                Assert.Equal(covered ? 0 : 1, parts.Count(r => r.Contains(p)));
            }
        }
    }

    [Theory]
    // a 9-sliced picture's lines in sprite coordinates and where they land; its opaque texels -> where they land
    [InlineData(0.25f, 0.75f, 70f, 250f)]
    [InlineData(0.05f, 0.95f, 8f, 312f)]
    [InlineData(0.5f, 0.5f, 160f, 160f)]
    public void The_opaque_texels_of_a_9_sliced_picture_land_where_its_slices_put_them(float from, float to, float x0, float x1)
    {
        // Borders of 0.1 of the picture drawn 16 pixels wide, the middle stretched over 288.
        ReadOnlySpan<float> texels = [0f, 0.1f, 0.9f, 1f];
        ReadOnlySpan<float> places = [0f, 16f, 304f, 320f];

        var (a, b) = OpaqueCover.Across(texels, places, from, to);

        Assert.Equal(x0, a, 3);
        Assert.Equal(x1, b, 3);
    }

    private static byte[] Picture(int width, int height, Func<int, int, int> alpha)
    {
        var rgba = new byte[4 * width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                rgba[4 * (y * width + x) + 3] = (byte)alpha(x, y);
        }

        return rgba;
    }
}
