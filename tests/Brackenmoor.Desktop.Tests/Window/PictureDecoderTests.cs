/*
 * Checks the picture decoder's three steps against real pixels: widening opaque RGB to RGBA,
 * building mipmaps, and the whole decode of a world picture. The first two run on raylib images in
 * unmanaged memory, with raylib's own result as reference for the format, the pixels or the number
 * of levels. Two tests read a PNG from the assets folder, which is searched for upwards from the
 * test binaries.
 */
using Brackenmoor.Desktop.Window.Drawing;
using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Diagnostics;
using Raylib_cs;

namespace Brackenmoor.Desktop.Tests.Window;

public class PictureDecoderTests
{
    [Fact]
    public unsafe void An_opaque_picture_gets_the_same_four_byte_pixels_the_library_conversion_gives()
    {
        var path = Path.Combine(AssetsFolder(), "previews", "harbour", "boathouse.png");
        var ours = Raylib.LoadImage(path);
        // The copy is made before either conversion, because both change their image in place.
        var theirs = Raylib.ImageCopy(ours);
        try
        {
            // Guards the premise: with a picture that already had alpha, the comparison below
            // would not exercise the widening from three bytes to four.
            Assert.Equal(PixelFormat.UncompressedR8G8B8, ours.Format);
            PictureDecoder.AddOpaqueAlpha(ref ours);
            Raylib.ImageFormat(ref theirs, PixelFormat.UncompressedR8G8B8A8);

            Assert.Equal(theirs.Format, ours.Format);
            var bytes = 4 * ours.Width * ours.Height;
            Assert.True(new ReadOnlySpan<byte>(theirs.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(ours.Data, bytes)));
        }
        finally
        {
            Raylib.UnloadImage(ours);
            Raylib.UnloadImage(theirs);
        }
    }

    /// <summary>
    /// The sizes cover even halving (8x4, 4x2, 2x1, 1x1), odd sides (5x3, 2x1, 1x1) and a side that
    /// is one pixel from the start (1x6, 1x3, 1x1).
    /// </summary>
    [Theory]
    [InlineData(8, 4)]
    [InlineData(5, 3)]
    [InlineData(1, 6)]
    public unsafe void Each_mipmap_level_is_the_average_of_two_by_two_pixels_of_the_one_above_down_to_one_pixel(int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, Color.Black);
        var library = Raylib.GenImageColor(width, height, Color.Black);
        try
        {
            // Overwrites the black fill with values from 0 to 250 that differ between neighbours,
            // so reading a wrong pixel or channel shows up in the averages.
            var pixels = (byte*)image.Data;
            for (var i = 0; i < 4 * width * height; i++)
                pixels[i] = (byte)(i * 37 % 251);
            Raylib.ImageMipmaps(ref library);

            PictureDecoder.AddMipmaps(ref image);

            Assert.Equal(library.Mipmaps, image.Mipmaps);
            var above = (byte*)image.Data;
            int w = width, h = height;
            for (var level = 1; level < image.Mipmaps; level++)
            {
                // The levels lie one after another without gaps, so the next begins four bytes a
                // pixel past the start of this one.
                var below = above + 4 * w * h;
                int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
                for (var y = 0; y < nh; y++)
                {
                    for (var x = 0; x < nw; x++)
                    {
                        // A side already one pixel long is not halved, so both samples fall on the
                        // same pixel. With an odd side the last row or column is left out: at
                        // width 5, x reaches 1 and reads columns 2 and 3, not 4.
                        int x0 = w > 1 ? 2 * x : x, x1 = w > 1 ? 2 * x + 1 : x, y0 = h > 1 ? 2 * y : y, y1 = h > 1 ? 2 * y + 1 : y;
                        for (var c = 0; c < 4; c++)
                        {
                            var sum = above[4 * (y0 * w + x0) + c] + above[4 * (y0 * w + x1) + c] + above[4 * (y1 * w + x0) + c] + above[4 * (y1 * w + x1) + c];
                            // Adding 2 before dividing rounds to nearest with halves up: a sum of
                            // 10 gives 3, a sum of 9 gives 2.
                            Assert.Equal((sum + 2) / 4, below[4 * (y * nw + x) + c]);
                        }
                    }
                }

                above = below;
                w = nw;
                h = nh;
            }

            Assert.Equal((1, 1), (w, h));
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadImage(library);
        }
    }

    [Fact]
    public void A_world_picture_decodes_to_four_bytes_a_pixel_with_its_whole_chain_of_mipmaps()
    {
        var decoded = PictureDecoder.Decode(new AssetLibrary(AssetsFolder(), new GameLog()), "previews/harbour/boathouse.png", mipmapped: true);
        try
        {
            Assert.Null(decoded.Problem);
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, decoded.Image.Format);
            // Log2 of 960 is about 9.9, so nine halvings reach one pixel and the full-size level
            // makes ten.
            Assert.Equal(1 + (int)Math.Log2(960), decoded.Image.Mipmaps);
        }
        finally
        {
            decoded.Free();
        }
    }

    private static string AssetsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "manifest.json")))
                return candidate;
        }

        throw new DirectoryNotFoundException("no assets folder above " + AppContext.BaseDirectory);
    }
}
