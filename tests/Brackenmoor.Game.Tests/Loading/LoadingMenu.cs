using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.Loading;

/// <summary>
/// A menu scene built in code with a user interface "Canvas", and a registered scene "Level1" to
/// load from it (and "Broken", which fails to build). Background loads take four frames, so <see cref="SlowLoad"/> stretches those
/// frames to make a load of a given length.
/// </summary>
internal sealed class LoadingMenu : IDisposable
{
    public const string TargetScene = "Level1";

    /// <summary>A registered scene whose building fails.</summary>
    public const string BrokenScene = "Broken";
    public const double VideoFrameRate = 12.0;

    private LoadingMenu(GameHost host) => Host = host;

    public GameHost Host { get; }

    public Scene Scene { get; private set; } = null!;

    public SceneObject Canvas { get; private set; } = null!;

    public double Now => Host.Services.Time.Time;

    public bool Switched => Host.Scenes.ActiveSceneName == TargetScene;

    /// <summary>The first level as a player leaves it after a first play: a record with a star.</summary>
    public static void Played(KeyValueStore store) =>
        store.SetString(TargetScene, RecordJson.ToJson(new SaveLevelData2 { starsValue = 1, score = 300 }));

    /// <summary>The first level as the level menu opens it on its first visit: the menu's unlock record, nothing played.</summary>
    public static void Unlocked(KeyValueStore store) =>
        store.SetString(TargetScene, RecordJson.ToJson(new SaveLevelData { starCanAdded = true }));

    /// <summary>Builds the menu and runs its first frame; <paramref name="store"/> runs first, as a saved game would.</summary>
    public static LoadingMenu Create(Action<LoadingMenu> build, Action<KeyValueStore>? store = null, int seed = 3)
    {
        var registry = new SceneRegistry();
        registry.Register(TargetScene, s => s.CreateObject("LevelRoot"));
        registry.Register(BrokenScene, _ => throw new InvalidOperationException("the level's data is damaged"));
        var menu = new LoadingMenu(new GameHost(registry, new HostOptions { Seed = seed }));
        store?.Invoke(menu.Host.Store);
        menu.Host.RunScene("Menu", scene =>
        {
            menu.Scene = scene;
            menu.Canvas = scene.CreateObject("Canvas");
            menu.Canvas.AddComponent<RectTransform>();
            build(menu);
        });
        menu.Host.Step();
        return menu;
    }

    /// <summary>A video player with a clip of <paramref name="seconds"/> at 12 frames a second.</summary>
    public static VideoPlayer Video(SceneObject o, float seconds, string name = "loading")
    {
        var player = o.AddComponent<VideoPlayer>();
        player.Clip = new VideoClip(name, null, 32, 18, 8, (ulong)Math.Round(seconds * VideoFrameRate), VideoFrameRate);
        return player;
    }

    public Image Bar(string name, SceneObject? parent = null)
    {
        var image = RectTransform.CreateChild(parent ?? Canvas, name).SceneObject.AddComponent<Image>();
        image.FillAmount = 0f;
        return image;
    }

    /// <summary>The four frames of a background load, lasting <paramref name="seconds"/> together.</summary>
    public void SlowLoad(float seconds)
    {
        var clock = Host.Services.Time;
        var frame = seconds / 4f;
        var longest = clock.MaxDeltaTime;
        clock.MaxDeltaTime = Math.Max(longest, frame);
        for (var i = 0; i < 4; i++)
            Host.Step(frame);
        clock.MaxDeltaTime = longest;
    }

    /// <summary>Runs frames until the level is active; the seconds since <paramref name="from"/>.</summary>
    public double StepUntilSwitched(double from, double limit = 30.0)
    {
        while (!Switched && Now - from < limit)
            Host.Step();
        return Now - from;
    }

    public void Dispose() => Host.Dispose();
}
