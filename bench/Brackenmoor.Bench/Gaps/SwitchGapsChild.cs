/*
 * Plays a fixed round of scene switches in the real window and emits one figure for first visits
 * and one for revisits. Run hands WindowedGame a function that fills the save and one that plays
 * the tour. Tour wraps the window's driver in PresentedFrames, which notes when each frame was
 * presented, and lets ScriptRunner play the lines SwitchTour produces. Report then looks up the
 * longest gap in the frames of each switch, so it must come after the script has ended.
 */
using Brackenmoor.Bench.Frames;
using Brackenmoor.Bench.Report;
using Brackenmoor.Bench.Window;
using Brackenmoor.Content;
using Brackenmoor.Content.Menus;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Desktop.Window;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Bench.Gaps;

/// <summary>
/// The tour of every scene the buttons reach, twice, in the game's own window at 60 frames a second
/// (renderer, audio device, real frame times), from a save with every location open: for each
/// switch the longest wait between presented frames from the press to a moment after the new
/// scene is shown, first visits and revisits apart.
/// </summary>
public static class SwitchGapsChild
{
    public const double TargetMilliseconds = 50;
    private const int Rounds = 2;

    /// <summary>
    /// The ways out of a level, tried in order. A '?' lets the tour pass over a button that is not
    /// usable, and the remaining presses are dropped once the scene has changed.
    /// </summary>
    private static readonly string[] Leave = ["?HomeButton", "?PauseButton", "?LeaveButton", "?ConfirmLeaveButton"];

    /// <summary>
    /// Each step starts in the scene the one before it reached, and the last ends in the main menu
    /// where the first begins, so the round can be repeated. The step without presses waits for the
    /// intro to move on by itself.
    /// </summary>
    private static readonly (string[] Presses, string Scene)[] Round =
    [
        (["EnterBrackenmoor"], BrackenmoorMenuScene.Name),
        (["PlayLevel1"], "Level1"),
        (Leave, BrackenmoorMenuScene.Name),
        (["HomeButton"], MainMenuScene.Name),
        (["EnterRavenscar"], RavenscarMenuScene.Name),
        (["PlayRavenscarLevel1"], "RavenscarLevel1"),
        (Leave, RavenscarMenuScene.Name),
        (["HomeButton"], MainMenuScene.Name),
        (["?MoreBelowButton", "?MoreBelowButton", "EnterWychwood"], Content.ThirdLocation.WychwoodMenuScene.Name),
        (["PlayWychwoodLevel1"], "WychwoodLevel1"),
        (Leave, Content.ThirdLocation.WychwoodMenuScene.Name),
        (["HomeButton"], MainMenuScene.Name),
        (["IntroButton"], GameScenes.Intro),
        ([], MainMenuScene.Name),
    ];

    public static int Run()
        => WindowedGame.Run("gaps", OpenEverything, (host, renderer, driver) => Tour(host, renderer, driver));

    // Every location open and energy for every start, so each button of the tour leads somewhere.
    private static void OpenEverything(KeyValueStore store)
    {
        store.SetInt(StoreKeys.Artefacts, 8);
        store.SetInt(StoreKeys.MainMenuArtefacts, 8);
        store.SetString(StoreKeys.PlayerResources, RecordJson.ToJson(new SavePlayerResourcesData { amountOfEnergy = 999, maxEnergy = 999 }));
    }

    private static void Tour(GameHost host, SceneRenderer renderer, WindowDriver driver)
    {
        var frames = new PresentedFrames(driver);
        host.LoadScene(MainMenuScene.Name);
        // Sixty frames, about a second, let the main menu settle so that its own loading is not
        // counted in the first switch.
        for (var i = 0; i < 60; i++)
            frames.Frame();
        // The main menu is passed as already visited, so each return to it counts as a revisit.
        var tour = new SwitchTour(frames, Enumerable.Repeat(Round, Rounds).SelectMany(r => r), MainMenuScene.Name);
        var outcome = new ScriptRunner(frames, Console.Error).Run(tour);
        host.Renderer = null;
        host.Scenes.Preparation = null;
        host.InputBackend = null;
        host.Quit();
        Report(frames, tour, outcome, host.Log.ErrorCount);
    }

    private static void Report(PresentedFrames frames, SwitchTour tour, RunOutcome outcome, int errors)
    {
        var spans = tour.Switches;
        foreach (var first in new[] { true, false })
        {
            var measured = new List<(SwitchSpan Span, double Gap)>();
            for (var i = 0; i < spans.Count; i++)
            {
                if (spans[i].FirstVisit != first)
                    continue;
                // A switch is watched up to the next one's press, or to the last frame for the
                // final switch. Pressed at frame 100 with the next press at 230, it covers 100 to
                // 230; Math.Max keeps the arrival frame within the range.
                var end = i + 1 < spans.Count ? spans[i + 1].PressedAt : frames.Count - 1;
                var gap = frames.LongestGap(spans[i].PressedAt, Math.Max(end, spans[i].ArrivedAt));
                measured.Add((spans[i], gap.Milliseconds));
                // The frame is given relative to the arrival: a gap ending on frame 133 after an
                // arrival at 130 prints +3, and a negative number lies before the scene was shown.
                Console.Error.WriteLine($"switch {spans[i].From}->{spans[i].To} first {first}: {gap.Milliseconds:F1} ms at frame {gap.Frame - spans[i].ArrivedAt:+0;-0;0} from arrival");
            }

            var what = first ? "first visits" : "revisits";
            // With no switch to measure, the figure is emitted as failed; MaxBy below would throw
            // on the empty list.
            if (measured.Count == 0)
            {
                WindowChild.Emit(new Figure($"longest frame gap from a button to its scene, {what}", "not measured", $"<= {TargetMilliseconds:F0} ms", false, Missed(tour, outcome)));
                continue;
            }

            var worst = measured.MaxBy(m => m.Gap);
            var gaps = measured.ConvertAll(m => m.Gap);
            var over = measured.Where(m => m.Gap > TargetMilliseconds).Select(m => $"{m.Span.To} {m.Gap:F0}");
            // The worst gap decides, not the median: one switch of 60 ms fails the figure even if
            // the others take 20. Missed steps belong to the whole tour, so they are noted with
            // the first visits and not repeated for the revisits.
            WindowChild.Emit(new Figure($"longest frame gap from a button to its scene, {what}", $"{worst.Gap:F0} ms", $"<= {TargetMilliseconds:F0} ms", worst.Gap <= TargetMilliseconds,
                $"worst {worst.Span.From}->{worst.Span.To}; median of {measured.Count} switches {Stats.Median(gaps):F0} ms; {WindowChild.Width}x{WindowChild.Height} at 60 fps"
                + (over.Any() ? "; over: " + string.Join(", ", over) : string.Empty)
                + (first ? Missed(tour, outcome) : string.Empty) + (errors > 0 ? $"; {errors} errors logged" : string.Empty)));
        }
    }

    /// <summary>
    /// Empty when each step reached its scene and the script did not fail; otherwise it starts with
    /// a separator, to be appended to a note.
    /// </summary>
    private static string Missed(SwitchTour tour, RunOutcome outcome) =>
        (tour.Missed.Count > 0 ? "; not reached: " + string.Join(", ", tour.Missed) : string.Empty) + (outcome == RunOutcome.Failed ? "; the tour's script failed" : string.Empty);
}
