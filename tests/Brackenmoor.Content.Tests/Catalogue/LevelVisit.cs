using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>A headless visit to one level in a 1280x720 window, laid out with a chosen pattern by the stars its record holds.</summary>
internal sealed class LevelVisit : IDisposable
{
    private LevelVisit(GameHost host, CatalogueLevel level)
    {
        Host = host;
        Level = level;
    }

    public GameHost Host { get; }

    public CatalogueLevel Level { get; }

    public Scene Scene => Host.ActiveScene!;

    /// <summary>The game area being played: the chosen pattern's, or the level's only one.</summary>
    public SceneObject GameArea =>
        Scene.FindObjectOfType<SelectPattern>() is { } select
            ? select.SceneObject.GetChild(select.Chosen).GetChild(0)
            : Scene.FindObjectOfType<GameAreaManager>()!.SceneObject;

    /// <summary>The pattern's own root (its pieces live under it), or null for a level without patterns.</summary>
    public SceneObject? PatternRoot => Scene.FindObjectOfType<SelectPattern>() is { } select ? select.SceneObject.GetChild(select.Chosen) : null;

    public static LevelVisit Open(CatalogueLevel level, int pattern, int seed = 3)
    {
        var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = seed });
        if (pattern > 0)
            host.Store.SetString(level.RecordKey, RecordJson.ToJson(new SaveLevelData2 { starsValue = pattern }));
        host.LoadScene(level.Scene);
        return new LevelVisit(host, level);
    }

    /// <summary>Every search object of the game area, in play now or waiting for a later turn.</summary>
    public List<SceneObject> SearchObjects()
    {
        var all = new List<SceneObject>();
        Collect(GameArea, all);
        return all;
    }

    public void Dispose() => Host.Dispose();

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        foreach (var child in o.Children)
        {
            if (child.Tag == GameAreaManager.SearchObjectTag)
                into.Add(child);
            else
                Collect(child, into);
        }
    }
}
