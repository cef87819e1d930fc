using System.Globalization;
using Brackenmoor.Content.Accessibility;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Progress;
using Brackenmoor.Game.Session;
using Timer = Brackenmoor.Game.Progress.Timer;

namespace Brackenmoor.Content.Tests.Flow;

/// <summary>Every way out of every level of every location leads back to the menu of the location that lists it.</summary>
public class LeavingTests
{
    private const string LevelsPath = "Canvas/LevelsWindow/LevelsView/Levels";
    private const string PauseWindow = "pause window";
    private const string HomeButton = "home button";
    private const string Rewards = "rewards";
    private const string RewardsOnwards = "rewards onwards";
    private const string Lose = "lose";
    private const string Complete = "complete";

    // The windows that can stand over the rewards, topmost first, by their close buttons.
    private static readonly string[] EndWindowButtons = ["CloseCompleteButton", "CloseNextQuestButton", "CloseNextLevelButton", "CloseArtefactButton"];

    private static readonly Lazy<TheoryData<string, string, string>> AllWaysOut = new(FindWaysOut);

    public static TheoryData<string, string, string> WaysOut => AllWaysOut.Value;

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Leaving_a_level_by_any_way_out_returns_to_its_own_locations_menu(string menu, string level, string way)
    {
        using var run = new FlowRun(MainMenuScene.Name);
        if (way == Complete)
            SeedOneVisitBeforeCompletion(run, level);
        run.Host.LoadScene(level);
        run.Run("wait 1.5");

        switch (way)
        {
            case PauseWindow:
                run.Run("click PauseButton", "wait 0.5", "click LeaveButton", "wait 0.5", "click ConfirmLeaveButton");
                break;
            case HomeButton:
                run.Run("click HomeButton");
                break;
            case Rewards or RewardsOnwards:
                Play(run, level);
                CloseEndWindows(run);
                run.Run(way == Rewards ? "click HomeButton" : "click PlayAgainButton");
                break;
            case Lose:
                // The player puts any how-to cards away (they hold the clock), lets the clock run out, then looks at the rewards the finds still earned.
                while (run.Host.ActiveScene!.FindByName(HowToPlayCards.NextButtonName, activeOnly: true) is not null)
                    run.Run("click " + HowToPlayCards.NextButtonName, "wait 0.2");
                var clock = run.Host.ActiveScene!.FindObjectOfType<Timer>()!.timeInSeconds;
                run.Run("wait " + (clock + 1f).ToString(CultureInfo.InvariantCulture));
                Assert.True(run.Host.ActiveScene!.FindByName("LoseWindow")!.ActiveSelf);
                run.Run("click SeeRewardsButton", "wait 6");
                CloseEndWindows(run);
                run.Run("click HomeButton");
                break;
            case Complete:
                Play(run, level);
                Assert.True(run.Host.ActiveScene!.FindByName("CompleteWindow")!.ActiveSelf, "the visit did not complete the level");

                // A completion window with a way home takes it; one that only closes leaves the rewards window's.
                if (run.Host.ActiveScene.FindByName("CompleteHomeButton") is not null)
                {
                    run.Run("click CompleteHomeButton");
                    break;
                }

                CloseEndWindows(run);
                run.Run("click HomeButton");
                break;
        }

        run.StepUntil(menu, 10f);
        Assert.DoesNotContain("error", run.Output, StringComparison.Ordinal);
        Assert.Empty(run.Errors);
    }

    private static void Play(FlowRun run, string level)
    {
        var player = new LevelPlayer(run.Host, LevelCatalogue.Level(level), endSeconds: 8f);
        run.Run(player);
        Assert.True(player.Problem is null, player.Problem);
        Assert.Equal(level, run.SceneName);
    }

    /// <summary>Closes what a finished level shows over its rewards window, as the player does.</summary>
    private static void CloseEndWindows(FlowRun run)
    {
        foreach (var button in EndWindowButtons)
        {
            if (run.Host.ActiveScene!.FindByName(button) is { ActiveInHierarchy: true })
                run.Run("click " + button, "wait 0.3");
        }
    }

    /// <summary>A level whose next finished visit completes it: a pattern level a find short of its fifth star, an older level on four stars.</summary>
    private static void SeedOneVisitBeforeCompletion(FlowRun run, string level)
    {
        var (store, log) = (run.Host.Store, run.Host.Log);
        var catalogued = LevelCatalogue.Level(level);
        if (LevelCatalogue.PatternData(catalogued) is { } data)
        {
            var record = new SaveLevelData2
            {
                starsValue = 4,
                score = data.scoring.stars[4] - 1,
                firstArtefactImageActive = true,
                secondArtefactImageActive = true,
                starsFilling = [1f, 1f, 1f, 1f, 0.99f],
            };
            SaveRecords.Save(store, log, catalogued.RecordKey, record, logSaved: false);
            return;
        }

        if (LevelKind(level) is LevelProgress2 { quest: false })
            SaveRecords.Save(store, log, level, new SaveLevelData1 { stars = 4, highScore = 600, firstArtefactImageActive = true, secondArtefactImageActive = true }, logSaved: false);
    }

    /// <summary>Each level of each location's menu, with each way out its windows offer.</summary>
    private static TheoryData<string, string, string> FindWaysOut()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var menu in new[] { BrackenmoorMenuScene.Name, RavenscarMenuScene.Name, WychwoodMenuScene.Name })
        {
            using var host = NewHost();
            var levels = host.LoadScene(menu)!.Find(LevelsPath)!;
            foreach (var entry in levels.Children)
            {
                foreach (var way in Ways(LevelKind(entry.Name)))
                    data.Add(menu, entry.Name, way);
            }
        }

        return data;
    }

    private static string[] Ways(object? progress) => progress switch
    {
        LevelProgress3 => [PauseWindow, Rewards, Lose, Complete],
        LevelProgress2 { quest: false } => [HomeButton, Rewards, Complete],
        LevelProgress2 => [HomeButton, Complete],
        QuestProgress => [HomeButton, Rewards, RewardsOnwards],
        IsometryProgress => [HomeButton, Complete],
        _ => throw new InvalidOperationException("a level with no progress that ends its visit"),
    };

    /// <summary>The component that keeps the level's progress, from the level's own scene.</summary>
    private static object? LevelKind(string level)
    {
        using var host = NewHost();
        var scene = host.LoadScene(level)!;
        return (object?)scene.FindObjectOfType<LevelProgress3>() ?? (object?)scene.FindObjectOfType<LevelProgress2>()
            ?? (object?)scene.FindObjectOfType<QuestProgress>() ?? scene.FindObjectOfType<IsometryProgress>();
    }

    private static GameHost NewHost() => new(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 1 });
}
