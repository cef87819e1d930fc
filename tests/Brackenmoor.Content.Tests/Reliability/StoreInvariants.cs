/*
 * Checks stored records for values out of range and for progress that went backwards between
 * calls. Check walks the store, skips what is not a JSON object, tests the player's resources on
 * the spot and sends other objects to CheckLevel, which compares them with the best values
 * remembered for the same key. Use one instance for a whole run, since falls show only against
 * earlier calls, and call Forget after a deliberate reset. Faults pile up until the caller reads
 * them.
 */
using System.Text.Json;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.Reliability;

/// <summary>
/// Reads the player's records from the store and remembers what it saw, so a later read can tell when
/// energy went below zero, stars left 0..5 or fell, points fell, or a played level was reset to an unlock record.
/// </summary>
public sealed class StoreInvariants
{
    private readonly Dictionary<string, int> _stars = new();
    private readonly Dictionary<string, int> _points = new();
    private readonly HashSet<string> _played = new();

    public List<string> Faults { get; } = new();

    /// <summary>
    /// Drops the remembered progress but keeps the faults found so far.
    /// </summary>
    public void Forget()
    {
        _stars.Clear();
        _points.Clear();
        _played.Clear();
    }

    public void Check(KeyValueStore store, string where)
    {
        foreach (var key in store.Keys.ToList())
        {
            if (store.KindOf(key) != StoreValueKind.String)
                continue;
            using var doc = TryParse(store.GetString(key));
            if (doc is null || doc.RootElement.ValueKind != JsonValueKind.Object)
                continue;
            var record = doc.RootElement;
            if (key == StoreKeys.PlayerResources)
            {
                foreach (var field in new[] { "amountOfEnergy", "amountOfMoney" })
                {
                    if (Int(record, field) is < 0 and var v)
                        Faults.Add($"{where}: {field} is {v}");
                }

                continue;
            }

            // Records of other kinds come here too and pass, because Int gives null for a field
            // that is missing or not a number, such as a starsValue holding an array.
            CheckLevel(key, record, where);
        }
    }

    private void CheckLevel(string key, JsonElement record, string where)
    {
        var starsValue = Int(record, "starsValue");
        var stars = Int(record, "stars");
        foreach (var (field, value) in new[] { ("starsValue", starsValue), ("stars", stars) })
        {
            // A null value matches neither bound, so an absent field is no fault.
            if (value is < 0 or > 5)
                Faults.Add($"{where}: {key}.{field} is {value}");
        }

        if (starsValue is { } sv)
        {
            if (_stars.TryGetValue(key, out var before) && sv < before)
                Faults.Add($"{where}: {key}.starsValue fell from {before} to {sv}");
            // The highest value is kept, not the latest: after 2 then 1, the mark stays at 2 and
            // each later check that reads 1 reports the fall again. For a new key, before is 0, so
            // a negative first value is remembered as 0.
            _stars[key] = Math.Max(sv, before);
        }

        // The high score is preferred because a replay may lower score; score stands in only where
        // highScore is missing or no int.
        if ((Int(record, "highScore") ?? Int(record, "score")) is { } points)
        {
            if (_points.TryGetValue(key, out var before) && points < before)
                Faults.Add($"{where}: {key} points fell from {before} to {points}");
            _points[key] = Math.Max(points, before);
        }

        var complete = record.TryGetProperty("levelComplite", out var c) && c.ValueKind == JsonValueKind.True;
        // Once a key was seen complete, a missing flag or any value but true counts as a lost
        // record.
        if (complete)
            _played.Add(key);
        else if (_played.Contains(key))
            Faults.Add($"{where}: {key}, a played level, lost its record");
    }

    /// <summary>
    /// A fraction or a number beyond int's range also gives null, so it is passed over rather than
    /// reported.
    /// </summary>
    private static int? Int(JsonElement record, string field) =>
        record.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : null;

    private static JsonDocument? TryParse(string text)
    {
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
