using System.Text.Json;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>
/// A level's record as the store holds it, read member by member whatever its kind: its stars,
/// artefacts and completion. A missing or unreadable record reads as nothing earned.
/// </summary>
internal sealed record LevelRecord(bool Open, int Stars, bool FirstArtefact, bool SecondArtefact, bool Complete, int Found)
{
    public static LevelRecord Read(KeyValueStore store, MapLevel level)
    {
        if (!store.HasKey(level.Scene))
            return new LevelRecord(false, 0, false, false, false, 0);
        try
        {
            using var json = JsonDocument.Parse(store.GetString(level.Scene));
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return new LevelRecord(true, 0, false, false, false, 0);
            var stars = Int(root, level.Kind == LevelKind.Pattern ? "starsValue" : "stars");
            return new LevelRecord(true, stars, Bool(root, "firstArtefactImageActive"), Bool(root, "secondArtefactImageActive"), Bool(root, "levelComplite"), Int(root, "amountOfFoundObjects"));
        }
        catch (JsonException)
        {
            return new LevelRecord(true, 0, false, false, false, 0);
        }
    }

    /// <summary>Whether the level has given what the rest of the game needs from it: the next level, its artefacts, its quest.</summary>
    public bool GaveAll(MapLevel level) => level.Kind switch
    {
        LevelKind.Pattern => Stars >= 3 && (!level.ArtefactsCount || (FirstArtefact && SecondArtefact)),
        LevelKind.Older => Stars >= 4,
        _ => Complete,
    };

    public override string ToString() => Open ? $"{Stars} stars{(FirstArtefact ? ", artefact 1" : "")}{(SecondArtefact ? ", artefact 2" : "")}{(Complete ? ", complete" : "")}" : "locked";

    private static int Int(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : 0;

    private static bool Bool(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;
}
