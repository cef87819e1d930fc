/*
 * Drives the game's windows with key presses alone and checks where the keyboard frame sits, what
 * Enter and Escape do, and that whole levels can be finished this way. The first test takes its
 * windows from a table and switches each on directly, while the last reaches its windows by
 * playing. All tests start from NewHost, which loads a scene and lets it settle, and must step the
 * host after a key press for windows and scenes to change. AssertFrameOn is the shared check that
 * the focused button really carries a visible frame.
 */
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Room;
using Brackenmoor.Content.Tests.Accessibility;
using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Controls;

namespace Brackenmoor.Content.Tests.Controls;

/// <summary>Every window of the game taken from the keyboard: the frame on a sensible button, Tab through its own buttons, Escape its way back.</summary>
public class WindowKeysTests
{
    /// <summary>Scene, window, the button the keyboard starts on, and whether Escape closes the window (else it leaves the scene for the named one).</summary>
    public static TheoryData<string, string, string, string?> Windows() => new()
    {
        { Level1Scene.Name, "RewardsWindow", "HomeButton", BrackenmoorMenuScene.Name },
        { Level1Scene.Name, "LoseWindow", "SeeRewardsButton", null },
        { Level1Scene.Name, "ArtefactWindow", "CloseArtefactButton", null },
        { Level1Scene.Name, "NextLevelWindow", "NextLevelButton", null },
        { Level1Scene.Name, "NextQuestWindow", "NextQuestButton", null },
        { Level1Scene.Name, "CompleteWindow", "CloseCompleteButton", null },
        { "RavenscarLevel1", "ArtefactWindow", "CloseArtefactButton", null },
        { RoomScene.Name, "CompleteWindow", RoomScene.CompleteHomeButtonName, BrackenmoorMenuScene.Name },
        { BrackenmoorMenuScene.Name, "ResetWindow", "ResetNoButton", null },
        { BrackenmoorMenuScene.Name, "BuyWindow", "CloseBuyButton", null },
        { MainMenuScene.Name, "RateWindow", "RateLaterButton", null },
    };

    /// <summary>
    /// Each row goes through three stages on one open window: the first focus, a full round of Tab,
    /// then Escape. The window must still be open for the Escape stage, so the Tab loop presses
    /// nothing that could close it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_opens_with_a_framed_button_walks_its_own_buttons_and_escape_backs_out(string sceneName, string windowName, string first, string? leavesFor)
    {
        using var host = NewHost(sceneName);
        var scene = host.ActiveScene!;
        var window = scene.FindByName(windowName)!;
        var keys = window.GetComponent<WindowKeys>()!;
        // The window is switched on directly instead of being earned by play, then given a second
        // in which to take the focus.
        window.SetActive(true);
        host.StepSeconds(1f);

        Assert.Equal(first, keys.Focused?.SceneObject.Name);
        AssertFrameOn(keys.Focused!.SceneObject);
        var buttons = new List<Button>();
        window.GetComponentsInChildren(buttons);
        // Only buttons that can be pressed now count, because the number of Tab presses is taken
        // from this list. With three of them, three presses must bring the focus back to the
        // first.
        var pressable = buttons.Where(KeyButtons.CanPress).ToList();
        for (var i = 0; i < pressable.Count; i++)
        {
            host.PressKey(Key.Tab);
            Assert.Contains(keys.Focused!, pressable);
            AssertFrameOn(keys.Focused!.SceneObject);
        }

        Assert.Equal(first, keys.Focused!.SceneObject.Name);
        // The pattern is also false when the scene has no panel focus at all, so menu scenes pass
        // here without a special case.
        Assert.False(scene.FindObjectOfType<PanelIconFocus>() is { Focused: not null }, "the panel's icons took the window's Tab");

        host.PressKey(Key.Escape);
        host.StepSeconds(3f);

        // A named scene means Escape leaves the level or menu, so the old window is not examined
        // further. With null, the same scene must remain active and only the window may go.
        if (leavesFor is not null)
        {
            Assert.Equal(leavesFor, host.ActiveScene!.Name);
            return;
        }

        Assert.Same(scene, host.ActiveScene);
        Assert.False(window.ActiveSelf, $"{windowName} still open after Escape");
        // One Escape must be used up by the window. A scene without a pause window passes too.
        Assert.False(scene.FindByName("PauseWindow") is { ActiveSelf: true }, "Escape went on to pause the level");
    }

    [Fact]
    public void Enter_presses_the_framed_button_of_the_window_only()
    {
        using var host = NewHost(BrackenmoorMenuScene.Name);
        var window = host.ActiveScene!.FindByName("ResetWindow")!;
        // Whether the level's record exists is noted before Enter and compared afterwards. The
        // focus starts on the No button, so the window should close with the record and the scene
        // unchanged.
        var stars = host.Store.HasKey("Level1");
        window.SetActive(true);
        host.StepSeconds(0.5f);

        host.PressKey(Key.Enter);
        host.StepSeconds(0.5f);

        Assert.False(window.ActiveSelf);
        Assert.Equal(BrackenmoorMenuScene.Name, host.ActiveScene!.Name);
        Assert.Equal(stars, host.Store.HasKey("Level1"));
    }

    [Theory]
    [InlineData(Level1Scene.Name, BrackenmoorMenuScene.Name)]
    [InlineData("RavenscarLevel1", "RavenscarMenu")]
    public void A_level_is_played_to_its_end_and_left_from_the_keyboard_alone(string sceneName, string menu)
    {
        using var host = NewHost(sceneName);
        host.Store.SetInt(Game.Settings.SettingsKeys.ReducedMotion, 1);
        var scene = host.ActiveScene!;
        var crosshair = scene.FindObjectOfType<KeyboardCrosshair>()!;
        // The limit of 60 steps covers finds and waits together, so a level that stops making
        // progress leaves the loop and fails at the assertion below, which names the objects still
        // asked for.
        for (var step = 0; step < 60 && !LevelPlayer.Ended(scene); step++)
        {
            // An asked object may have no enabled collider at this moment. Half a second is then
            // played and the list read afresh, at the cost of one step.
            var target = LevelPlayer.Asked(scene).FirstOrDefault(o => o.GetComponent<Engine.Physics.Collider>() is { Enabled: true });
            if (target is null)
            {
                host.StepSeconds(0.5f);
                continue;
            }

            Assert.True(KeyboardPlayTests.SteerCrosshairOnto(host, crosshair, target), $"{target.Name} out of the crosshair's reach");
            host.PressKey(Key.Space);
            host.StepSeconds(1f);
        }

        Assert.True(LevelPlayer.Ended(scene), "the level did not end: " + string.Join(", ", LevelPlayer.Asked(scene).Select(o => o.Name)));
        host.StepSeconds(6f);
        // Several windows may follow one another at the end, and each Escape deals with one. The
        // loop stops once the level is left, or after ten presses.
        for (var i = 0; i < 10 && host.ActiveScene == scene; i++)
        {
            // Checked before every press, so that Escape is only sent while a window is there to
            // receive it.
            Assert.True(WindowKeys.AnyOpen(scene), "the level ended with no window for the keyboard");
            host.PressKey(Key.Escape);
            host.StepSeconds(3f);
        }

        Assert.Equal(menu, host.ActiveScene!.Name);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// The frame is looked up beneath the button itself, so one left on another button does not
    /// count. It must be active in the hierarchy and also pass the fit check shared with the
    /// keyboard tests.
    /// </summary>
    private static void AssertFrameOn(SceneObject target)
    {
        var frame = target.Find(WindowKeys.FrameName);
        Assert.True(frame is { ActiveInHierarchy: true }, $"no frame on {target.Name}");
        KeyboardControlsTests.AssertFrameFits(frame!, target);
    }

    private static GameHost NewHost(string scene)
    {
        var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 3 });
        // The how-to-play mark is stored before the scene loads, so it is already set when the
        // scene starts.
        host.Store.SetInt(HowToPlay.SeenKey, 1);
        host.LoadScene(scene);
        host.StepSeconds(3f);
        return host;
    }
}
