using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Game.Progress;

/// <summary>
/// The progress of a quest: a one-off search that is complete after its first finished session. It
/// keeps the best score, opens the rewards window with the session's score, pays its money and energy
/// with the record of the finished session, and writes its record whenever its scene closes,
/// finished or not.
/// </summary>
public sealed class QuestProgress : Component
{
    public SceneObject? rewardsObjectWithAnim;

    /// <summary>Carries the <see cref="ResourcesManager"/> that the quest's money and energy are paid to.</summary>
    public SceneObject? recourcesManager;

    public string levelName = string.Empty;
    public int pointsPerItem;
    public int neededAmountOfArtefacts;
    public bool levelComplite;
    public int highScore;
    public bool newHighScore;
    public int stars;
    public bool firstArtefactImageActive;

    private int currentScore;
    private bool loaded;
    private bool sessionEnded;

    public int CurrentScore => currentScore;

    public bool SessionEnded => sessionEnded;

    protected override void Awake() => Load();

    protected override void Start() => Load();

    // A quest that never loaded its record must not write defaults over it.
    protected override void OnDestroy()
    {
        if (loaded)
            Save();
    }

    protected override void OnApplicationQuit()
    {
        if (loaded)
            Save();
    }

    public void SetScore(int scoreValue) => currentScore += scoreValue;

    /// <summary>Ends the quest: the best score, the rewards window, and the quest complete with its artefact. Only the first call counts.</summary>
    public void GameSessionEnded()
    {
        if (sessionEnded)
            return;
        sessionEnded = true;
        newHighScore = highScore == 0 || highScore < currentScore;
        if (newHighScore)
            highScore = currentScore;
        var window = rewardsObjectWithAnim?.GetComponent<RewardsWindow>();
        if (window is null)
            Scene.Log.Warning($"{levelName}: the quest has no rewards window to open");
        window?.QuestActivate(currentScore, newHighScore);
        stars = 1;
        levelComplite = true;
        firstArtefactImageActive = true;

        // What the quest pays is owned now and written by the same save as its record; the rewards
        // window only shows the money and energy arriving.
        var resources = recourcesManager?.GetComponent<ResourcesManager>();
        resources?.CreditMoneyReward();
        resources?.CreditEnergyReward();
        Save();
        resources?.Save();
    }

    public void Load()
    {
        if (loaded)
            return;
        loaded = true;
        if (string.IsNullOrEmpty(levelName))
        {
            Scene.Log.Error($"{SceneObject.Path}: the quest progress has no quest name; its progress is not kept");
            return;
        }

        var record = SaveRecords.Load<SaveQuestData>(Scene.Store, Scene.Log, levelName, null);
        if (record is null)
            return;
        levelComplite = record.levelComplite;
        highScore = record.highScore;
        newHighScore = record.newHighScore;
        stars = record.stars;
        firstArtefactImageActive = record.firstArtefactImageActive;
    }

    public void Save()
    {
        if (string.IsNullOrEmpty(levelName))
            return;
        var record = new SaveQuestData
        {
            levelComplite = levelComplite,
            highScore = highScore,
            newHighScore = newHighScore,
            firstArtefactImageActive = firstArtefactImageActive,
            stars = stars,
        };
        SaveRecords.Save(Scene.Store, Scene.Log, levelName, record, logSaved: true);
    }
}
