/*
 * Builds log lines by joining the caller's key or number to fixed text; it neither logs nor
 * touches the store, so callers such as SaveRecords write first and then pass the line to the log.
 */
using System.Globalization;

namespace Brackenmoor.Game.Persistence;

/// <summary>The log texts of saving, loading, unlocking and deleting records.</summary>
public static class SaveLog
{
    public const string RegistryCleared = "Реестр очищен. Прогресс обнулен";
    public const string ResourcesSaved = "Save";

    public static string Saved(string key) => "Файл с именем " + key + " сохранен.";

    public static string NotFound(string key) => "Файл с именем " + key + " не найден.";

    public static string NotFoundDefaults(string key) => "Файл с именем " + key + " не обнаружен. Ставим стандартные настройки.";

    public static string EmptySaved(string key) => "Пустой файл с именем " + key + " сохранен.";

    public static string EntryMissing(string key) => key + "Не найден";

    /// <summary>
    /// The key is joined without a space: "Level1" gives "Level1saved".
    /// </summary>
    public static string EntrySaved(string key) => key + "saved";

    public static string Deleted(string name) => "Файл с именем " + name + " удален.";

    /// <summary>
    /// The invariant culture keeps the decimal point in every system language: 12.5 stays "12.5".
    /// </summary>
    public static string ScrollSaved(float position) =>
        string.Format(CultureInfo.InvariantCulture, "позиция скролла соханена в  {0}", position);
}
