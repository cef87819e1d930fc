using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Engine.Assets;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// The small copies of level pictures that the menus draw in their level entries and location
/// cards. The asset generator makes each at the size the menus draw it, under previews/ at the
/// picture's own path, so a menu holds a few small textures and not whole 2560x1440 rooms.
/// </summary>
public static class MenuPreviews
{
    public const string Folder = "previews/";

    /// <summary>Every level picture a menu shows small: the levels of each location's menu and the main menu's location cards.</summary>
    public static IReadOnlyList<string> Pictures { get; } =
    [
        .. MenuLevels.Brackenmoor.Select(l => l.Picture)
            .Concat(MenuLevels.Ravenscar.Select(l => l.Picture))
            .Concat(WychwoodLevels.Entries.Select(l => l.Picture))
            .Concat(MainMenuScene.LocationTable.Select(l => l.Picture))
            .Distinct(StringComparer.Ordinal),
    ];

    public static string PathOf(string picture) => Folder + picture;

    /// <summary>The preview of <paramref name="picture"/>; when its file is missing, the whole picture, with a warning, so the menu still shows the room.</summary>
    internal static string For(AssetLibrary assets, string picture)
    {
        var preview = PathOf(picture);
        // Without an assets folder every picture is a stand-in and no file is ever there.
        if (assets.Root is null || assets.Exists(preview))
            return preview;
        assets.Log.Warning($"Menu preview {preview} is missing; the menu draws the whole picture {picture}");
        return picture;
    }
}
