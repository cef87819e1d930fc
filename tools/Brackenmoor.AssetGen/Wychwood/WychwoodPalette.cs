using SkiaSharp;

namespace Brackenmoor.AssetGen.Wychwood;

/// <summary>Wychwood Hall's colours: old oak, russet and ochre of the woods in autumn, plum shadows, candlelight.</summary>
internal static class WychwoodPalette
{
    public static readonly SKColor OakDark = new(0x2A, 0x18, 0x0E);
    public static readonly SKColor Oak = new(0x4E, 0x30, 0x1C);
    public static readonly SKColor OakLight = new(0x80, 0x56, 0x34);

    public static readonly SKColor Russet = new(0x8C, 0x3B, 0x1E);
    public static readonly SKColor RussetDark = new(0x5A, 0x22, 0x12);
    public static readonly SKColor Ochre = new(0xC0, 0x8A, 0x3E);
    public static readonly SKColor Plum = new(0x4A, 0x24, 0x36);
    public static readonly SKColor PlumDeep = new(0x2A, 0x14, 0x22);
    public static readonly SKColor Moss = new(0x5A, 0x6A, 0x34);

    public static readonly SKColor Plaster = new(0xD6, 0xC0, 0x96);
    public static readonly SKColor PlasterDark = new(0xA2, 0x86, 0x5C);
    public static readonly SKColor Stone = new(0x8E, 0x84, 0x74);
    public static readonly SKColor StoneDark = new(0x54, 0x4C, 0x42);

    public static readonly SKColor Dusk = new(0x2E, 0x35, 0x50);
    public static readonly SKColor DuskLight = new(0x7A, 0x6E, 0x8A);
    public static readonly SKColor Candle = new(0xFF, 0xD4, 0x8A);

    /// <summary>The dimming every Wychwood picture gives its clutter: a little warm and a little dark, so the search objects stand just forward of it.</summary>
    public static readonly float[] ClutterDim =
    [
        0.86f, 0, 0, 0, 0.02f,
        0, 0.8f, 0, 0, 0.01f,
        0, 0, 0.72f, 0, 0,
        0, 0, 0, 1, 0,
    ];
}
