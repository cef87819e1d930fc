using System.Collections;
using System.Reflection;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Game.Persistence;

/// <summary>The one way components read, write and unlock records in the store.</summary>
public static class SaveRecords
{
    /// <summary>
    /// The record under <paramref name="key"/> read as <typeparamref name="T"/>, or null when the key is
    /// missing (then <paramref name="missingLine"/> is logged, if given) or its text cannot be read.
    /// </summary>
    public static T? Load<T>(KeyValueStore store, GameLog log, string key, string? missingLine)
        where T : class, new()
    {
        if (!store.HasKey(key))
        {
            if (missingLine is not null)
                log.Info(missingLine);
            return null;
        }

        return RecordJson.FromJson<T>(store.GetString(key), log, key);
    }

    /// <summary>Where a value that could not be read as a record is kept when progress is saved over it.</summary>
    public const string UnreadableSuffix = ".unreadable";

    /// <summary>
    /// Replaces whatever the key held with the record's JSON text; logs the saved line when asked.
    /// A text there that could not be read as a record at all is never replaced by a record of
    /// nothing but defaults, and is kept under the key with <see cref="UnreadableSuffix"/> before
    /// progress is saved over it.
    /// </summary>
    public static void Save(KeyValueStore store, GameLog log, string key, object record, bool logSaved)
    {
        if (HoldsUnreadable(store, key))
        {
            if (HoldsOnlyDefaults(record))
            {
                log.Warning($"The record under \"{key}\" could not be read; a record of defaults is not saved over it.");
                return;
            }

            KeepAside(store, log, key);
        }

        store.SetString(key, RecordJson.ToJson(record));
        if (logSaved)
            log.Info(SaveLog.Saved(key));
    }

    /// <summary>The most stars a pattern level's record can hold.</summary>
    public const int MostStars = 5;

    /// <summary>A pattern level's stored star count as the game uses it: within 0 to <see cref="MostStars"/>, one outside logged with its key.</summary>
    public static int StarsWithin(int stored, GameLog log, string key)
    {
        var stars = Math.Clamp(stored, 0, MostStars);
        if (stars != stored)
            log.Warning($"The record under \"{key}\" holds {stored} stars; it counts as {stars}.");
        return stars;
    }

    /// <summary>Opens a level or quest by writing the unlock record (a default <see cref="SaveLevelData1"/>), whatever the key held.</summary>
    public static void WriteUnlockRecord(KeyValueStore store, string name) =>
        store.SetString(name, RecordJson.ToJson(new SaveLevelData1()));

    /// <summary>
    /// Writes the unlock record only when <paramref name="name"/> has no record yet, so a played level
    /// keeps its progress. Logs the saved line when a log is given and a record was written.
    /// </summary>
    public static bool WriteUnlockRecordIfMissing(KeyValueStore store, GameLog? log, string name)
    {
        if (store.HasKey(name))
            return false;
        WriteUnlockRecord(store, name);
        log?.Info(SaveLog.Saved(name));
        return true;
    }

    /// <summary>The level menu's unlock: a <see cref="SaveLevelData"/> with <c>starCanAdded</c> set, written unconditionally.</summary>
    public static void WriteMenuUnlockRecord(KeyValueStore store, GameLog log, string name)
    {
        store.SetString(name, RecordJson.ToJson(new SaveLevelData { starCanAdded = true }));
        log.Info(SaveLog.EmptySaved(name));
    }

    private static bool HoldsUnreadable(KeyValueStore store, string key) =>
        store.KindOf(key) == StoreValueKind.String && RecordJson.IsUnreadable(store.GetString(key));

    private static void KeepAside(KeyValueStore store, GameLog log, string key)
    {
        var aside = key + UnreadableSuffix;
        if (store.HasKey(aside))
            return;
        store.SetString(aside, store.GetString(key));
        log.Warning($"The record under \"{key}\" could not be read; it is kept under \"{aside}\" and the new record is saved.");
    }

    // An empty list counts as the no-list a fresh record has: a room visited without a find is still nothing.
    private static bool HoldsOnlyDefaults(object record)
    {
        var fresh = Activator.CreateInstance(record.GetType())!;
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!SameAsDefault(field.GetValue(record), field.GetValue(fresh)))
                return false;
        }

        return true;
    }

    private static bool SameAsDefault(object? value, object? fresh)
    {
        if (value is IList list)
        {
            var other = fresh as IList;
            if (list.Count == 0 && (other is null || other.Count == 0))
                return true;
            if (other is null || other.Count != list.Count)
                return false;
            for (var i = 0; i < list.Count; i++)
            {
                if (!Equals(list[i], other[i]))
                    return false;
            }

            return true;
        }

        return Equals(value, fresh);
    }
}
