/*
 * Builds a complete scoring level in memory for tests and drives it through a session. Create
 * fills the store, builds the scene, runs one step and returns an instance whose properties point
 * at the parts. A test then calls EndSession and FillStars, in that order, and reads the outcome
 * from the properties, the host or Record. The instance owns its host, so it has to be disposed.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Progress;
using Brackenmoor.Game.Resources;
using Timer = Brackenmoor.Game.Progress.Timer;

namespace Brackenmoor.Game.Tests.Progress;

/// <summary>
/// A pattern level's scoring in a scene: the scoring settings (thresholds 100 to 500), the level
/// scoring with its seven-child stars object, windows and rewards buttons, a 120-second timer with
/// its line, and the resources manager.
/// </summary>
internal sealed class ScoringLevel : IDisposable
{
    public const string LevelName = "Level1";
    public const string NextLevel = "Level2";
    public const string NextQuest = "Quest1";

    /// <summary>
    /// Private, so an instance comes only from Create, which assigns the properties declared with
    /// null!.
    /// </summary>
    private ScoringLevel(GameHost host) => Host = host;

    public GameHost Host { get; }

    public ListAnalyticsSink Analytics => (ListAnalyticsSink)Host.Analytics;

    public LevelProgress3 Progress { get; private set; } = null!;

    public Timer Timer { get; private set; } = null!;

    public Image Line { get; private set; } = null!;

    public Text TimerText { get; private set; } = null!;

    public ResourcesManager Resources { get; private set; } = null!;

    public SceneObject Stars { get; private set; } = null!;

    public SceneObject RewardsWindow { get; private set; } = null!;

    public SceneObject ArtefactWindowObject { get; private set; } = null!;

    public SceneObject FirstArtefact { get; private set; } = null!;

    public SceneObject SecondArtefact { get; private set; } = null!;

    public SceneObject NextLevelWindow { get; private set; } = null!;

    public SceneObject NextQuestWindow { get; private set; } = null!;

    public SceneObject CompleteWindow { get; private set; } = null!;

    public SceneObject UpPanel { get; private set; } = null!;

    public Text ScoreText { get; private set; } = null!;

    public Button PlayButton { get; private set; } = null!;

    public Button HomeButton { get; private set; } = null!;

    /// <summary>
    /// Read from the store on each access, so it shows what is saved at that moment, and null once
    /// the record is deleted. The null text keeps a miss from adding a log line that a test might
    /// count.
    /// </summary>
    public SaveLevelData2? Record => SaveRecords.Load<SaveLevelData2>(Host.Store, Host.Log, LevelName, null);

    /// <summary>
    /// The index counts the children of Stars: 0 to 4 are the stars, 5 and 6 the extra marks. An
    /// index without a child or an Image fails the test.
    /// </summary>
    public float StarFill(int i) => Stars.GetChild(i).GetComponent<Image>()!.FillAmount;

    /// <summary>
    /// Builds and starts the level. <paramref name="before"/> fills the store first; the settings
    /// are published by a holder in the scene unless <paramref name="withSettings"/> is false.
    /// </summary>
    public static ScoringLevel Create(Action<KeyValueStoreSetup>? before = null, Action<LevelProgress3>? setup = null, bool withSettings = true, int timeBonus = 0, int firstArtefactPoints = 1000, int secondArtefactsPoints = 2000)
    {
        // The fixed seed keeps runs repeatable, and the developer keys are needed by the test that
        // presses R.
        var level = new ScoringLevel(new GameHost(new SceneRegistry(), new HostOptions { Seed = 5, DeveloperKeys = true }));
        // The store must be filled before the scene runs, because the level takes up its stored
        // score and fills when it starts.
        before?.Invoke(new KeyValueStoreSetup(level.Host));
        level.Host.RunScene(LevelName, scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            level.UpPanel = RectTransform.CreateChild(canvas, "UpPanel").SceneObject;
            var bottomPanel = RectTransform.CreateChild(canvas, "BottomPanel").SceneObject;
            var patternCanvas = RectTransform.CreateChild(canvas, "PatternCanvas").SceneObject;

            level.RewardsWindow = RectTransform.CreateChild(canvas, "RewardsWindow").SceneObject;
            level.Stars = RectTransform.CreateChild(level.RewardsWindow, "Stars").SceneObject;
            // The order of creation is the contract: tests reach stars and marks by child index.
            // The marks start hidden and the stars shown, all with a fill of 0.
            for (var i = 0; i < 7; i++)
            {
                var child = RectTransform.CreateChild(level.Stars, i < 5 ? "Star" + i : "Mark" + i).SceneObject;
                var image = child.AddComponent<Image>();
                image.FillAmount = 0f;
                if (i >= 5)
                    child.SetActive(false);
            }

            var score = RectTransform.CreateChild(level.RewardsWindow, "Score").SceneObject;
            level.ScoreText = score.AddComponent<Text>();
            score.SetActive(false);
            level.PlayButton = RectTransform.CreateChild(level.RewardsWindow, "Play").SceneObject.AddComponent<Button>();
            level.HomeButton = RectTransform.CreateChild(level.RewardsWindow, "Home").SceneObject.AddComponent<Button>();
            // Switched off only after its children are built, so a test that finds it active knows
            // the end of the session opened it.
            level.RewardsWindow.SetActive(false);

            level.ArtefactWindowObject = RectTransform.CreateChild(canvas, "ArtefactWindow").SceneObject;
            level.FirstArtefact = RectTransform.CreateChild(level.ArtefactWindowObject, "First").SceneObject;
            level.SecondArtefact = RectTransform.CreateChild(level.ArtefactWindowObject, "Second").SceneObject;
            level.ArtefactWindowObject.Attach(new ArtefactWindow { firstArtefactWindow = level.FirstArtefact, secondArtefactWindow = level.SecondArtefact });
            level.ArtefactWindowObject.SetActive(false);
            level.NextLevelWindow = Hidden(canvas, "NextLevelWindow");
            level.NextQuestWindow = Hidden(canvas, "NextQuestWindow");
            level.CompleteWindow = Hidden(canvas, "CompleteWindow");

            level.Resources = new ResourcesManager();
            var resources = scene.CreateObject("Resources");
            resources.Attach(level.Resources);

            var timerObject = RectTransform.CreateChild(level.UpPanel, "Timer").SceneObject;
            level.TimerText = timerObject.AddComponent<Text>();
            var line = RectTransform.CreateChild(timerObject, "Line").SceneObject;
            level.Line = line.AddComponent<Image>();

            // Created before both components because they refer to each other through scene
            // objects: the timer needs this one, and the scoring needs timerObject.
            var progressObject = scene.CreateObject("ProgressManager");
            level.Timer = new Timer { timerText = level.TimerText, progressManager = progressObject, timeInSeconds = 120f, line = line };
            timerObject.Attach(level.Timer);
            // The artefact tests count against the 2 set here for opening the quest, and the
            // button test relies on the two-second filling time.
            level.Progress = new LevelProgress3
            {
                levelName = LevelName,
                nextLevelName = NextLevel,
                nextQuestName = NextQuest,
                amountOfArtefactsForOpeningQuest = 2,
                timeToFillStars = 2f,
                recourcesManager = resources,
                artefactWindow = level.ArtefactWindowObject,
                nextLevelWindow = level.NextLevelWindow,
                nextQuestWindow = level.NextQuestWindow,
                completeWindow = level.CompleteWindow,
                starsContainer = level.Stars,
                scoreText = score,
                rewardsWindow = level.RewardsWindow,
                upPanel = level.UpPanel,
                bottomPanel = bottomPanel,
                patternCanvas = patternCanvas,
                timer = timerObject,
                playButtonOnRewards = level.PlayButton,
                homeButtonOnRewards = level.HomeButton,
            };
            // Runs before the component is attached, so the fields are set when it wakes. A
            // settings holder in the scene still overrides them: a pointsPerItem of 3 set here
            // ends as 10.
            setup?.Invoke(level.Progress);
            progressObject.Attach(level.Progress);

            // After the scoring, so the settings holder wakes last.
            if (withSettings)
            {
                // The default artefact points of 1000 and 2000 lie above the scores the tests
                // reach, so artefacts come into play only where a test passes lower ones.
                scene.CreateObject("PointsSetting").Attach(new PointsSetting
                {
                    starsValue = [100, 200, 300, 400, 500],
                    pointsPerItem = 10,
                    timeBonus = timeBonus,
                    firstArtefactPoints = firstArtefactPoints,
                    secondArtefactsPoints = secondArtefactsPoints,
                });
            }
        });
        // One step lets the scene start, so the caller receives a level that has already read its
        // record and settings.
        level.Host.Step();
        return level;
    }

    /// <summary>Ends the game session after <paramref name="elapsed"/> seconds of the limit with <paramref name="points"/> found.</summary>
    public void EndSession(int points, float elapsed = 70f)
    {
        // These are the points of this session alone; the end of the session adds them to the
        // stored score, so 150 stored and 60 here give 210.
        Progress.SetScore(points);
        // The timer holds the time left, so 70 seconds elapsed leave 50. It must be set before the
        // session ends, because the time bonus depends on it. The default of 70 is over a minute
        // and so earns no bonus.
        Timer.timeInSeconds = 120f - elapsed;
        Progress.GameSessionEnded();
    }

    /// <summary>Runs the star filling as the rewards window starts it, to its end.</summary>
    public void FillStars()
    {
        Progress.StartFilling();
        // The limit of 3000 frames turns a filling that never ends into a failed assertion instead
        // of a hanging test.
        for (var frame = 0; frame < 3000 && Progress.IsFilling; frame++)
            Host.Step();
        Assert.False(Progress.IsFilling);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Windows made here start inactive, so finding one active later means that the level opened
    /// it.
    /// </summary>
    private static SceneObject Hidden(SceneObject canvas, string name)
    {
        var o = RectTransform.CreateChild(canvas, name).SceneObject;
        o.SetActive(false);
        return o;
    }

    /// <summary>What the store holds before the level opens.</summary>
    internal sealed class KeyValueStoreSetup(GameHost host)
    {
        /// <summary>
        /// Saved silently, so the log a test reads is not mixed with this preparation. Without
        /// fills all five stars start empty, and values are stored as given, even a negative score.
        /// </summary>
        public void Level(int score, int starsValue = 0, int entrance = 0, bool complete = false, bool firstArtefact = false, bool secondArtefact = false, float[]? fills = null) =>
            SaveRecords.Save(host.Store, host.Log, LevelName, new SaveLevelData2
            {
                score = score,
                starsValue = starsValue,
                entrance = entrance,
                levelComplite = complete,
                firstArtefactImageActive = firstArtefact,
                secondArtefactImageActive = secondArtefact,
                starsFilling = fills ?? new float[5],
            }, logSaved: false);

        /// <summary>
        /// Sets the game-wide count outright and does not add to it.
        /// </summary>
        public void Artefacts(int count) => host.Store.SetInt(StoreKeys.Artefacts, count);

        /// <summary>
        /// Leaves a record under the name, which is how the level recognises a next level or quest
        /// that is already open.
        /// </summary>
        public void Unlocked(string name) => SaveRecords.WriteUnlockRecord(host.Store, name);
    }
}
