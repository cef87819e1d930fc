/*
 * Checks that enabled buttons stay on screen at the largest interface scale, and how that scale is
 * limited on narrower screens. The layout test stores the scale, loads a scene at a given size,
 * opens the settings window where there is one and collects the buttons outside the screen. The
 * second test checks the limiting calculation alone, without a host.
 */
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Settings;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Tests.Settings;

/// <summary>At the largest interface size nothing the player operates leaves the screen, from 4:3 to 21:9.</summary>
public class LargestInterfaceLayoutTests
{
    private const float Slack = 1f;

    public static TheoryData<string, int, int> ScenesAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { Level1Scene.Name, MainMenuScene.Name, BrackenmoorMenuScene.Name, Content.Room.RoomScene.Name, "RavenscarLevel1" })
        {
            // The widths at a height of 720 give 4:3, 16:9 and 21:9.
            foreach (var (width, height) in new[] { (960, 720), (1280, 720), (1680, 720) })
                data.Add(scene, width, height);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndSizes))]
    public void Nothing_the_player_operates_is_off_screen_at_the_largest_interface_size(string sceneName, int width, int height)
    {
        using var host = SettingsScript.NewHost(width: width, height: height);
        // Must be stored before the scene loads, so that the scene is built with this scale in
        // force.
        host.Store.SetFloat(SettingsKeys.UiScale, GameSettings.UiScaleRange.Max);
        var scene = host.LoadScene(sceneName)!;
        host.StepSeconds(2f);
        scene.FindByName(SettingsWindowBuilder.WindowName)?.SetActive(true);
        // The window has only just been activated, so its layout gets two frames before the
        // rectangles are read.
        host.StepFrames(2);

        var expected = SettingsApplier.EffectiveUiScale(GameSettings.UiScaleRange.Max, width, height);
        // Guards against an empty success: on a screen wider than 4:3 the scale must really exceed
        // 1, or the layout would be checked at normal size.
        Assert.True(expected > 1f || width * 3 <= height * 4, $"scale {expected}");
        Assert.Empty(OffScreen(scene, host.Services.Screen));
        Assert.Empty(host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
    }

    /// <summary>
    /// A choice of 1.3 is cut to 1.25 on the rows up to 16:9 and kept on the wider ones, such as
    /// 2560 by 1080. A choice of 0.5 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 960, 720, 1.25f)]
    [InlineData(1.3f, 1280, 1024, 1.25f)]
    [InlineData(1.3f, 1280, 720, 1.25f)]
    [InlineData(1.3f, 2560, 1080, 1.3f)]
    [InlineData(1.3f, 1152, 720, 1.25f)]
    [InlineData(1.3f, 2100, 900, 1.3f)]
    [InlineData(1.2f, 1680, 720, 1.2f)]
    [InlineData(0.5f, 1280, 720, 1f)]
    public void A_canvas_narrower_than_the_layout_needs_takes_only_the_scale_it_has_room_for(float chosen, int width, int height, float expected) =>
        Assert.Equal(expected, SettingsApplier.EffectiveUiScale(chosen, width, height), 3);

    /// <summary>
    /// Returns the paths of offending buttons, so a failure names them. Hidden or disabled buttons
    /// and those without a RectTransform are passed over.
    /// </summary>
    private static List<string> OffScreen(Scene scene, ScreenInfo screen)
    {
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        return objects
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is { Enabled: true } && o.GetComponent<RectTransform>() is not null)
            .Where(o => !Inside(o.GetComponent<RectTransform>()!.ScreenRect, screen))
            .Select(o => o.Path)
            .ToList();
    }

    /// <summary>
    /// All four edges must lie within the screen, give or take the one pixel of Slack.
    /// </summary>
    private static bool Inside(Rect rect, ScreenInfo screen) =>
        rect.XMin >= -Slack && rect.YMin >= -Slack && rect.XMax <= screen.Width + Slack && rect.YMax <= screen.Height + Slack;
}
