/*
 * Checks the overlay that BrightnessVeil picks for a brightness: none, a black one that darkens,
 * or an additive white one.
 */
using System.Numerics;
using Brackenmoor.Desktop.Window.Drawing;

namespace Brackenmoor.Desktop.Tests.Window;

public class BrightnessVeilTests
{
    [Theory]
    [InlineData(1f, false, 0f, 0f)]
    [InlineData(0.6f, false, 0f, 0.4f)]
    [InlineData(0.1f, false, 0f, 0.4f)]
    [InlineData(1.4f, true, 1f, 0.2f)]
    [InlineData(float.NaN, false, 0f, 0f)]
    public void Below_one_a_black_veil_darkens_and_above_one_white_is_added_within_the_range(float brightness, bool additive, float shade, float alpha)
    {
        var veil = BrightnessVeil.For(brightness);

        // An expected alpha of 0 stands for no veil at all, as for 1 and NaN.
        if (alpha == 0f)
        {
            Assert.Null(veil);
            return;
        }

        Assert.Equal(additive, veil!.Value.Additive);
        Assert.Equal(new Vector4(shade, shade, shade, alpha), veil.Value.Color, new ToleranceComparer());
    }

    /// <summary>
    /// Float sums such as 1 - 0.6 miss 0.4 by a hair, so colours are compared by distance.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 x, Vector4 y) => Vector4.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal must share a hash, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector4 obj) => 0;
    }
}
