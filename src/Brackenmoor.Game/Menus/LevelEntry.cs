using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// A menu entry standing for a level or a location: child 0 is its open look, child 1 its locked
/// look, and the parts inside are reached by paths below the entry. Missing parts are skipped.
/// </summary>
internal static class LevelEntry
{
    public const int OpenLook = 0;
    public const int LockedLook = 1;
    public const string CompliteRibbon = "LevelOpen/CompliteRibbon";
    public const string NewLvlImage = "LevelOpen/NewLvlImage";
    public const string Sticker = "LevelOpen/Sticker";

    /// <summary>The child at <paramref name="index"/>, or null when there is none.</summary>
    public static SceneObject? Child(SceneObject parent, int index) =>
        index >= 0 && index < parent.ChildCount ? parent.GetChild(index) : null;

    /// <summary>Hides the locked look and shows the open one.</summary>
    public static void Open(SceneObject entry)
    {
        Child(entry, LockedLook)?.SetActive(false);
        Child(entry, OpenLook)?.SetActive(true);
    }

    /// <summary>Hides the open look and shows the locked one.</summary>
    public static void Lock(SceneObject entry)
    {
        Child(entry, OpenLook)?.SetActive(false);
        Child(entry, LockedLook)?.SetActive(true);
    }

    /// <summary>Shows or hides the part at <paramref name="path"/> below the entry, if the entry has it.</summary>
    public static void Show(SceneObject entry, string path, bool shown) => entry.Find(path)?.SetActive(shown);
}
