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
    private bool checkDone;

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

    // A player who leaves between the end of the session and the rewards window's check still gets
    // what the star earned: the artefacts, the unlocks and the completion, without the windows.
    protected override void OnDestroy() => CheckBeforeLeaving();

    protected override void OnApplicationQuit() => CheckBeforeLeaving();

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

        // What the visit pays is owned now, and the record and the resources are written by the same
        // save, so a player who leaves (or a game that is killed) before the rewards window's check
        // keeps the star with what it paid; the window only shows the money and energy arriving.
        resources?.CreditMoneyReward();
        resources?.CreditEnergyReward();
        Save();
        resources?.Save();
        OpenRewardsWindow();
    }

    /// <summary>The rewards window's check: artefacts, the next level and quest, completion, and the save. Once per session.</summary>
    public void CheckOnNextLevelCanBeOpen()
    {
        if (!sessionEnded || checkDone || quest)
        {
            Scene.Log.Warning($"{levelName}: the level's check runs once, after a finished session of a level");
            return;
        }

        Check(showWindows: true);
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

    private void CheckBeforeLeaving()
    {
        if (sessionEnded && !checkDone && !quest)
            Check(showWindows: false);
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

    private void OpenRewardsWindow()
    {
        var window = rewardsObjectWithAnim?.GetComponent<RewardsWindow>();
        if (window is null)
        {
            Scene.Log.Warning($"{levelName}: no rewards window to open; the level checks its progress at once");
            Check(showWindows: true);
            return;
        }

        window.LevelActivate(stars, currentScore, newHighScore);
    }

    private void Check(bool showWindows)
    {
        checkDone = true;
        var store = Scene.Store;
        var a = store.GetInt(StoreKeys.Artefacts);
        if (stars == 2)
        {
            a += 1;
            store.SetInt(StoreKeys.Artefacts, a);
            firstArtefactImageActive = true;
            if (showWindows)
            {
                artefactWindow?.SetActive(true);
                artefactWindow?.GetComponent<ArtefactWindow>()?.ShowFirstArtefact();
            }
        }

        if (stars == 3 && !string.IsNullOrEmpty(nextLevelName) && SaveRecords.WriteUnlockRecordIfMissing(store, null, nextLevelName))
        {
            if (showWindows)
                nextLevelWindow?.SetActive(true);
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
                if (showWindows)
                    nextQuestWindow?.SetActive(true);
            }
            else if (showWindows)
            {
                artefactWindow?.SetActive(true);
                artefactWindow?.GetComponent<ArtefactWindow>()?.ShowSecondArtefact();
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
            if (showWindows)
                completeWindow?.SetActive(true);
        }

        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Artefacts value {0}", a));
        Save();
    }
}
