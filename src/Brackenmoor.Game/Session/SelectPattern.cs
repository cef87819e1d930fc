using System.Globalization;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Analytics;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Progress;

namespace Brackenmoor.Game.Session;

/// <summary>
/// Chooses which of the level's five prepared layouts is played, by the stars the level has earned
/// (any of them at random once it holds five), and points the rules, the hint, the input block and
/// the scoring at it before any of them starts. A visit never lays out the room of the visit ended
/// before it again: with five stars the draw is among the other four, and below five a pattern that
/// would ask for the very same objects again (it has no spare objects, or the visit before did not
/// count as entered again) gives way to another at random. The pattern is remembered once the visit ends.
/// </summary>
public sealed class SelectPattern : Component
{
    public const int PatternCount = 5;
    public const string CanvasPath = "Canvas";
    public const string ScrollPanelPath = "Canvas/BottomPanel/ScrollPanel";
    public const string ContainerPath = "Canvas/BottomPanel/ScrollPanel/Container";

    public SceneObject? mechanicsManager;
    public SceneObject? hintBlock;
    public SceneObject? hint;
    public SceneObject? progressManager;
    public string levelName = string.Empty;

    private PatternMechanics1? _patternMechanics;
    private HintBlock? _hintBlock;
    private Hint1? _hint;
    private LevelProgress3? _progress;
    private int starsValue;
    private int entrance;
    private int played = -1;
    private int chosen = -1;
    private bool remembered;

    /// <summary>The index of the pattern being played, or -1 when none could be shown.</summary>
    public int Chosen => chosen;

    protected override void Awake() => Select();

    private void Select()
    {
        _patternMechanics = mechanicsManager?.GetComponent<PatternMechanics1>();
        _hintBlock = hintBlock?.GetComponent<HintBlock>();
        _hint = hint?.GetComponent<Hint1>();
        _progress = progressManager?.GetComponent<LevelProgress3>();
        if (!string.IsNullOrEmpty(levelName))
        {
            var record = SaveRecords.Load<SaveLevelData2>(Scene.Store, Scene.Log, levelName, null);
            starsValue = SaveRecords.StarsWithin(record?.starsValue ?? 0, Scene.Log, levelName);
            entrance = record?.entrance ?? 0;
            var key = StoreKeys.PlayedPattern(levelName);
            played = Scene.Store.HasKey(key) ? Scene.Store.GetInt(key) : -1;
        }

        var count = SceneObject.ChildCount;
        if (count == 0)
        {
            Scene.Log.Error($"{SceneObject.Path}: the level has no patterns to choose from");
            return;
        }

        if (count < PatternCount)
            Scene.Log.Warning($"{SceneObject.Path}: the level has {count} patterns instead of {PatternCount}");
        var patterns = Math.Min(PatternCount, count);
        if (starsValue == PatternCount)
        {
            for (var i = 0; i < count; i++)
                SceneObject.GetChild(i).SetActive(false);
            chosen = OtherThanPlayed(patterns);
            Show(chosen);
            Scene.Log.Info("Random - " + chosen.ToString(CultureInfo.InvariantCulture));
            Scene.Analytics.Report(GameEvents.PlayingAfterFinishing(levelName));
            return;
        }

        // A star count with no pattern of its own (a damaged record, a level with fewer patterns) plays the nearest one.
        chosen = Math.Clamp(starsValue, 0, patterns - 1);
        if (chosen == played && (entrance == 0 || !HasSpareObjects(chosen)))
            chosen = OtherThanPlayed(patterns);
        for (var i = 0; i < count; i++)
        {
            if (i == chosen)
                Show(i);
            else
                SceneObject.GetChild(i).SetActive(false);
        }
    }

    // Remembered as the visit ends, so that a visit left or restarted half-way does not count as played.
    protected override void Update()
    {
        if (remembered || chosen < 0 || string.IsNullOrEmpty(levelName) || _progress is not { SessionEnded: true })
            return;
        remembered = true;
        Scene.Store.SetInt(StoreKeys.PlayedPattern(levelName), chosen);
    }

    private int OtherThanPlayed(int patterns)
    {
        if (patterns < 2 || played < 0 || played >= patterns)
            return Scene.Random.Range(0, patterns);
        var other = Scene.Random.Range(0, patterns - 1);
        return other >= played ? other + 1 : other;
    }

    // The spare objects stand under the game area's second child; a visit entered again swaps some of them in.
    private bool HasSpareObjects(int index)
    {
        var pattern = SceneObject.GetChild(index);
        return pattern.ChildCount > 0 && pattern.GetChild(0) is { ChildCount: > 1 } area && area.GetChild(1).ChildCount > 0;
    }

    private void Show(int index)
    {
        var pattern = SceneObject.GetChild(index);
        Wire(pattern);
        pattern.SetActive(true);
    }

    private void Wire(SceneObject pattern)
    {
        var area = pattern.ChildCount > 0 ? pattern.GetChild(0) : null;
        if (area is null)
            Scene.Log.Error($"{pattern.Path}: the pattern has no game area");
        if (_patternMechanics is not null)
        {
            _patternMechanics.gameArea = area;
            _patternMechanics.scrollPanelContainer = pattern.Find(ContainerPath);
        }

        if (_hintBlock is not null)
        {
            _hintBlock.GameArea = area;
            _hintBlock.ScrollPanel = pattern.Find(ScrollPanelPath);
        }

        if (_hint is not null)
            _hint.gameArea = area;
        if (_progress is not null)
            _progress.patternCanvas = pattern.Find(CanvasPath);
    }
}
