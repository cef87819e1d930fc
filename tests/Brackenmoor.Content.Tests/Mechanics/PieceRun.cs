using System.Globalization;
using System.Numerics;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Mechanics;

/// <summary>
/// A headless visit to a level with pieces, driven by script lines as a player would play it. Besides
/// the runner's own commands it knows "drag-piece NAME DX DY SECONDS": a drag from where the piece is
/// seen, DX and DY world units along.
/// </summary>
internal sealed class PieceRun : IDisposable
{
    private PieceRun(GameHost host) => Host = host;

    public GameHost Host { get; }

    public Scene Scene => Host.ActiveScene!;

    public StringWriter Output { get; } = new();

    /// <summary>A visit from a fresh save, or with the level's record at <paramref name="stars"/> stars so that it lays out that pattern.</summary>
    public static PieceRun Open(string scene, int seed = 7, int stars = 0, string? recordKey = null)
    {
        var run = new PieceRun(new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = seed }));
        if (stars > 0)
            run.Host.Store.SetString(recordKey ?? scene, RecordJson.ToJson(new SaveLevelData2 { starsValue = stars }));
        run.Host.LoadScene(scene);
        return run;
    }

    /// <summary>Runs the lines one by one; false as soon as one of them fails.</summary>
    public bool Play(params string[] lines)
    {
        foreach (var line in lines)
        {
            var command = line.StartsWith("drag-piece ", StringComparison.Ordinal) ? DragLine(line) : line;
            var outcome = new ScriptRunner(new HeadlessDriver(Host, default), Output).Run(new LinesScriptSource([command]));
            if (outcome != RunOutcome.ScriptEnded)
                return false;
        }

        return true;
    }

    /// <summary>The search object of that name in the pattern being played.</summary>
    public SceneObject Object(string name)
    {
        var select = Scene.FindObjectOfType<SelectPattern>()!;
        return select.SceneObject.GetChild(select.Chosen).Find("GameArea/SearchObjects/" + name)!;
    }

    /// <summary>Whether a tap somewhere on the object would land on it rather than on what covers it.</summary>
    public bool Reachable(SceneObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy || o.GetComponent<Collider>() is not { IsActiveAndEnabled: true } collider)
            return false;
        return Scene.Physics.OverlapPoint(ObjectTapper.VisiblePoint(Scene, collider)) == collider;
    }

    /// <summary>A tap where the player sees the object, whether or not it takes taps now.</summary>
    public string TapLine(SceneObject o)
    {
        var at = Window(ObjectTapper.VisiblePoint(Scene, o.GetComponent<Collider>()!));
        return string.Create(CultureInfo.InvariantCulture, $"tap {at.X:0.#} {at.Y:0.#}");
    }

    /// <summary>Whether the object's found sequence has started (it then leaves the picture).</summary>
    public static bool Found(SceneObject o) => o.IsDestroyed || o.GetComponent<ObjectBehavior>()?.Enabled == true;

    public void Dispose() => Host.Dispose();

    private string DragLine(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var collider = ObjectTapper.Find(Scene, parts[1]) ?? throw new InvalidOperationException("no piece " + parts[1]);
        var from = ObjectTapper.VisiblePoint(Scene, collider);
        var to = from + new Vector2(Number(parts[2]), Number(parts[3]));
        var a = Window(from);
        var b = Window(to);
        return string.Create(CultureInfo.InvariantCulture, $"drag {a.X:0.#} {a.Y:0.#} {b.X:0.#} {b.Y:0.#} {parts[4]}");
    }

    private Vector2 Window(Vector2 world) => WindowCoordinates.ToWindow(Host.WorldToScreen(world), Scene.Screen.Height);

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
