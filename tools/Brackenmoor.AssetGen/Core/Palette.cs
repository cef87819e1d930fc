/*
 * Holds the shared, opaque colours of the drawings, with two helpers that derive further colours
 * from them. WithAlpha sets a colour's opacity from a fraction, and Mix blends two colours channel
 * by channel. Both return a new colour, so the shared fields keep their values.
 */
using SkiaSharp;

namespace Brackenmoor.AssetGen.Core;

/// <summary>Brackenmoor's colours: moor greens, heather, brass and parchment.</summary>
internal static class Palette
{
    public static readonly SKColor GreenDeep = new(0x16, 0x2E, 0x24);
    public static readonly SKColor Green = new(0x24, 0x4A, 0x38);
    public static readonly SKColor GreenLight = new(0x3F, 0x6E, 0x52);

    public static readonly SKColor HeatherDeep = new(0x3A, 0x24, 0x48);
    public static readonly SKColor Heather = new(0x6E, 0x4A, 0x82);
    public static readonly SKColor HeatherLight = new(0xA7, 0x82, 0xB8);

    public static readonly SKColor BrassDark = new(0x5E, 0x40, 0x18);
    public static readonly SKColor Brass = new(0xB0, 0x84, 0x3A);
    public static readonly SKColor BrassLight = new(0xE8, 0xC8, 0x7C);
    public static readonly SKColor BrassShine = new(0xFF, 0xF1, 0xC8);

    public static readonly SKColor Parchment = new(0xF2, 0xE4, 0xC4);
    public static readonly SKColor ParchmentMid = new(0xE2, 0xCC, 0x9C);
    public static readonly SKColor ParchmentDark = new(0xB8, 0x93, 0x5E);

    public static readonly SKColor Ink = new(0x3A, 0x27, 0x18);
    public static readonly SKColor Wood = new(0x5A, 0x34, 0x1E);
    public static readonly SKColor WoodDark = new(0x33, 0x1C, 0x10);
    public static readonly SKColor WoodLight = new(0x8A, 0x5A, 0x34);

    public static readonly SKColor Cream = new(0xFB, 0xF3, 0xDE);
    public static readonly SKColor Gold = new(0xF4, 0xC2, 0x3E);
    public static readonly SKColor GoldDeep = new(0xC2, 0x7C, 0x12);
    public static readonly SKColor Crimson = new(0xB8, 0x2E, 0x2E);
    public static readonly SKColor CrimsonDark = new(0x6E, 0x14, 0x18);
    public static readonly SKColor Lamp = new(0xFF, 0xD8, 0x8A);

    /// <summary>
    /// The byte argument picks SKColor's own WithAlpha, so this overload does not call itself. The
    /// clamp keeps fractions outside 0 to 1 from wrapping in the cast: 0.55 gives 140.25 and is
    /// stored as 140, while 1.2 ends at 255.
    /// </summary>
    public static SKColor WithAlpha(this SKColor color, float alpha) =>
        color.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f));

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // With t held to 0..1 each channel stays between its two ends, so the byte casts below
        // cannot overflow. Halfway from red 0x24 to 0x3F is 49.5, which rounds to the even 50.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + ((b.Red - a.Red) * t)),
            (byte)MathF.Round(a.Green + ((b.Green - a.Green) * t)),
            (byte)MathF.Round(a.Blue + ((b.Blue - a.Blue) * t)),
            (byte)MathF.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));
    }
}
