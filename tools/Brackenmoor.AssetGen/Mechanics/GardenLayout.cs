using SkiaSharp;

namespace Brackenmoor.AssetGen.Mechanics;

/// <summary>
/// Where the kitchen garden keeps its moving pieces, in picture pixels (origin top-left, y down).
/// The slanted tracks rise or fall one pixel for every two, like the game's drag tracks.
/// </summary>
internal static class GardenLayout
{
    public const int Width = 2560;
    public const int Height = 1440;

    public const float WallTop = 300;
    public const float WallBottom = 820;

    /// <summary>The potting shed and the opening in its side that a hatch slides down over.</summary>
    public static readonly SKRect Shed = new(60, 250, 540, 920);

    public static readonly SKRect Opening = new(215, 465, 385, 665);

    /// <summary>The fence post the hat sits on.</summary>
    public static readonly SKRect Post = new(828, 720, 872, 1020);

    /// <summary>The cold frame and its glass lid, falling from <see cref="LidHigh"/> to <see cref="LidLow"/>.</summary>
    public static readonly SKRect ColdFrame = new(960, 900, 1420, 1110);

    public static readonly SKPoint LidHigh = new(960, 880);

    public static readonly SKPoint LidLow = new(1420, 1110);

    public static readonly SKRect Pond = new(90, 1110, 780, 1420);

    public static readonly SKPoint[] LilyPads = [new(250, 1215), new(470, 1330), new(650, 1200)];

    /// <summary>The mouse hole at the foot of the wall.</summary>
    public static readonly SKPoint MouseHole = new(1630, 790);

    /// <summary>The stone steps climbing to the right, from their foot to their head, and the number of steps.</summary>
    public static readonly SKPoint StepsFoot = new(1700, 1180);

    public static readonly SKPoint StepsHead = new(2500, 780);

    public const int StepCount = 8;

    /// <summary>The hand rail runs this far above the steps' noses.</summary>
    public const float RailRise = 300;

    public static float StepLine(float x) => StepsFoot.Y - ((x - StepsFoot.X) * 0.5f);
}
