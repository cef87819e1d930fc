/*
 * Runs the real menus and levels through FlowRun with scripted clicks, waits and raw taps, then
 * checks outcomes such as the scene reached, the energy left in the store, the number of start
 * events and an empty error list. Menu tests begin in Open, which writes the save records for a
 * Seed before it loads the menu, so the menu comes up with those levels already unlocked. Presses
 * replays hurried taps at remembered positions, using the button positions that ControlsOnScreen
 * reads from the active scene. StoredEnergy and StartedEvents read the results back from the store
 * and the event list, so a second start shows up as a second charge or a second event.
 */
using System.Numerics;
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Room;
using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Loading;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.Tests.Flow;

/// <summary>
/// Starting and restarting levels from the real menus and levels: one start, one charge, and the
/// loading screens keep the player's hands off what lies beneath them.
/// </summary>
public class LevelStartTests
{
    // What the menus and the levels charge for a start or a restart.
    private const int Cost = 10;
    /// <summary>
    /// A prefix only: StartedEvents matches by the beginning of the name, so a start is counted
    /// whichever level it names.
    /// </summary>
    private const string StartedEvent = "started_playing_at_";

    /// <summary>
    /// The save states that Open can write before the menu loads. A new value needs its own case
    /// there, as an unmatched one leaves the store untouched.
    /// </summary>
    public enum Seed
    {
        /// <summary>
        /// Has no case in Open, so the menu is opened on a store to which the test has written
        /// nothing.
        /// </summary>
        Fresh,
        RoomOpen,
        Level1Played,
        Level2Open,
        BayOpen,
        /// <summary>
        /// BayOpen plus a saved room record with three found objects.
        /// </summary>
        BayOpenRoomFound,
        HallOpen,
    }

    /// <summary>
    /// Each row presses one play button and then, before the level has loaded, another play button,
    /// the same one again or HomeButton. The expected level is that of the first press, so a later
    /// press that took effect would change the scene, the energy or the event count.
    /// </summary>
    [Theory]
    [InlineData(Seed.Level2Open, BrackenmoorMenuScene.Name, new[] { "press PlayLevel1", "press PlayLevel2", "wait 0.3", "press PlayLevel2" }, Level1Scene.Name, Cost)]
    [InlineData(Seed.RoomOpen, BrackenmoorMenuScene.Name, new[] { "press PlayRoomIsometry", "drag 640 200 640 650 0.3", "wait 0.4", "press PlayLevel1" }, RoomScene.Name, Cost)]
    [InlineData(Seed.HallOpen, WychwoodMenuScene.Name, new[] { "press Play" + WychwoodKitchenScene.Name, "press Play" + WychwoodAtticScene.Name }, WychwoodKitchenScene.Name, Cost)]
    [InlineData(Seed.BayOpen, RavenscarMenuScene.Name, new[] { "press PlayRavenscarLevel1", "press PlayRavenscarLevel2" }, "RavenscarLevel1", Cost)]
    [InlineData(Seed.BayOpenRoomFound, RavenscarMenuScene.Name, new[] { "press PlayRavenscarLevel1", "press PlayRavenscarLevel2", "wait 0.3", "press PlayRavenscarLevel2" }, "RavenscarLevel1", Cost)]
    [InlineData(Seed.BayOpenRoomFound, RavenscarMenuScene.Name, new[] { "press PlayRavenscarLevel1", "wait 0.3", "press HomeButton" }, "RavenscarLevel1", Cost)]
    public void Two_play_buttons_pressed_within_the_wait_start_the_first_level_once_for_one_charge(Seed seed, string menu, string[] steps, string level, int charge)
    {
        using var run = Open(seed, menu);

        new Presses(run).Run(steps);
        run.StepUntil(level);
        // Keeps running after the level is reached, so that a second load still pending from the
        // later presses would have time to replace the scene or charge again before the checks.
        run.Run("wait 3");

        Assert.Equal(level, run.SceneName);
        Assert.Equal(ResourcesManager.StartingEnergy - charge, StoredEnergy(run));
        // For the room Reported gives 0, so that row rests on the scene name and the energy alone.
        Assert.Equal(Reported(level), StartedEvents(run));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The rows mix the level's own RestartButton with the one in the pause window, in both orders
    /// and with a repeated press, since both lead to the same reload and could each charge for it.
    /// </summary>
    [Theory]
    [InlineData(Level1Scene.Name, new[] { "press PauseButton", "wait 0.5", "press PauseRestartButton", "press RestartButton" })]
    [InlineData(Level1Scene.Name, new[] { "press RestartButton", "press PauseButton", "wait 0.5", "press PauseRestartButton" })]
    [InlineData(WychwoodAtticScene.Name, new[] { "press PauseButton", "wait 0.5", "press PauseRestartButton", "wait 0.2", "press RestartButton" })]
    [InlineData(WychwoodAtticScene.Name, new[] { "press RestartButton", "press RestartButton", "key Escape", "wait 0.5", "press PauseRestartButton" })]
    public void Restarts_pressed_within_the_wait_reload_the_level_once_for_one_charge(string level, string[] steps)
    {
        // The level is loaded directly, not from a menu, and that load neither charges nor reports
        // a start. The single charge and single event expected below therefore belong to the
        // restart.
        using var run = new FlowRun(level);
        run.Run("wait 1.5");
        // The reloaded scene has the same name as the old one, so only comparing the instances
        // shows that a reload took place.
        var before = run.Host.ActiveScene!;
        var presses = new Presses(run);

        presses.Run(steps);
        run.Run("wait 1.5");

        Assert.NotSame(before, run.Host.ActiveScene);
        Assert.Equal(level, run.SceneName);
        // An open pause window holds the time scale at 0, so a reload that carried the pause over
        // would leave the new level frozen.
        Assert.Equal(1f, run.Host.ActiveScene!.Time.TimeScale);
        Assert.Equal(ResourcesManager.StartingEnergy - Cost, StoredEnergy(run));
        Assert.Equal(1, StartedEvents(run));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_restart_refused_for_lack_of_energy_leaves_the_pause_window_and_the_pause_as_they_were()
    {
        using var run = new FlowRun(Level1Scene.Name);
        // One unit short of the price: 9 held against a cost of 10. The level is loaded again
        // afterwards so that its ResourcesManager starts from this record.
        SaveRecords.Save(run.Host.Store, run.Host.Log, StoreKeys.PlayerResources, new SavePlayerResourcesData { amountOfEnergy = Cost - 1, maxEnergy = ResourcesManager.StartingEnergy }, logSaved: false);
        run.Host.LoadScene(Level1Scene.Name);
        run.Run("wait 1.5", "click PauseButton", "wait 0.8");
        var level = run.Host.ActiveScene!;

        run.Run("click PauseRestartButton", "wait 0.8");
        Assert.True(level.FindByName("NotEnoughEnergyWindow")!.ActiveSelf);
        run.Run("click CloseEnergyWindowButton", "wait 2");

        // The same instance means nothing was reloaded, and the pause window and the zero time
        // scale must have outlived the energy window opened over them.
        Assert.Same(level, run.Host.ActiveScene);
        Assert.True(level.Find("WindowCanvas/PauseWindow")!.ActiveSelf);
        Assert.Equal(0f, level.Time.TimeScale);
        Assert.Contains("Недостаточно энергии", run.Host.LogLines.Lines.Select(l => l.Text));
        Assert.Equal(Cost - 1, level.FindObjectOfType<ResourcesManager>()!.amountOfEnergy);
        run.Run("click ResumeButton", "wait 1");
        Assert.Equal(1f, level.Time.TimeScale);
        Assert.Equal(0, StartedEvents(run));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(Seed.Fresh, BrackenmoorMenuScene.Name, "PlayLevel1", Level1Scene.Name, Cost)]
    [InlineData(Seed.Level1Played, BrackenmoorMenuScene.Name, "PlayLevel1", Level1Scene.Name, Cost)]
    [InlineData(Seed.RoomOpen, BrackenmoorMenuScene.Name, "PlayRoomIsometry", RoomScene.Name, Cost)]
    [InlineData(Seed.HallOpen, WychwoodMenuScene.Name, "Play" + WychwoodKitchenScene.Name, WychwoodKitchenScene.Name, Cost)]
    [InlineData(Seed.BayOpen, RavenscarMenuScene.Name, "PlayRavenscarLevel1", "RavenscarLevel1", Cost)]
    [InlineData(Seed.BayOpenRoomFound, RavenscarMenuScene.Name, "PlayRavenscarLevel1", "RavenscarLevel1", Cost)]
    public void No_tap_or_key_reaches_the_menu_under_a_loading_screen(Seed seed, string menu, string play, string level, int charge)
    {
        using var run = Open(seed, menu);
        var scene = run.Host.ActiveScene!;
        // Positions are taken before the click, while the menu is uncovered, because the taps
        // below aim at where its buttons stood.
        var controls = ControlsOnScreen(run);
        Assert.Contains(controls, c => c.Name == play);

        var loaders = LoadingScreens(scene);
        run.Run("click " + play);
        // Advances a single frame at a time to stop as soon as a loading screen has its
        // AsyncOperation, when the load is under way but the menu is still the active scene. A
        // longer step could run past that moment.
        while (run.Host.ActiveScene == scene && loaders.All(l => l.AsyncOperation is null))
            run.Run("frames 1");
        // If the scene had already changed, the taps and keys below would be skipped and the test
        // would prove nothing.
        Assert.Same(scene, run.Host.ActiveScene);

        foreach (var (_, point) in controls)
        {
            // The load may finish between taps. The points belong to the menu, and in the new
            // level they could hit its own buttons.
            if (run.Host.ActiveScene != scene)
                break;
            run.Host.Tap(point);
        }

        // Escape comes both first and last, so it is tried again after Tab and Enter have had a
        // chance to move or trigger a selection.
        foreach (var key in new[] { Key.Escape, Key.Tab, Key.Enter, Key.Escape })
        {
            if (run.Host.ActiveScene == scene)
                run.Host.PressKey(key);
        }

        run.StepUntil(level);
        Assert.Equal(ResourcesManager.StartingEnergy - charge, StoredEnergy(run));
        Assert.Equal(Reported(level), StartedEvents(run));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_first_open_video_plays_at_the_first_real_play_of_the_first_level_after_earlier_looks_at_the_menu()
    {
        using var run = new FlowRun(MainMenuScene.Name);
        run.Run("wait 0.5", "click EnterBrackenmoor", "wait 2.5", "click HomeButton", "wait 0.5", "click EnterBrackenmoor", "wait 2.5");
        // The level's key is in the store before any play, so its presence cannot be what tells a
        // first open; FirstOpen must still be true here.
        Assert.True(run.Host.Store.HasKey(Level1Scene.Name));
        var menu = run.Host.ActiveScene!;
        Assert.True(menu.FindObjectOfType<LevelLoad>()!.FirstOpen);

        run.Run("click PlayLevel1", "wait 1.2");
        Assert.Equal(LevelLoad1.FirstOpenVideo, menu.FindObjectOfType<LevelLoad1>()!.Num);
        Assert.True(menu.Find("LoadingVideos/FirstOpenVideo/Canvas")!.ActiveSelf);
        run.StepUntil(Level1Scene.Name, 30f);
        run.Run(new FlowPlayer(run.Host, rewardsSeconds: 8f));
        FlowPlayTests.CloseEndWindows(run);
        run.Run("click HomeButton");
        run.StepUntil(BrackenmoorMenuScene.Name);

        // Coming home loads a new menu scene, so the old reference has to be replaced before its
        // components are read.
        menu = run.Host.ActiveScene!;
        Assert.False(menu.FindObjectOfType<LevelLoad>()!.FirstOpen);
        run.Run("wait 2.5", "click PlayLevel1", "wait 1.2");
        // Both ends are inclusive, so the last ordinary video is OrdinaryVideos - 1.
        Assert.InRange(menu.FindObjectOfType<LevelLoad1>()!.Num, 0, LevelLoad1.OrdinaryVideos - 1);
        Assert.False(menu.Find("LoadingVideos/FirstOpenVideo/Canvas")!.ActiveSelf);
        run.StepUntil(Level1Scene.Name);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// A player's presses: "press NAME" taps the button where the player saw it last, shown now or
    /// since hidden; a button never seen is not pressed. Other lines are script lines.
    /// </summary>
    private sealed class Presses(FlowRun run)
    {
        /// <summary>
        /// Entries are overwritten but never removed, which is what lets a press land where a
        /// button stood after it has been hidden. Buttons sharing a name share one entry, and the
        /// last one listed wins.
        /// </summary>
        private readonly Dictionary<string, Vector2> _seen = new();

        public void Run(params string[] steps)
        {
            foreach (var step in steps)
            {
                // Refreshed before every step, so a button that moved, as after the drag in the
                // room row, is tapped at its new place if it is still on the screen and at its
                // last known place otherwise.
                foreach (var (name, point) in ControlsOnScreen(run))
                    _seen[name] = point;
                // The rest of the line after the prefix is the button's name: "press PlayLevel1"
                // looks up "PlayLevel1". Lines such as "wait 0.3" go to the script runner
                // unchanged.
                if (!step.StartsWith("press ", StringComparison.Ordinal))
                    run.Run(step);
                else if (_seen.TryGetValue(step["press ".Length..], out var point))
                    run.Host.Tap(point);
            }
        }
    }

    /// <summary>A game seeded as the row says, its menu opened and its new-level unlock played out.</summary>
    private static FlowRun Open(Seed seed, string menu)
    {
        // Starts on the main menu so that the records can be written before the location's menu,
        // which reads them, is loaded.
        var run = new FlowRun(MainMenuScene.Name);
        var store = run.Host.Store;
        var log = run.Host.Log;
        switch (seed)
        {
            case Seed.RoomOpen:
                SaveRecords.WriteMenuUnlockRecord(store, log, Level1Scene.Name);
                SaveRecords.WriteUnlockRecord(store, RoomScene.Name);
                break;
            case Seed.Level1Played or Seed.Level2Open:
                SaveRecords.Save(store, log, Level1Scene.Name, new SaveLevelData2 { starsValue = 1, score = 900, starsFilling = [1f, 0.2f, 0f, 0f, 0f] }, logSaved: false);
                // Level2Open is Level1Played with one more record, the menu unlock of the second
                // level.
                if (seed == Seed.Level2Open)
                    SaveRecords.WriteMenuUnlockRecord(store, log, "Level2");
                break;
            case Seed.BayOpen or Seed.BayOpenRoomFound:
                store.SetInt(StoreKeys.Artefacts, 4);
                SaveRecords.WriteUnlockRecord(store, "RavenscarLevel2");
                if (seed == Seed.BayOpenRoomFound)
                    SaveRecords.Save(store, log, RoomScene.Name, new SaveIsometryLevelData { amountOfFoundObjects = 3, foundObjects = ["a", "b", "c"] }, logSaved: false);
                break;
            case Seed.HallOpen:
                store.SetInt(StoreKeys.Artefacts, 8);
                SaveRecords.WriteUnlockRecord(store, WychwoodAtticScene.Name);
                break;
        }

        run.Host.LoadScene(menu);
        run.Run("wait 2.5");
        Assert.Equal(menu, run.SceneName);
        return run;
    }

    /// <summary>Every button the player could press now, by name, where it stands on the screen.</summary>
    private static List<(string Name, Vector2 Point)> ControlsOnScreen(FlowRun run)
    {
        var objects = new List<SceneObject>();
        run.Host.ActiveScene!.CollectObjects(objects);
        var screen = new Vector2(run.Host.Services.Screen.Width, run.Host.Services.Screen.Height);
        // Keeps buttons whose centre lies strictly inside the screen, so one scrolled off to x =
        // -50 is left out. Only the button's own state and place are examined, not what is drawn
        // over it.
        return objects
            .Where(o => o.GetComponent<Button>() is { IsActiveAndEnabled: true } button && button.IsInteractable())
            .Select(o => (o.Name, Point: RectTransform.Of(o).ScreenRect.Center))
            .Where(c => c.Point.X > 0f && c.Point.Y > 0f && c.Point.X < screen.X && c.Point.Y < screen.Y)
            .ToList();
    }

    private static List<LoadingScreen> LoadingScreens(Scene scene)
    {
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        // OfType also picks up classes derived from LoadingScreen, so the different kinds of
        // loader in a menu are gathered together.
        return [.. objects.SelectMany(o => o.Components.OfType<LoadingScreen>())];
    }

    /// <summary>
    /// With no saved record the player has spent nothing, so the starting amount is returned; a
    /// start that failed to save its charge then fails the energy check.
    /// </summary>
    private static int StoredEnergy(FlowRun run) =>
        SaveRecords.Load<SavePlayerResourcesData>(run.Host.Store, run.Host.Log, StoreKeys.PlayerResources, null)?.amountOfEnergy ?? ResourcesManager.StartingEnergy;

    // The room's play button reports no start of its own.
    private static int Reported(string level) => level == RoomScene.Name ? 0 : 1;

    private static int StartedEvents(FlowRun run) => run.Events.Events.Count(e => e.Name.StartsWith(StartedEvent, StringComparison.Ordinal));
}
