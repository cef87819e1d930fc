using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Progress;

namespace Brackenmoor.Game.Session;

/// <summary>
/// Passes the finds of an older level or a quest on to its rules. The found objects of such a level
/// name this relay's object as their rules; it tells the random-objects rules or the older panel rules
/// on <see cref="mechanicsManager"/>, or, in a quest, scores each find on the quest's progress and
/// ends the quest at its <see cref="questObjects"/>-th find.
/// </summary>
public sealed class FoundObjectRelay : Component, IRoomLevelRules, IPatternLevelRules
{
    public SceneObject? mechanicsManager;
    public SceneObject? questProgress;
    public int questObjects;

    private RandomObjectsMechanics? randomRules;
    private PatternMechanics? panelRules;
    private QuestProgress? quest;
    private bool resolved;
    private int questFinds;

    public int QuestFinds => questFinds;

    protected override void Start()
    {
        Resolve();
        if (randomRules is null && panelRules is null && quest is null)
            Scene.Log.Error($"{SceneObject.Path}: the finds have no rules to go to");
        if (quest is not null && questObjects <= 0)
            Scene.Log.Warning($"{SceneObject.Path}: the quest is never told how many finds end it");
    }

    /// <summary>A find: the random-objects rules count it at once, the panel rules half a second later, a quest scores it.</summary>
    public void ObjectFound(string name)
    {
        Resolve();
        randomRules?.ObjectFound();
        panelRules?.ObjectFound(name);
        if (quest is null || quest.SessionEnded)
            return;
        questFinds += 1;
        quest.SetScore(quest.pointsPerItem);
        if (questFinds == questObjects)
            quest.GameSessionEnded();
    }

    /// <summary>The moment of a find on a panel level: the booster scores it.</summary>
    public void BoosterStart()
    {
        Resolve();
        panelRules?.BoosterStart();
    }

    private void Resolve()
    {
        if (resolved)
            return;
        resolved = true;
        randomRules = mechanicsManager?.GetComponent<RandomObjectsMechanics>();
        panelRules = mechanicsManager?.GetComponent<PatternMechanics>();
        quest = questProgress?.GetComponent<QuestProgress>();
    }
}
