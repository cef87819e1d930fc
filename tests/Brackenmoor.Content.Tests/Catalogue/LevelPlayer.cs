using System.Globalization;
using System.Numerics;
using Brackenmoor.Content.Mechanics;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Progress;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>
/// A player who knows where everything is, written as the visit goes: tap an object the level asks
/// for that can be reached now; when none can, work the piece that hides one of them; until the
/// visit is over or nothing is asked; then watch the end of the visit.
/// </summary>
internal sealed class LevelPlayer : PlayerScript
{
    private const int MostSteps = 200;

    private readonly GameHost _host;
    private readonly IReadOnlyList<PieceData> _pieces;
    private readonly float _pixelsPerUnit;
    private readonly float _endSeconds;
    private readonly HashSet<PieceData> _worked = new();
    private int _steps;

    public LevelPlayer(GameHost host, CatalogueLevel level, float endSeconds)
    {
        _host = host;
        _endSeconds = endSeconds;
        var data = LevelCatalogue.PatternData(level);
        _pieces = data is null ? [] : MechanicsLibrary.Load(LevelCatalogue.DataFile(level)!, host.Log).pieces;
        _pixelsPerUnit = data?.pixelsPerUnit ?? 100f;
    }

    public List<string> Tapped { get; } = new();

    /// <summary>Why the player gave up before the visit was over, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>Whether the level's visit is over: its session ended or the room completed.</summary>
    public static bool Ended(Scene scene) =>
        scene.FindObjectOfType<LevelProgress3>()?.SessionEnded == true
        || scene.FindObjectOfType<LevelProgress2>()?.SessionEnded == true
        || scene.FindObjectOfType<QuestProgress>()?.SessionEnded == true
        || scene.FindObjectOfType<LevelMechanics>()?.LevelComplite == true;

    /// <summary>The objects the level asks for now and that are not found yet.</summary>
    public static List<SceneObject> Asked(Scene scene)
    {
        var panel = scene.FindObjectOfType<PatternMechanics1>()?.OnPanel ?? scene.FindObjectOfType<PatternMechanics>()?.OnPanel;
        var named = panel?.Select(icon => icon.Name).ToHashSet(StringComparer.Ordinal);

        // Rules with a panel of their own ask for what it shows, hidden or not; the others for every object shown with a collider to tap.
        var asked = named is null
            ? SearchObjects(scene).Where(o => o.ActiveInHierarchy && o.GetComponent<Collider>() is { Enabled: true })
            : SearchObjects(scene).Where(o => named.Contains(o.Name));
        return asked.Where(o => !o.IsDestroyed && o.GetComponent<ObjectBehavior>() is { Enabled: false }).ToList();
    }

    protected override void Next()
    {
        var scene = _host.ActiveScene!;
        var asked = Ended(scene) ? [] : Asked(scene);
        if (asked.Count == 0 || _steps++ >= MostSteps)
        {
            Finish(asked.Count == 0 ? null : "the visit did not end in " + MostSteps + " steps");
            return;
        }

        if (asked.FirstOrDefault(o => Reachable(scene, o)) is { } reachable)
        {
            Tapped.Add(reachable.Name);
            var zoom = UnderButtons(scene, reachable);
            if (zoom)
                Enqueue(Pinch(100, 300));
            Enqueue("tap-object " + reachable.Name);
            if (zoom)
                Enqueue(Pinch(300, 60));
            Enqueue("wait 0.6");
            return;
        }

        var pattern = scene.FindObjectOfType<SelectPattern>()?.Chosen ?? 0;
        var piece = _pieces.FirstOrDefault(p => !_worked.Contains(p) && asked.Exists(o => o.Name == p.HiddenIn(pattern)));
        if (piece is null)
        {
            Finish($"nothing asked for can be reached: {string.Join(", ", asked.Select(o => o.Name))}");
            return;
        }

        _worked.Add(piece);
        if (PieceMoves.Lines(_host, piece, PieceMoves.PictureSize(_host), _pixelsPerUnit) is not { } lines)
        {
            Finish($"no player here knows how to work a {piece.kind}");
            return;
        }

        foreach (var line in lines)
            Enqueue(line);
    }

    // Fully zoomed out the picture cannot be panned from under the buttons at the view's edges: a player zooms in for the object, then out again.
    private bool UnderButtons(Scene scene, SceneObject o) =>
        ObjectTapper.IsUnderInterface(scene, _host.WorldToScreen(ObjectTapper.VisiblePoint(scene, o.GetComponent<Collider>()!)));

    private string Pinch(float from, float to)
    {
        var middle = new Vector2(_host.Options.ScreenWidth, _host.Options.ScreenHeight) / 2f;
        return string.Create(CultureInfo.InvariantCulture, $"pinch {middle.X:0} {middle.Y:0} {from:0} {to:0} 0.5");
    }

    private void Finish(string? problem)
    {
        Problem = problem;
        Finish(_endSeconds);
    }

    private static bool Reachable(Scene scene, SceneObject o) =>
        o.ActiveInHierarchy && o.GetComponent<Collider>() is { IsActiveAndEnabled: true } collider
        && scene.Physics.OverlapPoint(ObjectTapper.VisiblePoint(scene, collider)) == collider;

    /// <summary>Every search object of the active game areas, found or not.</summary>
    public static IEnumerable<SceneObject> SearchObjects(Scene scene)
    {
        var areas = new List<GameAreaManager>();
        foreach (var root in scene.Roots)
            root.GetComponentsInChildren(areas);
        foreach (var area in areas.Where(a => a.SceneObject.ActiveInHierarchy))
        {
            foreach (var container in new[] { area.searchObjects, area.artifacts, area.additionallySearchObjects })
            {
                foreach (var o in container?.Children ?? [])
                    yield return o;
            }
        }
    }
}
