/*
 * Plays the conservatory level through scripts in a headless host and compares the outcome with
 * the level's data file and the saved records. PanelReader acts as the player and feeds the
 * ScriptRunner; NewHost and Play wrap the usual setup. The tests then read the same result in
 * several places: the scene's windows, the store and the analytics list. They cover a first win, a
 * second visit, reaching five stars, running out of time, and pause with restart. Expected numbers
 * come from Data, so retuning the level seldom needs a change here.
 */
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Progress;
using Brackenmoor.Game.Resources;
using Brackenmoor.Game.Session;
using Timer = Brackenmoor.Game.Progress.Timer;

namespace Brackenmoor.Content.Tests.Level1;

public class Level1PlayTests
{
    /// <summary>
    /// Loaded once and shared by the tests, which only read it.
    /// </summary>
    private static readonly PatternLevelData Data = PatternLevelLibrary.Load(Level1Scene.DataFile, new GameLog())!;

    [Fact]
    public void A_scripted_play_finds_every_object_fills_the_stars_keeps_the_record_and_pays_the_rewards()
    {
        using var host = NewHost();
        var output = new StringWriter();

        var play = Play(host, output);

        Assert.Equal(RunOutcome.ScriptEnded, play.Outcome);
        Assert.DoesNotContain("error", output.ToString(), StringComparison.Ordinal);
        // Both sides are sorted, so the order of the taps does not matter, but a missing, extra or
        // repeated name fails.
        Assert.Equal(Data.patterns[0].objects.Select(o => o.name).Order(), play.Tapped.Order());

        var scene = host.ActiveScene!;
        var progress = scene.FindObjectOfType<LevelProgress3>()!;
        Assert.True(progress.SessionEnded);
        // The filling of the stars must be over by now; Play leaves eight seconds on the rewards
        // for it.
        Assert.False(progress.IsFilling);
        Assert.True(scene.Find("WindowCanvas/RewardsWindow")!.ActiveInHierarchy);
        Assert.False(scene.Find("WindowCanvas/LoseWindow")!.ActiveSelf);
        Assert.True(scene.Find("WindowCanvas/RewardsWindow/Panel/ScoreText")!.ActiveSelf);
        Assert.True(progress.StarsValue >= 1);
        var stars = scene.Find("WindowCanvas/RewardsWindow/Panel/Stars")!;
        Assert.Equal(1f, stars.GetChild(0).GetComponent<Image>()!.FillAmount);
        Assert.True(scene.Find("WindowCanvas/RewardsWindow/Panel/PlayAgainButton")!.GetComponent<Button>()!.Interactable);

        // Read back from the store, under the scene's name, to show that the result was saved and
        // not only displayed.
        var record = SaveRecords.Load<SaveLevelData2>(host.Store, host.Log, Level1Scene.Name, null)!;
        Assert.Equal(progress.StarsValue, record.starsValue);
        Assert.Equal(progress.gettedPoints, record.score);
        // The first threshold is the least score that earns a star, in step with the check for at
        // least one star above.
        Assert.True(record.score >= Data.scoring.stars[0]);
        Assert.Equal(0, record.entrance);
        Assert.True(host.Store.HasKey(StoreKeys.PointsSetting));

        var resources = scene.FindObjectOfType<ResourcesManager>()!;
        Assert.Equal(Data.resources.moneyReward, resources.amountOfMoney);
        // The amount held and the amount on display are separate values, and both must have
        // reached the reward.
        Assert.Equal(Data.resources.moneyReward, resources.ShownMoney);
        Assert.Equal(progress.StarsValue, resources.amountOfStars);
        Assert.Equal(ResourcesManager.StartingEnergy, resources.amountOfEnergy);
        // Going to the background comes before the read, so that the stored resources are checked
        // as they stand when the player leaves the game.
        host.GoToBackground();
        var saved = SaveRecords.Load<SavePlayerResourcesData>(host.Store, host.Log, StoreKeys.PlayerResources, null)!;
        Assert.Equal((progress.StarsValue, Data.resources.moneyReward), (saved.amountOfStars, saved.amountOfMoney));

        var events = (ListAnalyticsSink)host.Analytics;
        // Exactly one event for the whole search, not one per object found.
        Assert.Equal(1, events.Count("search_time"));
        Assert.Contains(Level1Scene.Name, events.Events.First(e => e.Name == "search_time").Parameters);
        Assert.Equal(1, events.Count($"received_{progress.StarsValue}_stars_at_{Level1Scene.Name}"));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void The_next_visit_plays_the_pattern_of_the_stars_the_first_one_earned()
    {
        using var host = NewHost();
        var first = Play(host, TextWriter.Null);
        var stars = host.ActiveScene!.FindObjectOfType<LevelProgress3>()!.StarsValue;

        // Loaded again on the same host, so the record saved by the first play is in the store
        // when the pattern is chosen.
        host.LoadScene(Level1Scene.Name);
        host.Step();
        var select = host.ActiveScene!.FindObjectOfType<SelectPattern>()!;
        var second = Play(host, TextWriter.Null);

        Assert.Equal(RunOutcome.ScriptEnded, second.Outcome);
        // Stars index the patterns below, with 0 being the first visit's, so the test needs a
        // first play that earns from 1 to 4.
        Assert.InRange(stars, 1, 4);
        Assert.Equal(stars, select.Chosen);
        Assert.True(select.SceneObject.GetChild(stars).ActiveSelf);
        Assert.False(select.SceneObject.GetChild(0).ActiveSelf);
        // The two patterns share no object names, so an overlap would mean that the first one was
        // dealt again.
        Assert.Empty(first.Tapped.Intersect(second.Tapped));
        Assert.Equal(Data.patterns[stars].objects.Select(o => o.name).Order(), second.Tapped.Order());
        // Stars build on the stored record, so a second visit cannot end with fewer than the
        // first.
        Assert.True(host.ActiveScene!.FindObjectOfType<LevelProgress3>()!.StarsValue >= stars);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void The_visit_that_reaches_five_stars_opens_the_next_level_and_quest_and_completes_the_level_with_its_ribbon_and_energy()
    {
        // Built by hand because NewHost loads the level at once, while the record and the artefact
        // count must be in the store before that.
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 11 });
        // Ten points short of the fifth star: with a threshold of 1000 the visit would start from
        // 990, and a play's finds carry it over.
        var nearlyDone = Data.scoring.stars[4] - 10;
        host.Store.SetString(Level1Scene.Name, RecordJson.ToJson(new SaveLevelData2
        {
            starsValue = 2,
            score = nearlyDone,
            firstArtefactImageActive = true,
            starsFilling = [1f, 1f, 0.5f, 0f, 0f],
        }));
        host.Store.SetInt(StoreKeys.Artefacts, 1);
        host.LoadScene(Level1Scene.Name);

        var play = Play(host, TextWriter.Null);

        Assert.Equal(RunOutcome.ScriptEnded, play.Outcome);
        var scene = host.ActiveScene!;
        var progress = scene.FindObjectOfType<LevelProgress3>()!;
        Assert.Equal(5, progress.StarsValue);
        Assert.True(progress.LevelComplite);
        Assert.True(host.Store.HasKey(Data.nextLevel));
        Assert.True(host.Store.HasKey(Data.nextQuest));
        // One artefact was stored before the level loaded, and completing the level adds the
        // second.
        Assert.Equal(2, host.Store.GetInt(StoreKeys.Artefacts));
        foreach (var window in new[] { "NextLevelWindow", "NextQuestWindow", "CompleteWindow" })
            Assert.True(scene.Find("WindowCanvas/" + window)!.ActiveSelf, window);
        Assert.True(scene.Find("WindowCanvas/CompleteWindow/Panel/LevelRibbon/Band/RibbonText")!.ActiveInHierarchy);
        Assert.False(scene.Find("WindowCanvas/CompleteWindow/Panel/QuestRibbon")!.ActiveSelf);
        Assert.True(scene.Find("WindowCanvas/NextQuestWindow/Panel/Artefacts/Artefact2")!.ActiveSelf);
        var resources = scene.FindObjectOfType<ResourcesManager>()!;
        // Completion energy comes on top of the starting amount, and the visit itself has cost
        // none.
        Assert.Equal(ResourcesManager.StartingEnergy + Data.resources.completionEnergy, resources.amountOfEnergy);
        // Only the new stars are paid: five reached less the two in the record leaves three.
        Assert.Equal(3, resources.amountOfStars);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void When_the_time_runs_out_the_lose_window_shows_over_the_rewards_and_the_finds_still_count()
    {
        using var host = NewHost(howToSeen: true);
        // Makes as many finds as the panel has slots and then stays two seconds past the time
        // limit, so the clock runs out with objects still to find.
        var reader = new PanelReader(host, Data.timeLimit + 2f, finds: Data.panelSlots);
        var outcome = new ScriptRunner(new HeadlessDriver(host, default), TextWriter.Null).Run(reader);

        Assert.Equal(RunOutcome.ScriptEnded, outcome);
        var scene = host.ActiveScene!;
        Assert.True(scene.Find("WindowCanvas/LoseWindow")!.ActiveSelf);
        Assert.True(scene.Find("WindowCanvas/RewardsWindow")!.ActiveSelf);
        // Over the rewards, the lose window hides them whole: none of their buttons or frames show round its edges.
        var losePanel = RectTransform.Of(scene.Find("WindowCanvas/LoseWindow/Panel")!).ScreenRect;
        var rewardsPanel = RectTransform.Of(scene.Find("WindowCanvas/RewardsWindow/Panel")!).ScreenRect;
        Assert.True(losePanel.XMin <= rewardsPanel.XMin && losePanel.YMin <= rewardsPanel.YMin && losePanel.XMax >= rewardsPanel.XMax && losePanel.YMax >= rewardsPanel.YMax,
            $"the lose window {losePanel} leaves the rewards {rewardsPanel} showing round it");
        Assert.Equal("00:00", scene.Find("LevelCanvas/TopPanel/Timer")!.GetComponent<Timer>()!.timerText!.Content);
        var record = SaveRecords.Load<SaveLevelData2>(host.Store, host.Log, Level1Scene.Name, null)!;
        // A lower bound only, since other points may be added: five slots at 10 points each would
        // demand at least 50.
        Assert.True(record.score >= Data.panelSlots * Data.scoring.pointsPerItem);

        // The button takes the lose window away, while the level's top panel stays hidden.
        var see = new ScriptRunner(new HeadlessDriver(host, default), TextWriter.Null).Run(new LinesScriptSource(["click SeeRewardsButton", "wait 0.5"]));
        Assert.Equal(RunOutcome.ScriptEnded, see);
        Assert.False(scene.Find("WindowCanvas/LoseWindow")!.ActiveSelf);
        Assert.False(scene.Find("LevelCanvas/TopPanel")!.ActiveSelf);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Pause_stops_the_clock_and_a_restart_from_it_costs_energy_and_reloads_the_level()
    {
        using var host = NewHost();
        var runner = new ScriptRunner(new HeadlessDriver(host, default), TextWriter.Null);

        Assert.Equal(RunOutcome.ScriptEnded, runner.Run(new LinesScriptSource(["wait 1.5", "click PauseButton", "wait 3"])));
        var scene = host.ActiveScene!;
        var timer = scene.Find("LevelCanvas/TopPanel/Timer")!.GetComponent<Timer>()!;
        // Read after three seconds of waiting in pause, then compared exactly once two more have
        // been stepped.
        var left = timer.timeInSeconds;
        // The pause works through the scene's time scale, while the host and its scripts go on
        // stepping.
        Assert.Equal(0f, scene.Time.TimeScale);
        Assert.True(scene.Find("WindowCanvas/PauseWindow")!.ActiveSelf);
        Assert.False(scene.Find("LevelCanvas/TopPanel")!.ActiveSelf);
        host.StepSeconds(2f);
        Assert.Equal(left, timer.timeInSeconds);

        Assert.Equal(RunOutcome.ScriptEnded, runner.Run(new LinesScriptSource(["click PauseRestartButton", "wait 0.5"])));
        // The old scene is still held here, and its manager shows the cost already taken before
        // the new scene is looked at.
        Assert.Equal(ResourcesManager.StartingEnergy - Data.resources.energyCost, scene.FindObjectOfType<ResourcesManager>()!.amountOfEnergy);
        Assert.Equal(RunOutcome.ScriptEnded, runner.Run(new LinesScriptSource(["wait 1"])));

        // A different scene object shows that the level was really loaded again, not just reset.
        Assert.NotSame(scene, host.ActiveScene);
        // The list belongs to the host and spans both loads, so the event is logged once in all.
        Assert.Equal(1, ((ListAnalyticsSink)host.Analytics).Count("started_playing_at_" + Level1Scene.Name));
        // The new scene's manager shows the same amount, so the cost was carried over and not
        // charged twice.
        Assert.Equal(ResourcesManager.StartingEnergy - Data.resources.energyCost, host.ActiveScene!.FindObjectOfType<ResourcesManager>()!.amountOfEnergy);
        // The new scene must run at normal speed, not keep the zero set by the pause.
        Assert.Equal(1f, host.ActiveScene.Time.TimeScale);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>The conservatory from a fresh save; with <paramref name="howToSeen"/>, for a player who has put its how-to cards away before.</summary>
    private static GameHost NewHost(bool howToSeen = false)
    {
        var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 11 });
        // Set before the scene loads, so the level finds the mark when it starts.
        if (howToSeen)
            host.Store.SetInt(HowToPlay.SeenKey, 1);
        host.LoadScene(Level1Scene.Name);
        return host;
    }

    private static (RunOutcome Outcome, List<string> Tapped) Play(GameHost host, TextWriter output)
    {
        // Needs the level already loaded in the host. The reader collects the names it taps, and
        // they are returned with the outcome so that callers can compare them with the pattern.
        var reader = new PanelReader(host, rewardsSeconds: 8f);
        var outcome = new ScriptRunner(new HeadlessDriver(host, default), output).Run(reader);
        return (outcome, reader.Tapped);
    }
}
