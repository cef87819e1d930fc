/*
 * Checks how the end of a session in an older level turns into stars, artefacts, opened levels and
 * saved records. Each test creates an OlderLevel, most from a chosen record, and the session tests
 * call GameSessionEnded on the progress. CheckOnNextLevelCanBeOpen on the rewards window then
 * grants what the new star earns. The outcome is read from the store, the windows and the log.
 */
using Brackenmoor.Engine.Input;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.OlderScheme;

public class LevelProgress2Tests
{
    [Fact]
    public void A_level_with_one_star_finishes_with_two_gains_its_first_artefact_and_saves_two()
    {
        using var level = OlderLevel.Create(1);
        level.Progress.SetScore(300);
        level.Progress.GameSessionEnded();
        // The player's own star arrives at the end of the session, before the rewards check has
        // run.
        Assert.Equal(1, level.Resources.amountOfStars);
        Assert.True(level.RewardsObject.ActiveSelf);

        level.Host.Step();
        // The window opens with the star held before the session already full; the newly earned
        // one waits for FillingStar.
        Assert.Equal([1f, 0f], [level.StarFill(0), level.StarFill(1)]);
        level.Rewards.FillingStar();
        // Long enough for one star to fill. The third staying at 0 shows that filling stops at the
        // two stars earned.
        level.Host.StepSeconds(1.6f);
        Assert.Equal(1f, level.StarFill(1));
        Assert.Equal(0f, level.StarFill(2));

        level.Rewards.CheckOnNextLevelCanBeOpen();
        Assert.Equal(1, level.Host.Store.GetInt(StoreKeys.Artefacts));
        Assert.True(level.ArtefactWindowObject.ActiveSelf);
        var record = level.Record!;
        Assert.Equal(2, record.stars);
        Assert.True(record.firstArtefactImageActive);
        Assert.Equal(300, record.highScore);
        Assert.True(level.Logged("Artefacts value 1"));
    }

    /// <summary>
    /// The stars are those held before the session, so 2 means the session earns the third. The
    /// quest needs two artefacts: 0 + 1 falls short, 1 + 1 reaches it, and 4 + 1 = 5 opens it too,
    /// so the count is compared as "at least", not "equal".
    /// </summary>
    [Theory]
    [InlineData(2, 0, true, false, false)] // the third session opens the next level
    [InlineData(3, 0, false, false, false)] // the fourth gains the second artefact, one short of the quest
    [InlineData(3, 1, false, true, false)] // ... or the quest's artefact
    [InlineData(3, 4, false, true, false)] // ... also when other levels' artefacts took the count past the quest's number
    [InlineData(4, 0, false, false, true)] // the fifth completes the level
    public void Each_session_opens_what_its_star_earns(int stars, int artefacts, bool nextLevel, bool nextQuest, bool complete)
    {
        using var level = OlderLevel.Create(stars, artefacts: artefacts);
        level.Progress.GameSessionEnded();
        level.Rewards.CheckOnNextLevelCanBeOpen();

        var store = level.Host.Store;
        Assert.Equal(nextLevel, store.HasKey(OlderLevel.NextLevel));
        Assert.Equal(nextLevel, level.NextLevelWindow.ActiveSelf);
        Assert.Equal(nextQuest, store.HasKey(OlderLevel.NextQuest));
        Assert.Equal(nextQuest, level.NextQuestWindow.ActiveSelf);
        Assert.Equal(complete, level.CompleteWindow.ActiveSelf);
        Assert.Equal(complete, level.Record!.levelComplite);
        // Only the rows that start at three stars gain an artefact here, for example 4 + 1 = 5.
        Assert.Equal(artefacts + (stars == 3 ? 1 : 0), store.GetInt(StoreKeys.Artefacts));
        Assert.Equal(stars == 3, level.Record.secondArtefactImageActive);
    }

    [Fact]
    public void A_next_level_already_open_keeps_its_record()
    {
        using var level = OlderLevel.Create(2);
        // Going from two stars to three would open the next level, but a record already exists
        // under its name. It must keep its 4 stars and the window must stay closed.
        SaveRecords.Save(level.Host.Store, level.Host.Log, OlderLevel.NextLevel, new SaveLevelData1 { stars = 4 }, logSaved: false);
        level.Progress.GameSessionEnded();
        level.Rewards.CheckOnNextLevelCanBeOpen();
        Assert.Equal(4, SaveRecords.Load<SaveLevelData1>(level.Host.Store, level.Host.Log, OlderLevel.NextLevel, null)!.stars);
        Assert.False(level.NextLevelWindow.ActiveSelf);
    }

    [Fact]
    public void A_level_with_five_stars_gives_the_player_a_star_shows_five_and_stays_complete_at_five()
    {
        using var level = OlderLevel.Create(5, complete: true);
        level.Progress.GameSessionEnded();
        // The player still gets a star for the session, although the level's own count stays
        // capped at five.
        Assert.Equal(1, level.Resources.amountOfStars);
        level.Host.Step();
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(1f, level.StarFill(i)));

        level.Rewards.CheckOnNextLevelCanBeOpen();
        Assert.Equal(5, level.Progress.stars);
        // The record was complete before the session, so completion is not announced a second
        // time.
        Assert.False(level.CompleteWindow.ActiveSelf);
        Assert.Equal(5, level.Record!.stars);
        Assert.True(level.Record.levelComplite);
    }

    /// <summary>
    /// A best above 0 has to be exceeded: 600 replaces 500, while an equal 500 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)] // a best of 0 is replaced by anything, also by 0
    [InlineData(500, 600, true)]
    [InlineData(500, 500, false)]
    [InlineData(500, 100, false)]
    public void The_best_score_is_replaced_when_unset_or_beaten(int best, int score, bool newBest)
    {
        using var level = OlderLevel.Create(1, highScore: best);
        level.Progress.SetScore(score);
        level.Progress.GameSessionEnded();
        // The session end has just activated the rewards window; this step gives it a frame before
        // CheckScore is called on it.
        level.Host.Step();
        level.Rewards.CheckScore();
        Assert.Equal(newBest, level.Progress.NewHighScore);
        Assert.Equal(newBest, level.HighScoreText.ActiveSelf);
        Assert.Equal(newBest ? score : best, level.Record!.highScore);
    }

    [Fact]
    public void A_quest_flagged_level_completes_at_once_without_the_rewards_window()
    {
        // The flag is set before the component is attached. With no record the level goes from 0
        // stars to 1, and for a quest that single star is enough to complete it.
        using var level = OlderLevel.Create(null, progress: p => p.quest = true);
        level.Progress.GameSessionEnded();
        Assert.True(level.CompleteWindow.ActiveSelf);
        Assert.False(level.UpPanel.ActiveSelf);
        Assert.False(level.DownPanel.ActiveSelf);
        Assert.False(level.RewardsObject.ActiveSelf);
        var record = level.Record!;
        Assert.Equal(1, record.stars);
        Assert.True(record.levelComplite);
        Assert.True(record.firstArtefactImageActive);
        Assert.Equal(0, level.Resources.amountOfStars);
    }

    [Fact]
    public void A_player_who_leaves_before_the_check_keeps_the_star_and_its_artefact()
    {
        using var level = OlderLevel.Create(1);
        level.Progress.GameSessionEnded();
        // The star is already saved when the session ends; the artefact it earns is still pending.
        Assert.Equal(2, level.Record!.stars);

        // Running another scene closes the level before the check was called, so the pending
        // artefact has to be granted on the way out.
        level.Host.RunScene("Menu", _ => { });
        level.Host.Step();
        Assert.Equal(1, level.Host.Store.GetInt(StoreKeys.Artefacts));
        Assert.True(level.Record!.firstArtefactImageActive);
    }

    [Fact]
    public void The_check_runs_once_and_only_after_a_session()
    {
        using var level = OlderLevel.Create(1);
        // With no session ended there is nothing to grant, so the count stays at 0.
        level.Rewards.CheckOnNextLevelCanBeOpen();
        Assert.Equal(0, level.Host.Store.GetInt(StoreKeys.Artefacts));

        level.Progress.GameSessionEnded();
        level.Rewards.CheckOnNextLevelCanBeOpen();
        // The second call must find the star already dealt with; otherwise the count would be 2.
        level.Rewards.CheckOnNextLevelCanBeOpen();
        Assert.Equal(1, level.Host.Store.GetInt(StoreKeys.Artefacts));
    }

    [Fact]
    public void Without_a_record_the_level_starts_from_its_scene_values_and_says_so()
    {
        using var level = OlderLevel.Create(null);
        Assert.Equal(0, level.Progress.stars);
        Assert.True(level.Logged(SaveLog.NotFound(OlderLevel.LevelName)));
    }

    [Fact]
    public void The_delete_key_removes_the_level_record()
    {
        using var level = OlderLevel.Create(3);
        // The press takes effect in the step that follows. OlderLevel creates its host with
        // DeveloperKeys on.
        level.Host.PressKey(Key.Delete);
        level.Host.Step();
        Assert.False(level.Host.Store.HasKey(OlderLevel.LevelName));
        Assert.True(level.Logged(SaveLog.Deleted(OlderLevel.LevelName)));
    }
}
