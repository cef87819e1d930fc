using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Diagnostics;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>Gives the open window the game's icon, the one the desktop menu shows, for the task bar and the window switcher.</summary>
public static unsafe class WindowIcon
{
    /// <summary>Largest first: the window system picks the size it draws from these.</summary>
    public static readonly string[] Files = ["appicon/icon_256.png", "appicon/icon_64.png"];

    /// <summary>Sets the icons that can be read; a missing one is logged and the window keeps the system's icon.</summary>
    public static void Set(AssetLibrary assets, GameLog log)
    {
        // Without an assets folder the start has already said so once.
        if (assets.Root is null)
            return;
        var images = new Image[Files.Length];
        var count = 0;
        foreach (var file in Files)
        {
            if (assets.Resolve(file) is not { } path || !File.Exists(path))
            {
                log.Warning($"The window icon {file} is missing; the window keeps the system's icon");
                continue;
            }

            var image = Raylib.LoadImage(path);
            if (image.Data is null)
            {
                log.Warning($"The window icon {file} could not be read; the window keeps the system's icon");
                continue;
            }

            // The window system takes icons as 8-bit RGBA only.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images[count++] = image;
        }

        if (count == 0)
            return;
        fixed (Image* first = images)
            Raylib.SetWindowIcons(first, count);
        for (var i = 0; i < count; i++)
            Raylib.UnloadImage(images[i]);
    }
}
