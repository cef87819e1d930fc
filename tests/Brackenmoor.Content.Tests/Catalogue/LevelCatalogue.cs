using System.Text.Json;
using Brackenmoor.Content.Legacy;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Game.Camera;
using Brackenmoor.Game.Progress;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>
/// Every level of the game, found by building every registered scene once: a level is a scene with
/// the level camera and a game area of search objects. A level added to the game joins the tests
/// that use this list by itself. The earlier scenes kept for the developer list are not levels.
/// </summary>
internal static partial class LevelCatalogue
{
    private static readonly Lazy<IReadOnlyList<CatalogueLevel>> All = new(Discover);

    public static IReadOnlyList<CatalogueLevel> Levels => All.Value;

    public static CatalogueLevel Level(string scene) => Levels.Single(l => l.Scene == scene);

    /// <summary>Every level with each of its patterns (0 alone for a level without patterns).</summary>
    public static IEnumerable<(CatalogueLevel Level, int Pattern)> Layouts() =>
        Levels.SelectMany(l => Enumerable.Range(0, l.Patterns).Select(p => (l, p)));

    /// <summary>The Levels/*.json file whose level is named by the level's record key, or null when none is.</summary>
    public static string? DataFile(CatalogueLevel level)
    {
        var assembly = typeof(GameScenes).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames().Where(r => r.StartsWith("Levels/", StringComparison.Ordinal)))
        {
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var json = JsonDocument.Parse(stream, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (json.RootElement.TryGetProperty("name", out var name) && name.GetString() == level.RecordKey)
                return Path.GetFileNameWithoutExtension(resource);
        }

        return null;
    }

    /// <summary>The pattern level's data, or null for a level without patterns.</summary>
    public static PatternLevelData? PatternData(CatalogueLevel level) =>
        level.IsPatternLevel && DataFile(level) is { } file ? PatternLevelLibrary.Load(file, new GameLog()) : null;

    private static IReadOnlyList<CatalogueLevel> Discover()
    {
        var earlier = LegacyScenes.Table.Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
        var levels = new List<CatalogueLevel>();
        foreach (var name in GameScenes.Create().Names.Where(n => !earlier.Contains(n)))
        {
            using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 1 });
            var scene = host.LoadScene(name);
            if (scene?.FindObjectOfType<CameraController>() is null || scene.FindObjectOfType<GameAreaManager>() is null)
                continue;
            var select = scene.FindObjectOfType<SelectPattern>();
            var rewards = scene.FindObjectOfType<LevelProgress3>() is not null || scene.FindObjectOfType<LevelProgress2>() is not null
                || scene.FindObjectOfType<QuestProgress>() is not null;
            levels.Add(select is null
                ? new CatalogueLevel(name, name, 1, rewards)
                : new CatalogueLevel(name, string.IsNullOrEmpty(select.levelName) ? name : select.levelName, select.SceneObject.ChildCount, rewards));
        }

        return levels;
    }
}
