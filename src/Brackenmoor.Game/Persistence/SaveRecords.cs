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

    /// <summary>Replaces whatever the key held with the record's JSON text; logs the saved line when asked.</summary>
    public static void Save(KeyValueStore store, GameLog log, string key, object record, bool logSaved)
    {
        store.SetString(key, RecordJson.ToJson(record));
        if (logSaved)
            log.Info(SaveLog.Saved(key));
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
}
