/*
 * Checks that a quest keeps its record when closed, scores finds passed on by the relay, and
 * replaces its best score only when it should. Two tests run a bare QuestProgress on their own
 * host; the relay test uses an OlderLevel to have a rewards window. Records are saved before the
 * scene runs, so that the quest can load them as it starts.
 */
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Progress;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.OlderScheme;

public class QuestProgressTests
{
    private const string Quest = "LostLantern";

    [Fact]
    public void A_quest_closed_without_a_finished_session_saves_its_unchanged_record()
    {
        using var host = new GameHost(new SceneRegistry());
        SaveRecords.Save(host.Store, host.Log, Quest, new SaveQuestData { highScore = 700 }, logSaved: false);
        host.RunScene(Quest, scene => scene.CreateObject("Quest").Attach(new QuestProgress { levelName = Quest }));
        host.Step();
        // Removes the record after the quest has loaded it, so the one read at the end can only
        // have been written when the quest closed.
        host.Store.DeleteKey(Quest);

        host.RunScene("Menu", _ => { });
        host.Step();
        var record = SaveRecords.Load<SaveQuestData>(host.Store, host.Log, Quest, null)!;
        Assert.Equal(700, record.highScore);
        Assert.False(record.levelComplite);
        Assert.True(host.LogLines.Contains(SaveLog.Saved(Quest)));
    }

    [Fact]
    public void The_relay_scores_each_find_and_the_last_one_ends_the_quest_in_the_rewards_window()
    {
        using var level = OlderLevel.Create(null, l =>
        {
            // The quest and the relay share the mechanics object, which the relay is given as its
            // quest. With questObjects at 3, the third find ends the session.
            l.Mechanics.Attach(new QuestProgress { levelName = Quest, pointsPerItem = 50, rewardsObjectWithAnim = l.RewardsObject });
            l.Mechanics.Attach(new FoundObjectRelay { questProgress = l.Mechanics, questObjects = 3 });
        });
        var relay = level.Mechanics.GetComponent<FoundObjectRelay>()!;
        var quest = level.Mechanics.GetComponent<QuestProgress>()!;
        relay.ObjectFound("Obj0");
        relay.ObjectFound("Obj1");
        Assert.False(quest.SessionEnded);

        relay.ObjectFound("Obj2");
        Assert.True(quest.SessionEnded);
        Assert.True(level.RewardsObject.ActiveSelf);
        level.Host.Step();
        // A quest finished through this window has no stars to show, so FillingStar below must
        // leave all five empty and not stay in its filling state.
        Assert.Equal(0, level.Rewards.Stars);
        level.Rewards.FillingStar();
        level.Rewards.CheckScore();
        Assert.False(level.Rewards.IsFilling);
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(0f, level.StarFill(i)));
        // Three finds at 50 points each make 150.
        Assert.Equal("150", level.ScoreText.GetComponent<Engine.UI.Text>()!.Content);
        Assert.True(level.HighScoreText.ActiveSelf);
        Assert.True(level.Logged(RewardsWindow.NewHighScoreLine));

        var record = SaveRecords.Load<SaveQuestData>(level.Host.Store, level.Host.Log, Quest, null)!;
        // With no earlier record, 150 is a new best, and the single finished session is saved as
        // one star, the first artefact and completion.
        Assert.Equal((true, 150, true, true, 1), (record.levelComplite, record.highScore, record.newHighScore, record.firstArtefactImageActive, record.stars));
    }

    /// <summary>
    /// An unset best of 0 is replaced even by 0. A score of 150 leaves the best of 200 standing,
    /// while 250 takes its place.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, 0)]
    [InlineData(200, 150, false, 200)]
    [InlineData(200, 250, true, 250)]
    public void A_replayed_quest_keeps_a_better_best(int best, int score, bool newBest, int expectedBest)
    {
        using var host = new GameHost(new SceneRegistry());
        SaveRecords.Save(host.Store, host.Log, Quest, new SaveQuestData { highScore = best, levelComplite = true, stars = 1 }, logSaved: false);
        QuestProgress quest = null!;
        // The variable is assigned while the scene is built, so the quest can be used only after
        // that.
        host.RunScene(Quest, scene => scene.CreateObject("Quest").Attach(quest = new QuestProgress { levelName = Quest }));
        host.Step();
        quest.SetScore(score);
        quest.GameSessionEnded();
        Assert.Equal(newBest, quest.newHighScore);
        Assert.Equal(expectedBest, quest.highScore);
    }
}
