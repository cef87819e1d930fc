/*
 * Checks how LevelProgress3 turns the points of a session into stars, entrance counts, artefacts,
 * unlocks and saved records. A test builds a running level with ScoringLevel.Create, usually on
 * top of a stored record, then calls EndSession, which adds the session's points to the stored
 * score, and FillStars, which runs the filling to its end. The order matters: score and artefacts
 * are settled by EndSession, but star count, entrance count and paid stars only after FillStars.
 * Thresholds are 100 to 500 in steps of 100 unless a test turns the settings off.
 */
using Brackenmoor.Engine.Input;
using Brackenmoor.Game.Analytics;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.Progress;

public class LevelProgress3Tests
{
    [Fact]
    public void Stored_150_and_a_70_second_session_of_60_fill_two_stars_and_a_tenth_and_give_the_player_one_star()
    {
        // The stored 150 and the session's 60 make 210. The 25 bonus is not added because 70
        // seconds is over a minute. Star 3 covers 200 to 300, so it fills to (210 - 200) / 100 =
        // 0.1.
        using var level = ScoringLevel.Create(s => s.Level(150, starsValue: 1, entrance: 3, fills: [1f, 0.5f, 0f, 0f, 0f]), timeBonus: 25);
        Assert.Equal(1f, level.StarFill(0));
        Assert.Equal(0.5f, level.StarFill(1));

        level.EndSession(60, elapsed: 70f);
        Assert.Equal(210, level.Progress.gettedPoints);
        Assert.Equal("210", level.ScoreText.Content);
        Assert.True(level.RewardsWindow.ActiveSelf);
        Assert.False(level.UpPanel.ActiveSelf);
        // The new score is in the record before any star is filled; the record's star and entrance
        // values are checked only after the filling.
        Assert.Equal(210, level.Record!.score);
        var searchTime = Assert.Single(level.Analytics.Events, e => e.Name == GameEvents.SearchTime);
        Assert.Equal("{\"levelName\":\"Level1\",\"times\":\"60 - 90 seconds\"}", searchTime.Parameters);

        level.FillStars();
        Assert.Equal([1f, 1f, 0.1f, 0f, 0f], Enumerable.Range(0, 5).Select(level.StarFill).Select(f => MathF.Round(f, 4)));
        Assert.Equal(2, level.Progress.StarsValue);
        // Two stars beat the stored best of one, so the entrance count drops from 3 to 0 and the
        // player is paid the difference, 2 - 1 = 1 star.
        Assert.Equal(0, level.Progress.Entrance);
        Assert.Equal(1, level.Resources.amountOfStars);
        Assert.Equal(1, level.Analytics.Count("received_2_stars_at_Level1"));
        var record = level.Record!;
        Assert.Equal(2, record.starsValue);
        Assert.Equal(0, record.entrance);
        Assert.Equal(0.1f, record.starsFilling[2], 4);
    }

    [Fact]
    public void The_rewards_buttons_stay_disabled_until_the_stars_are_filled()
    {
        using var level = ScoringLevel.Create(s => s.Level(150));
        Assert.False(level.PlayButton.Interactable);
        level.EndSession(60);
        level.Progress.StartFilling();
        // A fifth of a second is short of the two-second filling time the level is built with, so
        // the buttons are checked while the filling is still under way.
        level.Host.StepSeconds(0.2f);
        Assert.False(level.HomeButton.Interactable);
        // This starts the filling again in the middle of the first one, and it still runs to an
        // end.
        level.FillStars();
        Assert.True(level.PlayButton.Interactable);
        Assert.True(level.HomeButton.Interactable);
    }

    /// <summary>
    /// The count rises only while the stars earned do not exceed the stored best. With 450 points
    /// and a best of four, 3 becomes 5; with 350 points three stars beat a best of two, so the
    /// change of -3 takes the count to 0.
    /// </summary>
    [Theory]
    [InlineData(210, 2, 1)] // inside the band of star 3
    [InlineData(200, 2, 0)] // exactly on the second threshold: star 3 targets 0 and the count stays
    [InlineData(100, 1, 0)] // exactly on the first threshold
    [InlineData(450, 4, 2)] // inside the band of star 5
    [InlineData(400, 4, 1)] // exactly on the fourth threshold
    [InlineData(650, 5, 1)] // past the fifth threshold
    [InlineData(350, 2, -3)] // a new best resets the count
    public void The_entrance_counter_rises_by_where_the_points_end_without_a_new_best(int finalPoints, int bestStars, int change)
    {
        // The stored score is 10 short of the target, so the session of 10 lands exactly on
        // finalPoints. A best of five stars is stored as already complete, as a level that has
        // passed the last threshold would be.
        using var level = ScoringLevel.Create(s => s.Level(finalPoints - 10, starsValue: bestStars, entrance: 3, complete: bestStars == 5));
        level.EndSession(10);
        level.FillStars();
        Assert.Equal(3 + change, level.Progress.Entrance);
        Assert.Equal(3 + change, level.Record!.entrance);
        // The event for received stars is tied to a new best, which here is only the case with a
        // negative change.
        Assert.Equal(change < 0 ? 1 : 0, level.Analytics.Events.Count(e => e.Name.StartsWith("received_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Final_points_exactly_on_a_threshold_leave_the_next_star_empty()
    {
        using var level = ScoringLevel.Create(s => s.Level(150, starsValue: 1));
        // 150 + 50 = 200, the upper end of star 2 and the lower end of star 3.
        level.EndSession(50);
        level.FillStars();
        Assert.Equal(1f, level.StarFill(1));
        Assert.Equal(0f, level.StarFill(2));
        Assert.Equal(2, level.Progress.StarsValue);
    }

    /// <summary>
    /// The limit is inclusive: at exactly 60 seconds the score is 100 + 25 = 125, and at 60.5 it
    /// stays 100.
    /// </summary>
    [Theory]
    [InlineData(60f, 125)]
    [InlineData(60.5f, 100)]
    public void A_session_within_a_minute_earns_the_time_bonus(float elapsed, int expected)
    {
        using var level = ScoringLevel.Create(timeBonus: 25);
        level.EndSession(100, elapsed);
        Assert.Equal(expected, level.Progress.gettedPoints);
    }

    [Fact]
    public void Points_past_the_fifth_threshold_complete_the_level_once_and_a_later_visit_only_counts_the_entrance()
    {
        // 480 + 40 = 520 passes the last threshold of 500. The stored best is four, so just one
        // star is paid.
        using var level = ScoringLevel.Create(s => s.Level(480, starsValue: 4));
        level.EndSession(40);
        // The window waits for the filling; the end of the session alone does not open it.
        Assert.False(level.CompleteWindow.ActiveSelf);
        level.FillStars();
        Assert.Equal(5, level.Progress.StarsValue);
        Assert.True(level.Progress.LevelComplite);
        Assert.True(level.CompleteWindow.ActiveSelf);
        Assert.True(level.Record!.levelComplite);
        Assert.Equal(1, level.Resources.amountOfStars);

        // The second level runs on a new host, so the record is carried over by hand. Its
        // levelComplite flag keeps the window shut, and its best of five stars leaves nothing to
        // pay.
        var stored = level.Record!;
        using var again = ScoringLevel.Create(s => s.Level(stored.score, stored.starsValue, stored.entrance, stored.levelComplite, fills: stored.starsFilling));
        again.EndSession(40);
        again.FillStars();
        Assert.False(again.CompleteWindow.ActiveSelf);
        // The new best reset the count to 0 in the first level, and 560 points, past the fifth
        // threshold, add one.
        Assert.Equal(1, again.Progress.Entrance);
        Assert.Equal(0, again.Resources.amountOfStars);
    }

    [Fact]
    public void Three_stars_open_the_next_level_once_and_a_played_next_level_is_left_alone()
    {
        // 250 + 60 = 310 crosses 300, so the third star is earned in this session.
        using var level = ScoringLevel.Create(s => s.Level(250, starsValue: 2));
        level.EndSession(60);
        Assert.False(level.NextLevelWindow.ActiveSelf);
        level.FillStars();
        Assert.True(level.NextLevelWindow.ActiveSelf);
        Assert.True(level.Host.Store.HasKey(ScoringLevel.NextLevel));
        Assert.True(level.Host.LogLines.Contains("animation open level"));

        // Here the best is already three stars and the next level has a record, so ending the
        // session opens no window.
        using var played = ScoringLevel.Create(s =>
        {
            s.Level(250, starsValue: 3);
            s.Unlocked(ScoringLevel.NextLevel);
        });
        played.EndSession(10);
        Assert.False(played.NextLevelWindow.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)] // one short of the two the quest needs
    [InlineData(1, true)] // the second artefact brings the game's count to the two the quest needs
    [InlineData(3, true)] // other levels' artefacts came first: a count past the two opens it too
    public void The_second_artefact_opens_the_next_quest_once_the_count_reaches_at_least_its_number(int artefactsBefore, bool questOpens)
    {
        // The first artefact is already held, so 120 points, past both 50 and 100, gain only the
        // second. The stored count goes from 0 to 1 and the quest stays shut, or from 1 to 2, or
        // from 3 to 4, and it opens.
        using var level = ScoringLevel.Create(s =>
        {
            s.Level(0, firstArtefact: true);
            s.Artefacts(artefactsBefore);
        }, firstArtefactPoints: 50, secondArtefactsPoints: 100);
        level.EndSession(120);
        Assert.Equal(artefactsBefore + 1, level.Host.Store.GetInt(StoreKeys.Artefacts));
        Assert.True(level.Progress.SecondArtefactImageActive);
        Assert.Equal(questOpens, level.Host.Store.HasKey(ScoringLevel.NextQuest));
        Assert.Equal(questOpens, level.NextQuestWindow.ActiveSelf);
        // The two announcements exclude each other: the artefact window shows the second artefact
        // only when the quest does not open.
        Assert.Equal(!questOpens, level.ArtefactWindowObject.ActiveSelf && level.SecondArtefact.ActiveSelf);
    }

    [Fact]
    public void A_first_session_past_both_artefact_points_gains_both_artefacts()
    {
        // 120 is past both 50 and 100, so one session takes the count from 0 to 2.
        using var level = ScoringLevel.Create(firstArtefactPoints: 50, secondArtefactsPoints: 100);
        level.EndSession(120);
        Assert.Equal(2, level.Host.Store.GetInt(StoreKeys.Artefacts));
        Assert.True(level.Progress.FirstArtefactImageActive);
        Assert.True(level.Record!.secondArtefactImageActive);
    }

    [Fact]
    public void Once_the_next_quest_is_open_this_level_gains_no_second_artefact()
    {
        // The points suffice for both artefacts, but the quest's existing record blocks the
        // second, so the count stops at 1.
        using var level = ScoringLevel.Create(s => s.Unlocked(ScoringLevel.NextQuest), firstArtefactPoints: 50, secondArtefactsPoints: 100);
        level.EndSession(120);
        Assert.Equal(1, level.Host.Store.GetInt(StoreKeys.Artefacts));
        Assert.False(level.Progress.SecondArtefactImageActive);
    }

    [Fact]
    public void A_second_end_of_the_same_session_scores_nothing_more()
    {
        using var level = ScoringLevel.Create(timeBonus: 25);
        level.EndSession(60, elapsed: 30f);
        // Called directly, with score and timer left as they were, so a repeated scoring would
        // show as more than 60 + 25 = 85.
        level.Progress.GameSessionEnded();
        Assert.Equal(85, level.Progress.gettedPoints);
        Assert.Equal(1, level.Analytics.Count(GameEvents.SearchTime));
    }

    [Fact]
    public void A_second_filling_in_the_same_scene_gives_no_star_twice()
    {
        using var level = ScoringLevel.Create(s => s.Level(150, starsValue: 1));
        level.EndSession(50);
        level.FillStars();
        // The first run raised the best from one star to two and paid the difference; the second
        // finds nothing above that best.
        level.FillStars();
        Assert.Equal(1, level.Resources.amountOfStars);
    }

    [Fact]
    public void The_settings_holder_in_the_scene_is_read_before_any_scene_start_whatever_woke_first()
    {
        // The 3 is set on the scoring before it is attached, and the settings holder joins the
        // scene after it, yet the holder's 10 wins.
        using var level = ScoringLevel.Create(setup: p => p.pointsPerItem = 3);
        Assert.Equal(10, level.Progress.pointsPerItem);
        Assert.True(level.Host.Store.HasKey(StoreKeys.PointsSetting));
    }

    [Fact]
    public void Without_stored_settings_the_level_scores_by_its_own_fields_and_says_so()
    {
        using var level = ScoringLevel.Create(setup: p =>
        {
            p.pointsPerItem = 7;
            p.starValueArray = [10, 20, 30, 40, 50];
        }, withSettings: false);
        Assert.Equal(7, level.Progress.pointsPerItem);
        Assert.Contains(level.Host.LogLines.Lines, l => l.Text.Contains("own thresholds", StringComparison.Ordinal));
        // By the level's own thresholds 25 points pass 10 and 20 but not 30, which gives two
        // stars. The usual thresholds would give none.
        level.EndSession(25);
        level.FillStars();
        Assert.Equal(2, level.Progress.StarsValue);
    }

    [Fact]
    public void A_level_without_a_record_starts_from_nothing_and_logs_it()
    {
        using var level = ScoringLevel.Create();
        Assert.True(level.Host.LogLines.Contains(SaveLog.NotFound(ScoringLevel.LevelName)));
        Assert.Equal(0, level.Progress.gettedPoints);
        Assert.Equal(0, level.Progress.StarsValue);
    }

    [Fact]
    public void A_damaged_record_with_negative_points_fills_no_star_and_the_filling_still_ends()
    {
        // The score and the half-filled star contradict each other. The points decide: -50 + 0
        // fills nothing, and the stored 0.5 is cleared. FillStars itself asserts that the filling
        // ends.
        using var level = ScoringLevel.Create(s => s.Level(-50, fills: [0.5f, 0f, 0f, 0f, 0f]));
        level.EndSession(0);
        level.FillStars();
        Assert.Equal(0f, level.StarFill(0));
        Assert.Equal(0, level.Progress.StarsValue);
    }

    [Theory]
    [InlineData(0.5f, false, true, false)] // no fill on star 2: its place shows mark 5
    [InlineData(1f, true, false, true)] // star 2 but no star 4: mark 6 stands in for star 4
    public void The_extra_marks_follow_the_fills_of_stars_2_and_4(float secondFill, bool star2Shown, bool mark5Shown, bool mark6Shown)
    {
        // secondFill only chooses the stored score. Below 1 the total is 90 + 10 = 100, which
        // leaves star 2 empty; otherwise it is 240 + 10 = 250, which fills star 2 and leaves star
        // 4 empty.
        using var level = ScoringLevel.Create(s => s.Level(secondFill < 1f ? 90 : 240));
        level.EndSession(10);
        level.FillStars();
        // Children 0 to 4 are the stars, so index 1 is star 2 and index 3 is star 4; indexes 5 and
        // 6 are the marks. Star 4 is hidden only when mark 6 takes its place, so at 100 points it
        // stays shown although it is empty.
        Assert.Equal(star2Shown, level.Stars.GetChild(1).ActiveSelf);
        Assert.Equal(mark5Shown, level.Stars.GetChild(5).ActiveSelf);
        Assert.Equal(mark6Shown, level.Stars.GetChild(6).ActiveSelf);
        Assert.Equal(!mark6Shown, level.Stars.GetChild(3).ActiveSelf);
    }

    [Fact]
    public void Developer_key_R_empties_the_stars_and_deletes_the_level_record()
    {
        using var level = ScoringLevel.Create(s => s.Level(250, starsValue: 2, fills: [1f, 1f, 0.5f, 0f, 0f]));
        // The key press has an effect because ScoringLevel creates its host with developer keys
        // on.
        level.Host.PressKey(Key.R);
        Assert.Equal(0f, level.StarFill(0));
        Assert.False(level.Host.Store.HasKey(ScoringLevel.LevelName));
    }
}
