using SkiaSharp;

namespace Brackenmoor.AssetGen.Mechanics;

/// <summary>
/// Where the clockmaker's workshop keeps its moving pieces, in picture pixels (origin top-left, y
/// down). The picture paints what lies behind each piece; the piece sprites are drawn to fit these
/// places, and Level2's data puts them there.
/// </summary>
internal static class WorkshopLayout
{
    public const int Width = 2560;
    public const int Height = 1440;

    public const float PictureRail = 190;
    public const float Dado = 640;
    public const float FloorTop = 1180;

    /// <summary>The hidden door in the panelling and the niche behind it.</summary>
    public static readonly SKRect Door = new(200, 400, 500, 1180);

    public static readonly SKPoint Lever = new(590, 800);

    /// <summary>The wall cupboard's frame; its doors cover <see cref="CupboardInside"/>.</summary>
    public static readonly SKRect Cupboard = new(680, 250, 1000, 650);

    public static readonly SKRect CupboardInside = new(712, 282, 968, 618);

    /// <summary>The window's frame; the shutters close over its glass.</summary>
    public static readonly SKRect Window = new(1110, 180, 1430, 560);

    public static readonly SKPoint Cord = new(1530, 300);

    public static readonly SKPoint Clock = new(1630, 330);

    /// <summary>The tool board, hinged along its top edge.</summary>
    public static readonly SKRect Board = new(1790, 230, 2110, 470);

    public const float BenchTop = 760;
    public const float BenchLeft = 1100;
    public const float BenchRight = 2250;

    public static readonly SKPoint Robot = new(1190, 690);

    public static readonly SKPoint Tin = new(1560, 705);

    /// <summary>The strongbox with the five-element dial and its compartment.</summary>
    public static readonly SKRect Strongbox = new(1700, 560, 2040, 760);

    public static readonly SKPoint Dial = new(1790, 660);

    public static readonly SKRect Compartment = new(1860, 600, 2010, 730);

    /// <summary>The curtain hung under the bench.</summary>
    public static readonly SKRect Curtain = new(1120, 815, 1480, 1175);

    public static readonly SKRect Armchair = new(2180, 720, 2520, 1240);

    public static readonly SKPoint Cushion = new(2355, 930);

    public static readonly SKPoint CushionTossed = new(2180, 1300);
}
