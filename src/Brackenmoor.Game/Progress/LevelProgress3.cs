using System.Globalization;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Analytics;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;
using Brackenmoor.Game.Session;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Game.Progress;

/// <summary>
/// A pattern level's scoring. Every game session adds its points (and a bonus for a quick one) to
/// the level's accumulated points; five thresholds turn those into five star fills. It gains the
/// level's two artefacts, opens the next level at three stars and the next quest by the artefacts,
/// completes the level at five stars, and keeps all of it in the level's record.
/// </summary>
public sealed class LevelProgress3 : Component
{
    public const int StarCount = 5;
    public const string SessionEndLine = "END! :)";

    public int gettedPoints;
    public int pointsPerItem;
    public int timeBonus;
    public int firstArtefactPoints;
    public int secondArtefactsPoints;
    public float timeToFillStars;
    public SceneObject? recourcesManager;
    public SceneObject? artefactWindow;
    public SceneObject? nextLevelWindow;
    public SceneObject? nextQuestWindow;
    public SceneObject? completeWindow;
    public SceneObject? starsContainer;
    public SceneObject? scoreText;
    public SceneObject? rewardsWindow;
    public SceneObject? upPanel;
    public SceneObject? bottomPanel;
    public SceneObject? patternCanvas;
    public SceneObject? timer;
    public Button? playButtonOnRewards;
    public Button? homeButtonOnRewards;
    public SceneObject? hint;

    /// <summary>The star thresholds; the level's own values stand only when no scoring settings are stored.</summary>
    public int[] starValueArray = new int[StarCount];

    public string levelName = string.Empty;
    public string nextLevelName = string.Empty;
    public string nextQuestName = string.Empty;
    public int amountOfArtefactsForOpeningQuest;

    private readonly List<Image> starsImageList = new();
    private readonly float[] starsFilling = new float[StarCount];
    private Hint1? _hint;
    private Timer? _timer;
    private ResourcesManager? resources;
    private int currentScore;
    private int starsValue;
    private int entrance;
    private bool levelComplite;
    private bool firstArtefactImageActive;
    private bool secondArtefactImageActive;
    private int startStarsValue;
    private bool loaded;
    private bool sessionEnded;
    private bool filling;
    private bool starsDecided;
    private bool nextLevelOpened;
    private bool completed;
    private int lastStar;
    private readonly float[] targetFills = new float[StarCount];

    public int CurrentScore => currentScore;

    public int StarsValue => starsValue;

    public int Entrance => entrance;

    public bool LevelComplite => levelComplite;

    public bool FirstArtefactImageActive => firstArtefactImageActive;

    public bool SecondArtefactImageActive => secondArtefactImageActive;

    public bool SessionEnded => sessionEnded;

    public bool IsFilling => filling;

    public IReadOnlyList<float> StarsFilling => starsFilling;

    // Loaded when created rather than at scene start, so the pattern rules' copy of pointsPerItem
    // at their own scene start is always the loaded value.
    protected override void Awake() => Load();

    protected override void Start()
    {
        FillStarList();
        CheckFillingStars();
        resources = recourcesManager?.GetComponent<ResourcesManager>();
        _timer = timer?.GetComponent<Timer>();
        _hint = hint?.GetComponent<Hint1>();
        SetRewardsButtons(false);
        if (resources is null || _timer is null)
            Scene.Log.Warning($"{SceneObject.Name}: the level scoring misses its resources manager or its timer");
    }

    protected override void Update()
    {
        if (!Scene.Services.DeveloperKeys)
            return;
        var input = Scene.Input;
        if (input.GetKeyDown(Key.O))
        {
            FillStarList();
            StartFilling();
        }

        if (input.GetKeyDown(Key.R))
        {
            FillStarList();
            ResetStars();
            if (!string.IsNullOrEmpty(levelName))
                Scene.Store.DeleteKey(levelName);
        }

        if (input.GetKeyDown(Key.L))
            Scene.Log.Info(Scene.Store.GetInt(StoreKeys.Artefacts).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Adds the points of a find to this game session.</summary>
    public void SetScore(int scoreValue) => currentScore += scoreValue;

    /// <summary>
    /// Ends the game session: scores it, decides the stars, artefacts, unlocks and completion it
    /// earned, saves them, and shows the rewards window, whose star filling then only shows them.
    /// Only the first call of a scene counts, so a find that lands after the time ran out does not
    /// score the session twice.
    /// </summary>
    public void GameSessionEnded()
    {
        if (sessionEnded)
            return;
        sessionEnded = true;
        _hint?.DeactivateHint();
        Scoring();
        // Owned now, so the record saved below and the rewards reach the disk in one save.
        resources?.CreditMoneyReward();
        rewardsWindow?.SetActive(true);
        upPanel?.SetActive(false);
        bottomPanel?.SetActive(false);
        patternCanvas?.SetActive(false);
        ScoreDisplay();
        DecideStars();
        Scene.Log.Info(SessionEndLine);
    }

    /// <summary>Starts filling the stars up to what the accumulated points earned; a filling already under way goes on alone.</summary>
    public void StartFilling()
    {
        if (filling)
            return;
        filling = true;
        if (!starsDecided)
            DecideStars();
        StartRoutine(Filling());
    }

    public void ResetStars()
    {
        for (var i = 0; i < StarCount; i++)
        {
            starsFilling[i] = 0f;
            if (i < starsImageList.Count)
                starsImageList[i].FillAmount = 0f;
        }
    }

    public void Save()
    {
        if (string.IsNullOrEmpty(levelName))
            return;
        var record = new SaveLevelData2
        {
            starsValue = starsValue,
            levelComplite = levelComplite,
            score = gettedPoints,
            firstArtefactImageActive = firstArtefactImageActive,
            secondArtefactImageActive = secondArtefactImageActive,
            entrance = entrance,
            firstArtefactPoints = firstArtefactPoints,
            secondArtefactsPoints = secondArtefactsPoints,
        };
        Array.Copy(starsFilling, record.starsFilling, StarCount);
        SaveRecords.Save(Scene.Store, Scene.Log, levelName, record, logSaved: true);
        // What the record says was earned and what it paid are written by the same save.
        resources?.Save();
    }

    private void Load()
    {
        if (loaded)
            return;
        loaded = true;
        if (string.IsNullOrEmpty(levelName))
            Scene.Log.Error($"{SceneObject.Name}: the level scoring has no level name; its progress is not kept");

        var record = string.IsNullOrEmpty(levelName)
            ? null
            : SaveRecords.Load<SaveLevelData2>(Scene.Store, Scene.Log, levelName, SaveLog.NotFound(levelName));
        if (record is not null)
        {
            starsValue = SaveRecords.StarsWithin(record.starsValue, Scene.Log, levelName);
            levelComplite = record.levelComplite;
            gettedPoints = record.score;
            firstArtefactImageActive = record.firstArtefactImageActive;
            secondArtefactImageActive = record.secondArtefactImageActive;
            entrance = record.entrance;
            startStarsValue = starsValue;
            var stored = record.starsFilling ?? [];
            for (var i = 0; i < StarCount && i < stored.Length; i++)
                starsFilling[i] = ValidFill(stored[i]);
        }

        LoadSettings();
    }

    private void LoadSettings()
    {
        // A settings holder in this scene publishes first, whatever order the objects woke in.
        Scene.FindObjectOfType<PointsSetting>()?.Publish();
        var settings = SaveRecords.Load<PointsSettingData>(Scene.Store, Scene.Log, StoreKeys.PointsSetting, null);
        if (settings is null)
        {
            Scene.Log.Warning($"{levelName}: no scoring settings are stored under \"{StoreKeys.PointsSetting}\"; the level scores by its own thresholds and points");
            return;
        }

        if (starValueArray is null || starValueArray.Length < StarCount)
            starValueArray = new int[StarCount];
        var thresholds = settings.starsValue ?? [];
        for (var i = 0; i < StarCount; i++)
            starValueArray[i] = i < thresholds.Length ? thresholds[i] : 0;
        pointsPerItem = settings.pointsPerItem;
        timeBonus = settings.timeBonus;
        firstArtefactPoints = settings.firstArtefactPoints;
        secondArtefactsPoints = settings.secondArtefactsPoints;
    }

    private void FillStarList()
    {
        starsImageList.Clear();
        if (starsContainer is null)
            return;
        for (var i = 0; i < starsContainer.ChildCount - 2; i++)
        {
            if (starsContainer.GetChild(i).GetComponent<Image>() is { } image)
                starsImageList.Add(image);
        }
    }

    private void CheckFillingStars()
    {
        for (var i = 0; i < starsImageList.Count && i < StarCount; i++)
            starsImageList[i].FillAmount = starsFilling[i];
    }

    private void Scoring()
    {
        _timer?.StopTimer();
        var secondsLeft = _timer?.timeInSeconds ?? 0f;
        Scene.Analytics.Report(GameEvents.SearchTime, GameEvents.SearchTimeParameters(levelName, secondsLeft));
        if (_timer?.HasAMinutePassed() == true)
            gettedPoints += timeBonus;
        gettedPoints += currentScore;
    }

    private void ScoreDisplay()
    {
        if (scoreText is null)
            return;
        scoreText.SetActive(true);
        var text = scoreText.GetComponent<Text>() ?? scoreText.GetComponentInChildren<Text>();
        if (text is not null)
            text.Content = gettedPoints.ToString(CultureInfo.InvariantCulture);
    }

    private void WindowDisplay()
    {
        var store = Scene.Store;
        var artefacts = store.GetInt(StoreKeys.Artefacts);
        if (gettedPoints >= firstArtefactPoints && !firstArtefactImageActive)
        {
            artefacts += 1;
            store.SetInt(StoreKeys.Artefacts, artefacts);
            artefactWindow?.SetActive(true);
            artefactWindow?.GetComponent<ArtefactWindow>()?.ShowFirstArtefact();
            firstArtefactImageActive = true;
        }

        if (starsValue >= 3 && !string.IsNullOrEmpty(nextLevelName) && !store.HasKey(nextLevelName))
        {
            SaveRecords.WriteUnlockRecord(store, nextLevelName);
            nextLevelOpened = true;
            Scene.Log.Info("animation open level");
        }

        var hasQuest = !string.IsNullOrEmpty(nextQuestName);
        if (gettedPoints >= secondArtefactsPoints && !secondArtefactImageActive && !(hasQuest && store.HasKey(nextQuestName)))
        {
            artefacts += 1;
            store.SetInt(StoreKeys.Artefacts, artefacts);
            secondArtefactImageActive = true;
            if (hasQuest && artefacts >= amountOfArtefactsForOpeningQuest)
            {
                SaveRecords.WriteUnlockRecord(store, nextQuestName);
                Scene.Log.Info(SaveLog.Saved(nextQuestName));
                nextQuestWindow?.SetActive(true);
            }
            else
            {
                artefactWindow?.SetActive(true);
                artefactWindow?.GetComponent<ArtefactWindow>()?.ShowSecondArtefact();
            }
        }

        if (starsValue == StarCount && !levelComplite)
        {
            levelComplite = true;
            completed = true;
            // The completion window's energy gift, owned with the completed record.
            resources?.CreditEnergyReward();
        }

        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Artefacts value {0}", artefacts));
        Save();
    }

    // What the points earned is decided and stored when the session ends, in the frame of the last
    // find, so a game closed or killed while the stars fill keeps the stars, the player's stars, the
    // unlocks and the completion; the filling only shows them.
    private void DecideStars()
    {
        starsDecided = true;
        var fullStars = 0;
        lastStar = StarCount - 1;
        for (var i = 0; i < StarCount; i++)
        {
            var target = 1f;
            if (gettedPoints < starValueArray[i])
            {
                target = BandFill(i);
                if (i == 0 || gettedPoints != starValueArray[i - 1])
                    entrance += 1;
                lastStar = i;
            }
            else
            {
                if (i == StarCount - 1)
                    Scene.Log.Info("прошел");
                Scene.Log.Info("Не прошел");
            }

            targetFills[i] = target;
            starsFilling[i] = target;
            if (target == 1f)
                fullStars += 1;
            if (i == lastStar)
                break;
        }

        if (fullStars > starsValue)
        {
            starsValue = fullStars;
            entrance = 0;
            Scene.Analytics.Report(GameEvents.ReceivedStars(starsValue, levelName));
            Scene.Log.Info("Star added");
        }
        else if (lastStar == StarCount - 1)
        {
            entrance += 1;
        }

        if (entrance == 0 && !levelComplite)
            AddStars(fullStars);
        WindowDisplay();
    }

    private IEnumerator<Wait> Filling()
    {
        yield return Wait.NextFrame;
        for (var i = 0; i <= lastStar; i++)
        {
            while (StarFill(i) != targetFills[i])
            {
                var step = timeToFillStars > 0f ? timeToFillStars * MotionPace.Of(Scene.Store) * Scene.Time.DeltaTime : float.PositiveInfinity;
                SetStarFill(i, VectorMath.MoveTowards(StarFill(i), targetFills[i], step));
                yield return Wait.NextFrame;
            }
        }

        StarMarks();
        if (nextLevelOpened)
            nextLevelWindow?.SetActive(true);
        if (completed)
            completeWindow?.SetActive(true);
        SetRewardsButtons(true);
        filling = false;
        Scene.Log.Info("end");
    }

    // The fill of star i when the points end inside its band; a band that is empty or upside down
    // (thresholds set out of order) gives an empty star instead of dividing by zero.
    private float BandFill(int i)
    {
        var from = i == 0 ? 0 : starValueArray[i - 1];
        var to = starValueArray[i];
        if (to <= from)
            return 0f;
        var fill = i == 0 ? (float)gettedPoints / to : (float)(gettedPoints - from) / (to - from);
        return ValidFill(fill);
    }

    private void AddStars(int currentStarsValue)
    {
        for (var i = startStarsValue; i < currentStarsValue; i++)
            resources?.AddStar();

        // A second filling in the same scene must not give the same stars again.
        startStarsValue = Math.Max(startStarsValue, currentStarsValue);
    }

    private void StarMarks()
    {
        if (starsContainer is null || starsContainer.ChildCount < 7)
            return;
        if (StarFill(1) == 0f)
        {
            starsContainer.GetChild(1).SetActive(false);
            starsContainer.GetChild(5).SetActive(true);
            starsContainer.GetChild(6).SetActive(false);
            return;
        }

        starsContainer.GetChild(5).SetActive(false);
        if (StarFill(3) == 0f)
        {
            starsContainer.GetChild(3).SetActive(false);
            starsContainer.GetChild(6).SetActive(true);
        }
        else
        {
            starsContainer.GetChild(6).SetActive(false);
        }
    }

    // A level whose stars object has fewer images still fills and saves its five stars.
    private float StarFill(int i) => i < starsImageList.Count ? starsImageList[i].FillAmount : starsFilling[i];

    private void SetStarFill(int i, float fill)
    {
        if (i < starsImageList.Count)
            starsImageList[i].FillAmount = fill;
        else
            starsFilling[i] = fill;
    }

    private void SetRewardsButtons(bool interactable)
    {
        if (playButtonOnRewards is not null)
            playButtonOnRewards.Interactable = interactable;
        if (homeButtonOnRewards is not null)
            homeButtonOnRewards.Interactable = interactable;
    }

    private static float ValidFill(float fill) => float.IsFinite(fill) ? Math.Clamp(fill, 0f, 1f) : 0f;
}
