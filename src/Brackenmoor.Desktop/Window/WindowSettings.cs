using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// The window's size and fullscreen state as the player left them, kept in the store beside the
/// progress so they are written atomically with it and need no file of their own.
/// </summary>
public readonly record struct WindowSettings(int Width, int Height, bool Fullscreen)
{
    public const string WidthKey = "Settings.WindowWidth";
    public const string HeightKey = "Settings.WindowHeight";
    public const string FullscreenKey = "Settings.Fullscreen";

    /// <summary>Below this the panels and windows of a level overlap.</summary>
    public const int MinWidth = 640;
    public const int MinHeight = 480;

    /// <summary>No window is opened larger than this, whatever the store says.</summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// The settings to open with: a size given on the command line wins; otherwise the remembered
    /// size, or the default when none is remembered or it is out of range (logged).
    /// </summary>
    public static WindowSettings Load(KeyValueStore store, GameLog log, int width, int height, bool sizeGiven)
    {
        var fullscreen = store.GetInt(FullscreenKey) != 0;
        if (sizeGiven || !store.HasKey(WidthKey) || !store.HasKey(HeightKey))
            return new WindowSettings(Fit(width, MinWidth), Fit(height, MinHeight), fullscreen);

        var rememberedWidth = store.GetInt(WidthKey);
        var rememberedHeight = store.GetInt(HeightKey);
        if (rememberedWidth is < MinWidth or > MaxSide || rememberedHeight is < MinHeight or > MaxSide)
        {
            log.Warning($"The remembered window size {rememberedWidth}x{rememberedHeight} is out of range; the window opens at {width}x{height}");
            return new WindowSettings(Fit(width, MinWidth), Fit(height, MinHeight), fullscreen);
        }

        return new WindowSettings(rememberedWidth, rememberedHeight, fullscreen);
    }

    public void Save(KeyValueStore store)
    {
        if (store.GetInt(WidthKey, -1) != Width)
            store.SetInt(WidthKey, Width);
        if (store.GetInt(HeightKey, -1) != Height)
            store.SetInt(HeightKey, Height);
        var flag = Fullscreen ? 1 : 0;
        if (store.GetInt(FullscreenKey, -1) != flag)
            store.SetInt(FullscreenKey, flag);
    }

    private static int Fit(int side, int min) => Math.Clamp(side, min, MaxSide);
}
