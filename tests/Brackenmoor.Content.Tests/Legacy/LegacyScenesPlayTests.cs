/*
 * Plays the earlier scenes from start to end through LegacyRun, which opens a scene in a headless
 * host and feeds script lines such as clicks, taps, drags and pinches to it. The tests alternate
 * between playing lines and reading the live scene, so the state left by one Play call is the
 * start of the next. Where a scene is to be cleared, the names to tap come from level data or from
 * the scene itself. Most tests end by checking that the host's log holds no errors.
 */
using Brackenmoor.Content.Legacy;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Camera;
using Brackenmoor.Game.Loading;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Legacy;

/// <summary>
/// Each test owns its LegacyRun and disposes of it, so no scene or save state passes between tests.
/// </summary>
public class LegacyScenesPlayTests
{
    /// <summary>
    /// Makes one tap line per name and a closing wait, so the last find can finish before the
    /// asserts: names a and b give "tap-object a", "tap-object b", "wait 1".
    /// </summary>
    private static IEnumerable<string> TapEvery(IEnumerable<string> names) => names.Select(n => "tap-object " + n).Append("wait 1");

    [Fact]
    public void The_study_as_it_was_starts_at_half_zoom_rings_an_object_slides_its_panel_and_ends_with_every_find()
    {
        // Read before the play, because found objects leave the scene and could not be listed
        // afterwards.
        var names = LevelLibrary.Load("sandbox", new GameLog())!.objects.Select(o => o.name).ToList();
        using var run = new LegacyRun(LegacyStudyScene.Name);
        run.Host.Step();
        var scene = run.Host.ActiveScene!;
        var camera = scene.FindObjectOfType<Camera3>()!;
        // Orthographic size is half the height of the view, so half the maximum shows half of what
        // the widest zoom does.
        Assert.Equal(camera.ZoomOutMax * 0.5f, scene.MainCamera!.OrthographicSize, 4);

        run.Play(new[] { "wait 0.5", "click HintButton", "wait 0.5" });
        var ringed = scene.FindObjectOfType<Hint>()!.ChosenObject!;
        // The ring is the last child of the hinted object, so it has been added after the object's
        // own children.
        Assert.Equal("Backlight", ringed.GetChild(ringed.ChildCount - 1).Name);
        // The button is off while its hint is showing; once all the objects are found it must be
        // on again, as checked at the end.
        Assert.False(scene.Find("LevelCanvas/TopPanel/HintButton")!.GetComponent<Button>()!.Enabled);

        run.Play(TapEvery(names));

        Assert.True(scene.Find("LevelCanvas/CompleteWindow")!.ActiveSelf);
        Assert.Equal(0, scene.Find("GameArea/SearchObjects")!.ChildCount);
        var strip = scene.Find("LevelCanvas/BottomPanel/LegacyPanel/Container")!;
        // The icons stay in the strip and change their sprite, unlike the conservatory prototype,
        // whose strip is emptied.
        Assert.All(strip.Children, icon => Assert.Equal("checkmark", icon.GetComponent<Image>()!.Sprite!.Name));
        Assert.Contains(run.Host.LogLines.Lines, l => l.Text.StartsWith("больше", StringComparison.Ordinal));
        Assert.True(scene.Find("LevelCanvas/TopPanel/HintButton")!.GetComponent<Button>()!.Enabled);
        Assert.Equal(0, run.Host.Log.ErrorCount);
    }

    [Fact]
    public void In_the_study_as_it_was_the_zoom_buttons_and_keys_drive_its_own_camera()
    {
        using var run = new LegacyRun(LegacyStudyScene.Name);
        run.Play(["wait 0.5"]);
        var scene = run.Host.ActiveScene!;
        var camera = scene.FindObjectOfType<Camera3>()!;
        var view = scene.MainCamera!;
        // The starting size is the yardstick for the steps below; a smaller size means a closer
        // view.
        var half = view.OrthographicSize;

        run.Play(["click ZoomInButton", "wait 1"]);
        var zoomed = view.OrthographicSize;
        // The upper bound demands at least one whole step in, and the lower one keeps the camera's
        // own limit.
        Assert.InRange(zoomed, camera.zoomOutMin, half * KeyboardCamera.ZoomStep + 1e-3f);
        run.Play(["key Plus", "wait 1"]);
        Assert.True(view.OrthographicSize < zoomed);
        var x = view.Transform.Position.X;
        run.Play(["key Right", "wait 0.5"]);
        Assert.True(view.Transform.Position.X > x);

        run.Play(["click ZoomOutButton", "wait 1"]);
        // Button and key have each zoomed in once, so one step out returns to about the size after
        // the first; the margin covers float error.
        Assert.True(view.OrthographicSize > zoomed - 1e-3f);
        run.Play(["click WholePictureButton", "wait 0.2"]);
        Assert.Equal(camera.ZoomOutMax, view.OrthographicSize, 3);
        // Showing the whole picture also centres the camera again, undoing the move made with the
        // key.
        Assert.Equal(0f, view.Transform.Position.X, 3);
        Assert.Equal(0, run.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_conservatory_prototype_finds_with_the_exact_tap_buzzes_a_miss_and_empties_its_dealt_panel()
    {
        // The first pattern's names are expected, and the panel must have a slot for each of them.
        var names = PatternLevelLibrary.Load(Content.Level1.Level1Scene.DataFile, new GameLog())!.patterns[0].objects.Select(o => o.name).ToList();
        using var run = new LegacyRun(PrototypeConservatoryScene.Name);
        run.Host.Step();
        var scene = run.Host.ActiveScene!;
        var panel = scene.FindObjectOfType<RandomAppearance>()!;
        Assert.Equal(names.Count, panel.Slots.Count);

        // A tap on the bare glass between the hanging baskets finds nothing.
        run.Play(new[] { "wait 0.5", "tap 500 120" });
        // The miss is checked before any find, so this single buzz can only come from the tap
        // above.
        Assert.Equal(1, run.Host.Services.Vibration.Count);

        run.Play(TapEvery(names));

        Assert.True(scene.Find("LevelCanvas/CompleteWindow")!.ActiveSelf);
        Assert.Equal(0, scene.Find("GameArea/SearchObjects")!.ChildCount);
        Assert.Equal(0, scene.Find("LevelCanvas/BottomPanel/LegacyPanel/Container")!.ChildCount);
        // Counts the names that have a log line, so one that is missing makes the total fall
        // short.
        Assert.Equal(names.Count, names.Count(n => run.Host.LogLines.Contains("Selected object: " + n)));
        Assert.Equal(0, run.Host.Log.ErrorCount);
    }

    [Fact]
    public void Pinch_only_zooms_about_the_fingers_and_one_finger_moves_nothing()
    {
        using var run = new LegacyRun(LegacyPinchScene.Name);
        run.Host.Step();
        var camera = run.Host.ActiveScene!.MainCamera!;
        // Kept from before any gesture, as both the drag and the pinches are judged against it.
        var size = camera.OrthographicSize;

        run.Play(new[] { "drag 300 300 900 500 0.5" });
        // Compared exactly, with no margin: one finger must leave the size untouched, not nearly
        // so.
        Assert.Equal(size, camera.OrthographicSize);
        Assert.Equal(0f, camera.Transform.Position.X);

        // The fingers spread from 100 to 500 px apart around x 900. That is right of the middle of
        // a 1280 px window, so zooming in about them must also move the camera right.
        run.Play(new[] { "pinch 900 360 100 500 0.5" });
        Assert.True(camera.OrthographicSize < size);
        Assert.True(camera.Transform.Position.X > 0f);
        // Two closing pinches about the middle, from 1200 to 100 px apart, must take the view out
        // past its starting size.
        run.Play(new[] { "pinch 640 360 1200 100 0.5", "pinch 640 360 1200 100 0.5" });
        Assert.True(camera.OrthographicSize > size);
    }

    /// <summary>
    /// The stretch is the window's aspect over the tablet's 4:3: 1280x720 gives 16/9 over 4/3,
    /// which is 4/3, and 1024x768 gives 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 4f / 3f)]
    [InlineData(1024, 768, 1f)] // the tablet itself: nothing to fit
    public void The_tablet_layout_is_stretched_to_the_screen_and_its_six_objects_are_found(int width, int height, float stretch)
    {
        using var run = new LegacyRun(LegacyTabletLayoutScene.Name, width: width, height: height);
        run.Host.Step();
        var scene = run.Host.ActiveScene!;
        var backdrop = scene.Find("Backdrop")!;
        Assert.Equal(stretch, backdrop.GetComponent<ert>()!.Stretch, 4);
        // The view is twice the camera size high and that times the aspect wide, so the backdrop
        // must span exactly the view's width.
        Assert.Equal(LegacyTabletLayoutScene.CameraSize * 2f * width / height, backdrop.GetComponent<SpriteRenderer>()!.WorldBounds.Size.X, 2);
        var names = scene.Find("SearchObjects")!.Children.Select(o => o.Name).ToList();
        Assert.Equal(6, names.Count);

        run.Play(TapEvery(names));

        Assert.True(scene.Find("Canvas/CompleteWindow")!.ActiveSelf);
        Assert.Equal(0, scene.Find("SearchObjects")!.ChildCount);
        Assert.Equal(0, run.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_older_intro_plays_the_second_clip_after_the_first_ones_length_and_its_keys_work_with_developer_keys()
    {
        using var run = new LegacyRun(LegacyIntroScene.Name, developerKeys: true);
        run.Host.Step();
        var player = run.Host.ActiveScene!.Find("GameIntro")!.GetComponent<VideoPlayer>()!;

        run.Play(new[] { "wait 4" });
        Assert.True(player.IsPlaying);
        // By now the first clip has given way to the second, and the same player component shows
        // both.
        Assert.Equal("intro2", player.Clip!.Name);

        // Space must log its line before x is pressed; after x the player has to be running.
        run.Play(new[] { "key space" });
        Assert.True(run.Host.LogLines.Contains(GameIntro.PreparingLine));
        run.Play(new[] { "key x", "wait 0.5" });
        Assert.True(player.IsPlaying);
        Assert.Equal(0, run.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_developer_list_opens_every_earlier_scene_and_each_leads_back_to_it()
    {
        using var run = new LegacyRun(DeveloperScenesScene.Name);
        // Driven by the table of scenes, so a scene added there is visited too. Each round has to
        // end back on the list, because the next click needs the list's buttons.
        foreach (var (name, _, _) in LegacyScenes.Table)
        {
            run.Play(new[] { "click " + name, "wait 0.5" });
            Assert.Equal(name, run.Host.Scenes.ActiveSceneName);
            run.Play(new[] { "click " + DeveloperScenesScene.ButtonName, "wait 0.2" });
            Assert.Equal(DeveloperScenesScene.Name, run.Host.Scenes.ActiveSceneName);
        }

        run.Play(new[] { "click MainMenuButton", "wait 0.2" });
        Assert.Equal(MainMenuScene.Name, run.Host.Scenes.ActiveSceneName);
        Assert.Equal(0, run.Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_main_menu_shows_the_way_to_the_developer_list_only_with_developer_keys(bool developerKeys)
    {
        using var run = new LegacyRun(MainMenuScene.Name, developerKeys);
        run.Host.Step();

        // One comparison covers both cases: the button is there with developer keys and absent
        // without them.
        Assert.Equal(developerKeys, run.Host.ActiveScene!.FindByName(DeveloperScenesScene.ButtonName) is not null);
        // Without the keys there is no button to click, so the case ends here.
        if (!developerKeys)
            return;
        run.Play(new[] { "click " + DeveloperScenesScene.ButtonName, "wait 0.2" });
        Assert.Equal(DeveloperScenesScene.Name, run.Host.Scenes.ActiveSceneName);
    }
}
