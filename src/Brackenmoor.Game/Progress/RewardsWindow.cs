using System.Globalization;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Resources;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Game.Progress;

/// <summary>
/// The rewards window of the older levels and of quests. The level's progress opens it with the
/// session's stars and score; its appearance sequence then calls the steps below one by one: fill
/// the newest star, show the score and a new best, run the level's check, show each element, and
/// bring in the top panel's items from the last to the first before the energy and money arrive.
/// </summary>
public sealed class RewardsWindow : Component
{
    public const string NewHighScoreLine = "Новый рекорд!";
    public const float StarFillPerSecond = 2f / 3f;
    public const float ScaleStepSeconds = 0.1f;

    public SceneObject? scoreText;
    public SceneObject? highScoreText;
    public SceneObject? rewardsText;
    public SceneObject? line;
    public SceneObject? coins;
    public SceneObject? energy;
    public SceneObject? particle;
    public SceneObject? homeButton;
    public SceneObject? playButton;
    public SceneObject? progressManager;
    public SceneObject? starsPanel;
    public SceneObject? rewardsWindow;
    public SceneObject? pauseButton;
    public SceneObject? upPanelOnRewards;
    public SceneObject? booster;
    public SceneObject? recourcesManager;

    private readonly List<Image> starsImageList = new();
    private int stars;
    private bool filling;
    private int index;
    private int gettingScore;
    private bool newHighScore;

    public int Stars => stars;

    public bool IsFilling => filling;

    public IReadOnlyList<Image> StarImages => starsImageList;

    protected override void Start()
    {
        DeactivateElements();
        FillStarList();
        CheckFillingStars();
    }

    protected override void Update()
    {
        if (!filling)
            return;
        if (index >= starsImageList.Count)
        {
            filling = false;
            return;
        }

        var star = starsImageList[index];
        star.FillAmount = VectorMath.MoveTowards(star.FillAmount, 1f, StarFillPerSecond * MotionPace.Of(Scene.Store) * Scene.Time.DeltaTime);
        if (star.FillAmount == 1f)
            filling = false;
    }

    /// <summary>Opens the window for a level: its stars after this session, the score and whether it is a new best.</summary>
    public void LevelActivate(int amountOfStars, int gettingScore, bool newHighScore)
    {
        rewardsWindow?.SetActive(true);
        stars = amountOfStars;
        this.gettingScore = gettingScore;
        this.newHighScore = newHighScore;
    }

    /// <summary>Opens the window for a quest: a score and a best, no stars.</summary>
    public void QuestActivate(int gettingScore, bool newHighScore)
    {
        rewardsWindow?.SetActive(true);
        stars = 0;
        this.gettingScore = gettingScore;
        this.newHighScore = newHighScore;
    }

    /// <summary>Starts filling the newest star: the last one of the level's stars that is not full yet.</summary>
    public void FillingStar()
    {
        if (stars < 1 || stars > 5)
            return;
        if (starsImageList.Count == 0)
            FillStarList();
        for (var i = Math.Min(stars, starsImageList.Count) - 1; i >= 0; i--)
        {
            if (starsImageList[i].FillAmount >= 1f)
                continue;
            index = i;
            filling = true;
            return;
        }
    }

    public void CheckScore()
    {
        if (newHighScore)
        {
            Scene.Log.Info(NewHighScoreLine);
            highScoreText?.SetActive(true);
        }

        if (scoreText is null)
            return;
        scoreText.SetActive(true);
        var text = scoreText.GetComponent<Text>() ?? scoreText.GetComponentInChildren<Text>();
        if (text is not null)
            text.Content = gettingScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Lets the level gain its artefacts, open what comes next, complete and save.</summary>
    public void CheckOnNextLevelCanBeOpen()
    {
        var progress = progressManager?.GetComponent<LevelProgress2>();
        if (progress is null)
        {
            Scene.Log.Warning($"{SceneObject.Path}: the rewards window has no level progress to check");
            return;
        }

        progress.CheckOnNextLevelCanBeOpen();
    }

    public void RewardsTextActive() => rewardsText?.SetActive(true);

    public void HomeButtonActive() => homeButton?.SetActive(true);

    public void PlayeButtonActive() => playButton?.SetActive(true);

    public void LineActive() => line?.SetActive(true);

    public void CoinsActive() => coins?.SetActive(true);

    public void EnergyActive() => energy?.SetActive(true);

    public void ParticleActive() => particle?.SetActive(true);

    public void DeactivateElements()
    {
        scoreText?.SetActive(false);
        highScoreText?.SetActive(false);
        rewardsText?.SetActive(false);
        homeButton?.SetActive(false);
        playButton?.SetActive(false);
        line?.SetActive(false);
        coins?.SetActive(false);
        energy?.SetActive(false);
        particle?.SetActive(false);
        pauseButton?.SetActive(false);
        booster?.SetActive(false);
    }

    /// <summary>For the appearance sequence, whose events call plain methods: runs <see cref="ScalesActivate"/>.</summary>
    public void StartScalesActivate() => StartRoutine(ScalesActivate());

    /// <summary>
    /// The top panel's items appear from the last to the first, one every 0.1 second; then the energy
    /// and money arrive: those the level's progress already paid with its record are only shown
    /// counting up, and a window opened without such a payment hands them out here.
    /// </summary>
    public IEnumerator<Wait> ScalesActivate()
    {
        var i = upPanelOnRewards?.ChildCount ?? 0;
        while (--i >= 0)
        {
            upPanelOnRewards!.GetChild(i).SetActive(true);
            yield return Wait.Seconds(ScaleStepSeconds);
        }

        var resources = recourcesManager?.GetComponent<ResourcesManager>();
        if (resources is null)
        {
            Scene.Log.Warning($"{SceneObject.Path}: the rewards window has no resources manager; no energy or money is handed out");
            yield break;
        }

        resources.AddEnergy();
        resources.AddMoney();
    }

    private void FillStarList()
    {
        starsImageList.Clear();
        if (starsPanel is null)
            return;
        for (var i = 0; i < starsPanel.ChildCount; i++)
        {
            if (starsPanel.GetChild(i).GetComponent<Image>() is { } image)
                starsImageList.Add(image);
        }
    }

    /// <summary>The stars of earlier sessions show full at once; only the newest is left to fill.</summary>
    private void CheckFillingStars()
    {
        if (stars < 2)
            return;
        var full = Math.Min(stars - 1, starsImageList.Count);
        for (var i = 0; i < full; i++)
            starsImageList[i].FillAmount = 1f;
    }
}
