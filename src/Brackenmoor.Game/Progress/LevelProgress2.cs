using System.Globalization;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Game.Progress;

/// <summary>
/// The progress of an older level: every finished session earns the level one star, up to five. The
/// second star gains the first artefact, the third opens the next level, the fourth gains the second
/// artefact (and may open the next quest), the fifth completes the level; points only make the
/// session's score and the best score. A level flagged as a quest is complete after one session.
/// </summary>
public sealed class LevelProgress2 : Component
{
    public const int MaxStars = 5;
    public const string OpenLevelLine = "animation open level";

    public SceneObject? rewardsObjectWithAnim;
    public SceneObject? nextLevelWindow;
    public SceneObject? nextQuestWindow;
    public SceneObject? completeWindow;
    public SceneObject? artefactWindow;
    public SceneObject? recourcesManager;
    public SceneObject? upPanel;
    public SceneObject? downPanel;
    public bool quest;
    public int pointsPerItem;
    public int stars;
    public int highScore;
    public bool levelComplite;
    public bool firstArtefactImageActive;
    public bool secondArtefactImageActive;
    public string levelName = string.Empty;
    public string nextLevelName = string.Empty;
    public string nextQuestName = string.Empty;
    public int amountOfArtefactsForOpeningQuest;

    private int currentScore;
    private bool newHighScore;
    private bool loaded;
    private bool sessionEnded;
    private bool checkShown;
    private EarnedWindows earned;

    public int CurrentScore => currentScore;

    public bool NewHighScore => newHighScore;

    public bool SessionEnded => sessionEnded;

    // Loaded when created, so level rules that read the stars at their own scene start see the record.
    protected override void Awake() => Load();

    protected override void Start() => Load();

    protected override void Update()
    {
        if (!Scene.Services.DeveloperKeys || !Scene.Input.GetKeyDown(Key.Delete) || string.IsNullOrEmpty(levelName))
            return;
        Scene.Store.DeleteKey(levelName);
        Scene.Log.Info(SaveLog.Deleted(levelName));
    }

    public void SetScore(int scoreValue) => currentScore += scoreValue;

    /// <summary>
    /// The session is over: a quest completes at once; a level takes its star and opens the rewards
    /// window. Only the first call of a scene counts.
    /// </summary>
    public void GameSessionEnded()
    {
        if (sessionEnded)
            return;
        sessionEnded = true;
        if (quest)
        {
            stars = 1;
            levelComplite = true;
            firstArtefactImageActive = true;
            completeWindow?.SetActive(true);
            upPanel?.SetActive(false);
            downPanel?.SetActive(false);
            Save();
            return;
        }

        var resources = recourcesManager?.GetComponent<ResourcesManager>();
        if (resources is null)
            Scene.Log.Warning($"{levelName}: no resources manager; the player's star and rewards are not added");
        AddStar(resources);
        CheckHighScore();
        var shownStars = stars;

        // What the visit earns is decided and owned now: the money and energy, the artefacts, the
        // unlocks and the completion reach the disk in this frame's save with the record, so a player
        // who leaves (or a game that is killed) during the win sequence keeps all of it; the rewards
        // window only shows it arriving.
        resources?.CreditMoneyReward();
        resources?.CreditEnergyReward();
        Check();
        resources?.Save();
        OpenRewardsWindow(shownStars);
    }

    /// <summary>The rewards window's check step: shows the windows of what the visit earned. Once per session.</summary>
    public void CheckOnNextLevelCanBeOpen()
    {
        if (!sessionEnded || checkShown || quest)
        {
            Scene.Log.Warning($"{levelName}: the level's check runs once, after a finished session of a level");
            return;
        }

        ShowEarnedWindows();
    }

    public void Load()
    {
        if (loaded)
            return;
        loaded = true;
        if (string.IsNullOrEmpty(levelName))
        {
            Scene.Log.Error($"{SceneObject.Path}: the level progress has no level name; its progress is not kept");
            return;
        }

        var record = SaveRecords.Load<SaveLevelData1>(Scene.Store, Scene.Log, levelName, SaveLog.NotFound(levelName));
        if (record is null)
            return;
        stars = Math.Clamp(record.stars, 0, MaxStars);
        levelComplite = record.levelComplite;
        highScore = record.highScore;
        firstArtefactImageActive = record.firstArtefactImageActive;
        secondArtefactImageActive = record.secondArtefactImageActive;
    }

    public void Save()
    {
        if (string.IsNullOrEmpty(levelName))
            return;
        var record = new SaveLevelData1
        {
            // Past five the count is only a passing mark that the check sets back.
            stars = Math.Min(stars, MaxStars),
            levelComplite = levelComplite,
            highScore = highScore,
            firstArtefactImageActive = firstArtefactImageActive,
            secondArtefactImageActive = secondArtefactImageActive,
        };
        SaveRecords.Save(Scene.Store, Scene.Log, levelName, record, logSaved: true);
    }

    private void AddStar(ResourcesManager? resources)
    {
        if (stars > MaxStars)
            return;
        stars += 1;
        resources?.AddStar();
    }

    private void CheckHighScore()
    {
        newHighScore = false;
        if (highScore != 0 && currentScore <= highScore)
            return;
        newHighScore = true;
        highScore = currentScore;
    }

    private void OpenRewardsWindow(int shownStars)
    {
        var window = rewardsObjectWithAnim?.GetComponent<RewardsWindow>();
        if (window is null)
        {
            Scene.Log.Warning($"{levelName}: no rewards window to open; the level shows what it earned at once");
            ShowEarnedWindows();
            return;
        }

        // The count past five is what the window fills from: five full stars, none filling again.
        window.LevelActivate(shownStars, currentScore, newHighScore);
    }

    private void Check()
    {
        var store = Scene.Store;
        var a = store.GetInt(StoreKeys.Artefacts);
        if (stars == 2)
        {
            a += 1;
            store.SetInt(StoreKeys.Artefacts, a);
            firstArtefactImageActive = true;
            earned |= EarnedWindows.FirstArtefact;
        }

        if (stars == 3 && !string.IsNullOrEmpty(nextLevelName) && SaveRecords.WriteUnlockRecordIfMissing(store, null, nextLevelName))
        {
            earned |= EarnedWindows.NextLevel;
            Scene.Log.Info(OpenLevelLine);
        }

        var hasQuest = !string.IsNullOrEmpty(nextQuestName);
        if (stars == 4 && !(hasQuest && store.HasKey(nextQuestName)))
        {
            a += 1;
            store.SetInt(StoreKeys.Artefacts, a);
            secondArtefactImageActive = true;
            if (hasQuest && a >= amountOfArtefactsForOpeningQuest)
            {
                SaveRecords.WriteUnlockRecord(store, nextQuestName);
                Scene.Log.Info(SaveLog.Saved(nextQuestName));
                earned |= EarnedWindows.NextQuest;
            }
            else
            {
                earned |= EarnedWindows.SecondArtefact;
            }
        }

        if (stars > MaxStars)
        {
            levelComplite = true;
            stars = MaxStars;
        }
        else if (stars == MaxStars)
        {
            levelComplite = true;
            earned |= EarnedWindows.Complete;
        }

        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Artefacts value {0}", a));
        Save();
    }

    private void ShowEarnedWindows()
    {
        checkShown = true;
        if (earned.HasFlag(EarnedWindows.FirstArtefact))
        {
            artefactWindow?.SetActive(true);
            artefactWindow?.GetComponent<ArtefactWindow>()?.ShowFirstArtefact();
        }

        if (earned.HasFlag(EarnedWindows.NextLevel))
            nextLevelWindow?.SetActive(true);
        if (earned.HasFlag(EarnedWindows.NextQuest))
            nextQuestWindow?.SetActive(true);
        if (earned.HasFlag(EarnedWindows.SecondArtefact))
        {
            artefactWindow?.SetActive(true);
            artefactWindow?.GetComponent<ArtefactWindow>()?.ShowSecondArtefact();
        }

        if (earned.HasFlag(EarnedWindows.Complete))
            completeWindow?.SetActive(true);
    }

    [Flags]
    private enum EarnedWindows
    {
        None = 0,
        FirstArtefact = 1,
        NextLevel = 2,
        NextQuest = 4,
        SecondArtefact = 8,
        Complete = 16,
    }
}
