/*
 * Works the settings window with clicks and keys and checks what each choice does to the mixer,
 * canvases, texts, sprites, animators and stored values. The window is opened from the main menu
 * or over a running level, where it must also stop time and later give back the time scale it
 * found. Scene objects are looked up by name, so renaming one in a builder can break these tests.
 * The helpers at the end collect a scene's objects and pick components out of them.
 */
using System.Numerics;
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Room;
using Brackenmoor.Content.SecondLocation;
using Brackenmoor.Content.Settings;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Tests.Settings;

public sealed class SettingsWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes an instance for each test case, so each gets a folder name of its own and runs
    /// cannot read each other's saves.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "brackenmoor-settings-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the restart test hands this folder to a host. For the others it is never created,
        // and Directory.Delete throws on a missing folder.
        if (Directory.Exists(_dataDirectory))
            Directory.Delete(_dataDirectory, recursive: true);
    }

    [Fact]
    public void Settings_chosen_in_the_main_menu_are_applied_at_once_and_again_in_a_level_after_a_restart()
    {
        // The first host is disposed at the end of this block, before the second opens the same
        // folder, so the second knows only what was saved there.
        using (var first = SettingsScript.NewHost(_dataDirectory))
        {
            first.LoadScene(MainMenuScene.Name);
            // Each click moves a value by a tenth: three bring music from 1 to 0.7, one brings
            // sound and brightness to 0.9, and two bring the interface scale to 1.2.
            SettingsScript.Run(first, "wait 0.5", "click SettingsButton", "click MusicVolumeDown", "click MusicVolumeDown", "click MusicVolumeDown",
                "click SoundVolumeDown", "click UiScaleUp", "click UiScaleUp", "click BrightnessDown", "click LanguageButton",
                "click HighlightButton", "click ReducedMotionButton", "click FullscreenButton", "wait 0.2");

            var menu = first.ActiveScene!;
            // The mixer holds decibels, so a volume v is expected as 20·log10(v): 0.7 gives about
            // -3.098 and 0.9 about -0.915, compared to three decimals.
            Assert.Equal(20f * MathF.Log10(0.7f), Mixer(first, AudioMixer.MusicVolume), 3);
            Assert.Equal(20f * MathF.Log10(0.9f), Mixer(first, AudioMixer.SoundVolume), 3);
            // A larger interface means a smaller reference resolution: divided by 1.2, the same
            // screen holds fewer units, so each is drawn 1.2 times as large.
            Assert.Equal(UiFactory.ReferenceResolution / 1.2f, menu.FindByName("Canvas")!.GetComponent<Canvas>()!.ReferenceResolution);
            Assert.Equal("Настройки", menu.Find("Canvas/SettingsWindow/Panel/Caption")!.GetComponent<Text>()!.Content);
            Assert.Equal("70%", menu.FindByName("MusicVolumeValue")!.GetComponent<Text>()!.Content);
            first.Quit();
        }

        using var second = SettingsScript.NewHost(_dataDirectory);
        // The level is loaded directly, without visiting the menu or the settings window, so
        // whatever is applied here has to come from the store.
        var level = second.LoadScene(Level1Scene.Name)!;
        second.StepSeconds(1f);

        var read = GameSettings.Read(second.Store, second.Log);
        Assert.Equal((0.7f, 0.9f, 1.2f, 0.9f, GameLanguage.Russian, HighlightStyle.ColourBlind, true, true),
            (read.MusicVolume, read.SoundVolume, read.UiScale, read.Brightness, read.Language, read.Highlight, read.ReducedMotion, read.Fullscreen));
        Assert.Equal(20f * MathF.Log10(0.7f), Mixer(second, AudioMixer.MusicVolume), 3);
        Assert.NotNull(FindText(level, "Пауза"));
        Assert.Null(FindText(level, "Paused"));
        Assert.All(Renderers(level, "FoundMarker"), r => Assert.Equal("found_marker_colourblind", r.Sprite!.Name));
        Assert.Equal("hint_circle_colourblind", level.FindByName("TransparentCircle")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // A scale above 1 lowers the reference height, so being under the standard height shows
        // that a root canvas was scaled. The canvas's name is printed if one was not.
        Assert.All(Canvases(level), c => Assert.True(c.ReferenceResolution.Y < UiFactory.ReferenceResolution.Y, c.SceneObject.Name));
        Assert.Equal(0, second.Log.ErrorCount);
    }

    /// <summary>
    /// Each row is a scene and the script lines that open its settings. Level1 goes through the
    /// pause window, while the other two have a settings button of their own, so the time scale
    /// underneath differs.
    /// </summary>
    public static TheoryData<string, string> LevelsAndTheirButtons() => new()
    {
        { Level1Scene.Name, "click PauseButton\nwait 0.5\nclick PauseSettingsButton" },
        { "RavenscarLevel1", "click " + OlderLevelBuilder.SettingsButtonName },
        { RoomScene.Name, "click " + RoomScene.SettingsButtonName },
    };

    [Theory]
    [MemberData(nameof(LevelsAndTheirButtons))]
    public void A_level_opens_the_settings_over_itself_holding_its_time_and_closing_gives_the_time_back(string sceneName, string open)
    {
        using var host = SettingsScript.NewHost();
        host.LoadScene(sceneName);
        SettingsScript.Run(host, ["wait 1", .. open.Split('\n'), "wait 0.3"]);
        Assert.Equal(sceneName, host.ActiveScene!.Name);
        var window = host.ActiveScene.Find(SettingsWindowBuilder.CanvasName + "/" + SettingsWindowBuilder.WindowName)!;
        Assert.True(window.ActiveInHierarchy);
        Assert.Equal(0f, host.Services.Time.TimeScale);
        // In Level1 the pause window already holds time at 0, and closing the settings must return
        // to that, not to 1.
        var scaleUnder = sceneName == Level1Scene.Name ? 0f : 1f;

        SettingsScript.Run(host, "click SoundVolumeDown", "click " + SettingsWindowBuilder.CloseButtonName, "wait 0.2");

        Assert.False(window.ActiveInHierarchy);
        Assert.Equal(scaleUnder, host.Services.Time.TimeScale);
        Assert.Equal(20f * MathF.Log10(0.9f), Mixer(host, AudioMixer.SoundVolume), 3);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(LevelsAndTheirButtons))]
    public void Escape_closes_the_settings_and_leaves_the_level_as_it_was_under_them(string sceneName, string open)
    {
        using var host = SettingsScript.NewHost();
        host.LoadScene(sceneName);
        SettingsScript.Run(host, ["wait 1", .. open.Split('\n'), "wait 0.3"]);
        // A level without a pause window gives null here; the pattern then yields false, so the
        // same checks serve both kinds of level.
        var pauseWindow = host.ActiveScene!.FindByName("PauseWindow");
        var pausedUnder = pauseWindow is { ActiveSelf: true };

        // One press may close only the topmost window: in Level1 the pause window must stay open
        // with time still at 0.
        host.PressKey(Key.Escape);
        host.StepFrames(2);

        Assert.False(host.ActiveScene.Find(SettingsWindowBuilder.CanvasName + "/" + SettingsWindowBuilder.WindowName)!.ActiveSelf);
        Assert.Equal(pausedUnder, pauseWindow is { ActiveSelf: true });
        Assert.Equal(pausedUnder ? 0f : 1f, host.Services.Time.TimeScale);
    }

    [Fact]
    public void Reduced_motion_runs_the_interface_animations_faster_and_the_picture_s_pieces_as_they_were()
    {
        using var host = SettingsScript.NewHost();
        host.Store.SetInt(SettingsKeys.ReducedMotion, 1);
        var scene = host.LoadScene("Level2")!;
        host.StepFrames(2);
        var animators = Objects(scene).Select(o => o.GetComponent<Animator>()).OfType<Animator>().ToList();
        // A RectTransform marks an interface object; animators without one belong to the picture
        // and must keep speed 1.
        var ui = animators.Where(a => a.SceneObject.GetComponent<RectTransform>() is not null).ToList();
        Assert.NotEmpty(ui);
        Assert.All(ui, a => Assert.Equal(MotionPace.Reduced, a.Speed));
        Assert.All(animators.Except(ui), a => Assert.Equal(1f, a.Speed));

        // The setting starts switched on, so this click turns it off. The level is not reloaded,
        // and the very same animators must return to speed 1.
        SettingsScript.Run(host, "wait 1", "click PauseButton", "wait 0.5", "click PauseSettingsButton", "click ReducedMotionButton");

        Assert.All(ui, a => Assert.Equal(1f, a.Speed));
        Assert.Equal(1f, MotionPace.Of(host.Store));
    }

    [Fact]
    public void Tab_reaches_the_settings_buttons_and_Enter_presses_them()
    {
        using var host = SettingsScript.NewHost();
        var scene = host.LoadScene(MainMenuScene.Name)!;
        SettingsScript.Run(host, "wait 0.5", "click SettingsButton");
        var focus = scene.FindByName("SettingsWindow")!.GetComponent<WindowKeys>()!;

        // The limit of 60 presses ends the loop if Tab never reaches the button; Enter then acts
        // elsewhere and the language check fails.
        for (var i = 0; i < 60 && focus.Focused?.SceneObject.Name != "LanguageButton"; i++)
            host.PressKey(Key.Tab);
        host.PressKey(Key.Enter);
        host.StepFrames(2);

        Assert.Equal("ru", host.Store.GetString(SettingsKeys.Language));
        Assert.Equal("Русский", scene.FindByName("LanguageButton")!.Find("Label")!.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// The lookup's result is asserted, so an unknown parameter name fails here instead of passing
    /// on a meaningless value.
    /// </summary>
    private static float Mixer(Engine.Hosting.GameHost host, string name)
    {
        Assert.True(host.Services.Audio.Mixer.GetFloat(name, out var value));
        return value;
    }

    /// <summary>
    /// Matches a whole text exactly and returns null when there is none. Objects are not filtered
    /// by activity, so a text in a window that is still closed can be found too.
    /// </summary>
    private static string? FindText(Scene scene, string content) =>
        Objects(scene).Select(o => o.GetComponent<Text>()?.Content).FirstOrDefault(t => t == content);

    private static IEnumerable<SpriteRenderer> Renderers(Scene scene, string name) =>
        Objects(scene).Where(o => o.Name == name).Select(o => o.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>();

    private static IEnumerable<Canvas> Canvases(Scene scene) =>
        Objects(scene).Select(o => o.GetComponent<Canvas>()).OfType<Canvas>().Where(c => c.IsRootCanvas);

    /// <summary>
    /// CollectObjects fills the list it is given, hidden objects included; callers that care about
    /// visibility must filter for themselves.
    /// </summary>
    private static List<SceneObject> Objects(Scene scene)
    {
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        return objects;
    }
}
