/*
 * Presses keys in the game's real scenes and reads the result from the scene: which window is
 * active, the time scale, the hinted object, the focused button. NewHost gives a test its own host
 * with the scene loaded and three seconds run, so a key meets a scene that has settled. Keys go
 * through PressKey, a key with a modifier through KeyChord, and the pad's share of the hint test
 * through PadFeed. AssertFrameFits is internal, so other tests in the assembly can use the same
 * measure of a focus frame.
 */
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Room;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Controls;

/// <summary>The keys a desktop player expects beside the touch controls, played through the real scenes.</summary>
public class KeyboardControlsTests
{
    [Fact]
    public void Escape_pauses_the_level_and_escape_again_resumes_it()
    {
        using var host = NewHost(Level1Scene.Name);
        var pause = host.ActiveScene!.Find("WindowCanvas/PauseWindow")!;

        host.PressKey(Key.Escape);
        Assert.True(pause.ActiveSelf);
        // The window and the time scale are checked apart, since a window could open while the
        // level ran on behind it.
        Assert.Equal(0f, host.Services.Time.TimeScale);

        host.PressKey(Key.Escape);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, host.Services.Time.TimeScale);
    }

    [Fact]
    public void Escape_over_the_rewards_window_does_not_pause_it_goes_home()
    {
        using var host = NewHost(Level1Scene.Name);
        // The window is switched on directly, which spares playing the level to its end.
        host.ActiveScene!.Find("WindowCanvas/RewardsWindow")!.SetActive(true);
        host.StepSeconds(0.5f);
        var pause = host.ActiveScene.Find("WindowCanvas/PauseWindow")!;

        host.PressKey(Key.Escape);

        // Checked straight after the key, while the level is still the active scene; the way home
        // gets three seconds of its own.
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, host.Services.Time.TimeScale);
        host.StepSeconds(3f);
        Assert.Equal(BrackenmoorMenuScene.Name, host.ActiveScene!.Name);
    }

    [Theory]
    [InlineData(Level1Scene.Name)]
    [InlineData(RoomScene.Name)]
    public void H_asks_for_a_hint(string sceneName)
    {
        using var host = NewHost(sceneName);
        var hint = host.ActiveScene!.FindObjectOfType<Hint1>()!;
        // Shows that no hint was running beforehand, so the one found afterwards comes from the
        // key.
        Assert.Null(hint.HintedObject);

        host.PressKey(Key.H);

        Assert.NotNull(hint.HintedObject);
    }

    /// <summary>Command+H hides the game on macOS: the H of it spends no hint.</summary>
    [Fact]
    public void H_with_Command_held_asks_for_no_hint()
    {
        using var host = NewHost(Level1Scene.Name);
        var hint = host.ActiveScene!.FindObjectOfType<Hint1>()!;

        KeyChord.Press(host, Key.LeftSuper, Key.H);
        Assert.Null(hint.HintedObject);

        // The plain key then does give a hint, which proves that the held modifier stopped the
        // first and not a hint that was unavailable.
        host.PressKey(Key.H);
        Assert.NotNull(hint.HintedObject);
    }

    /// <summary>
    /// Escape (or the pad's start) while the hint's circle closes in on its object opens the pause;
    /// the way back resumes the level, the hint closes, and its object is still there to be found.
    /// </summary>
    [Theory]
    [InlineData(Level1Scene.Name, false, false)]
    [InlineData(Level1Scene.Name, true, false)]
    [InlineData(Level1Scene.Name, false, true)]
    [InlineData("WychwoodLevel1", false, false)]
    public void Escape_during_a_hint_pauses_and_the_hinted_object_is_still_found_after_the_pause(string sceneName, bool pad, bool duringFlight)
    {
        using var host = NewHost(sceneName);
        var hint = host.ActiveScene!.FindObjectOfType<Hint1>()!;
        // The circle is taken as the first child of the hint's object, so the order of those
        // children matters to this test.
        var circle = hint.SceneObject.GetChild(0);
        var pause = host.ActiveScene.Find("WindowCanvas/PauseWindow")!;
        var feed = new PadFeed(host);
        host.PressKey(Key.H);
        // Kept from before the pause, because the checks at the end need this object after the
        // hint has closed.
        var hinted = hint.HintedObject!;
        // In flight means exactly two steps after the key; otherwise the game steps until the
        // circle starts shrinking, 600 steps at most. The assert below confirms that the wanted
        // phase was reached.
        for (var i = 0; i < 600 && (duringFlight ? i < 2 : !hint.IsCircleShrinking); i++)
            host.Step();
        Assert.True(duringFlight ? hint.IsMovingToObject : hint.IsCircleShrinking);

        if (pad)
            feed.Press(GamepadButtons.Start);
        else
            host.PressKey(Key.Escape);
        Assert.True(pause.ActiveSelf);
        Assert.Equal(0f, host.Services.Time.TimeScale);
        host.StepSeconds(1f);
        // After a second spent paused the circle must be as the phase left it: showing if it was
        // shrinking, hidden if the hint was still on its way.
        Assert.Equal(!duringFlight, circle.ActiveSelf);
        if (pad)
            feed.Press(GamepadButtons.East);
        else
            host.PressKey(Key.Escape);
        host.StepSeconds(2f);

        Assert.False(pause.ActiveSelf);
        // None of the hint's three phases may still be running once the level has resumed.
        Assert.False(hint.IsMovingToObject || hint.IsCircleShrinking || hint.IsClosing);
        Assert.False(circle.ActiveSelf);
        Assert.Equal(GameAreaManager.SearchObjectTag, hinted.Tag);
        // The object is tapped by name through the script runner, and ScriptEnded shows that the
        // script ran to its end.
        Assert.Equal(RunOutcome.ScriptEnded, new ScriptRunner(new HeadlessDriver(host, default), TextWriter.Null).Run(new LinesScriptSource(["tap-object " + hinted.Name, "wait 1"])));
        // Being found shows in either of two ways: the object is already destroyed, or its
        // ObjectBehavior is enabled. Inactive children are searched too, so a hidden one is not
        // missed.
        Assert.True(hinted.IsDestroyed || hinted.GetComponentInChildren<ObjectBehavior>(includeInactive: true) is { Enabled: true }, $"{hinted.Name} was not found after the pause");
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void H_while_paused_gives_no_hint()
    {
        using var host = NewHost(Level1Scene.Name);
        host.PressKey(Key.Escape);

        host.PressKey(Key.H);

        Assert.Null(host.ActiveScene!.FindObjectOfType<Hint1>()!.HintedObject);
    }

    [Fact]
    public void Escape_in_the_level_menu_closes_the_new_level_banner_then_goes_home_to_the_main_menu()
    {
        using var host = NewHost(BrackenmoorMenuScene.Name);
        // The close button stands for the banner: ActiveInHierarchy turns false when a parent is
        // switched off as well as the button itself.
        var banner = host.ActiveScene!.FindByName("CloseNewLevelButton")!;
        Assert.True(banner.ActiveInHierarchy);

        host.PressKey(Key.Escape);
        Assert.False(banner.ActiveInHierarchy);
        // The first Escape must be used up by the banner; only the second may leave the scene.
        Assert.Equal(BrackenmoorMenuScene.Name, host.ActiveScene!.Name);

        host.PressKey(Key.Escape);
        host.StepSeconds(3f);
        Assert.Equal(MainMenuScene.Name, host.ActiveScene!.Name);
    }

    [Fact]
    public void Escape_in_the_main_menu_closes_the_open_window_first()
    {
        using var host = NewHost(MainMenuScene.Name);
        var settings = host.ActiveScene!.FindByName("SettingsWindow")!;
        // The click is invoked directly, so opening the window does not depend on the keyboard
        // focus tested elsewhere.
        host.ActiveScene.FindByName("SettingsButton")!.GetComponent<Button>()!.OnClick.Invoke();
        host.StepSeconds(0.5f);
        Assert.True(settings.ActiveSelf);

        host.PressKey(Key.Escape);
        host.StepSeconds(0.5f);

        Assert.False(settings.ActiveSelf);
        Assert.Equal(MainMenuScene.Name, host.ActiveScene!.Name);
    }

    [Fact]
    public void Tab_moves_a_visible_frame_through_the_menu_buttons_and_wraps_round()
    {
        using var host = NewHost(MainMenuScene.Name);
        var focus = host.ActiveScene!.FindObjectOfType<ButtonFocus>()!;
        Assert.Null(focus.Focused);

        var seen = new List<Button>();
        // The count guard is needed because after the first Tab the focus is seen[0] itself, which
        // would end the loop at once. With buttons A, B and C the list grows to A, B, C, A and the
        // loop stops.
        for (var i = 0; i < 40 && (seen.Count < 2 || focus.Focused != seen[0]); i++)
        {
            host.PressKey(Key.Tab);
            var focused = focus.Focused!;
            // A button may come up twice only if it is the first, which closes the round; on the
            // first pass the list is empty and the second half holds.
            Assert.True(focused == seen.FirstOrDefault() || !seen.Contains(focused));
            seen.Add(focused);
            var frame = focused.SceneObject.Find(ButtonFocus.FrameName)!;
            Assert.True(frame.ActiveInHierarchy);
            Assert.Equal(4, frame.ChildCount);
        }

        // The first button is counted twice, so more than 3 entries means at least three different
        // buttons.
        Assert.True(seen.Count > 3);
        // Tells a real wrap from a loop that merely ran out of its 40 presses.
        Assert.Equal(seen[0], seen[^1]);
    }

    [Theory]
    [InlineData(MainMenuScene.Name)]
    [InlineData(BrackenmoorMenuScene.Name)]
    public void The_focus_frame_fits_each_button_it_moves_to(string sceneName)
    {
        using var host = NewHost(sceneName);
        var focus = host.ActiveScene!.FindObjectOfType<ButtonFocus>()!;
        var seen = new HashSet<Button>();
        for (var i = 0; i < 40; i++)
        {
            host.PressKey(Key.Tab);
            var focused = focus.Focused!;
            // Add returns false for a button already seen, so the walk ends there without
            // measuring it again.
            if (!seen.Add(focused))
                break;
            AssertFrameFits(focused.SceneObject.Find(ButtonFocus.FrameName)!, focused.SceneObject);
        }

        // Keeps the test from passing after measuring only one or two buttons.
        Assert.True(seen.Count > 2);
    }

    [Fact]
    public void Enter_clicks_the_focused_button()
    {
        using var host = NewHost(MainMenuScene.Name);
        var focus = host.ActiveScene!.FindObjectOfType<ButtonFocus>()!;
        // If the button is never reached, Enter falls on another one and the window check below
        // fails.
        for (var i = 0; i < 40 && focus.Focused?.SceneObject.Name != "SettingsButton"; i++)
            host.PressKey(Key.Tab);

        host.PressKey(Key.Enter);
        host.StepSeconds(0.5f);

        Assert.True(host.ActiveScene.FindByName("SettingsWindow")!.ActiveSelf);
    }

    // The frame's edges stand just outside the target's rectangle on every side, however large the target.
    internal static void AssertFrameFits(SceneObject frame, SceneObject target)
    {
        // The edges as drawn, not the frame's own rectangle: they hold their layout apart from it.
        var edges = frame.Children.Select(e => RectTransform.Of(e).ScreenRect).ToList();
        Assert.Equal(4, edges.Count);
        // The smallest rectangle holding all four edges, which is the frame's outline as the
        // player sees it.
        var outer = Engine.Rendering.Rect.FromMinMax(new System.Numerics.Vector2(edges.Min(e => e.XMin), edges.Min(e => e.YMin)), new System.Numerics.Vector2(edges.Max(e => e.XMax), edges.Max(e => e.YMax)));
        var inner = RectTransform.Of(target).ScreenRect;
        // Comes to 36, the most the frame may exceed the target in width or height, both sides
        // together: a target 200 wide allows a frame up to 236.
        var slack = 2f * 6f * 3f;
        // The frame must enclose the target on all four sides, with half a unit allowed for
        // rounding.
        Assert.True(outer.XMin <= inner.XMin + 0.5f && outer.YMin <= inner.YMin + 0.5f && outer.XMax >= inner.XMax - 0.5f && outer.YMax >= inner.YMax - 0.5f,
            $"frame {outer} does not go round {target.Name} at {inner}");
        Assert.True(outer.Width - inner.Width <= slack && outer.Height - inner.Height <= slack, $"frame {outer} too large for {target.Name} at {inner}");
    }

    /// <summary>
    /// The caller owns the host and disposes it with using. The seed is the same for all scenes,
    /// and the three seconds let the scene's opening run before a test acts.
    /// </summary>
    private static GameHost NewHost(string scene)
    {
        var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 3 });
        host.LoadScene(scene);
        host.StepSeconds(3f);
        return host;
    }
}
