using System.Globalization;
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Room;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Tests.Layout;

/// <summary>
/// Every scene the player reaches, and every window of it opened where it opens, laid out in each window
/// shape from 4:3 to 21:9 at the smallest and the largest interface size, in either language: no text cut
/// or running out of its box, no two buttons on one another, nothing off the window.
/// </summary>
public class EveryScreenLayoutTests
{
    private static readonly string[] Sizes = ["1024x768", "1280x1024", "1280x800", "1280x720", "2560x1080", "640x480"];

    // Every registered scene but the study as it was, which keeps its earlier panel stepping by whole icons from wherever the strip stands.
    private static readonly string[] Scenes =
    [
        MainMenuScene.Name, BrackenmoorMenuScene.Name, RavenscarMenuScene.Name, "WychwoodMenu",
        Level1Scene.Name, "Level2", "Level3", "WychwoodLevel1", "WychwoodLevel2", "WychwoodLevel3",
        "RavenscarLevel1", "RavenscarLevel2", "RavenscarLevel3", "RavenscarQuest1", "RavenscarQuest2", RoomScene.Name,
        "Intro", "Demo", "Sandbox", "DeveloperScenes", "PrototypeConservatory", "LegacyPinch", "LegacyTabletLayout", "LegacyIntro",
    ];

    public static TheoryData<string, float, string> ScenesAndScales()
    {
        var data = new TheoryData<string, float, string>();
        foreach (var scene in Scenes)
        {
            data.Add(scene, 1f, "en");
            data.Add(scene, 1.3f, "ru");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndScales))]
    public void Every_screen_and_window_lays_out_at_every_window_size(string sceneName, float interfaceSize, string language)
    {
        using var host = LayoutHost.At(Sizes[0]);
        host.Store.SetInt(HowToPlay.SeenKey, 1);
        host.Store.SetFloat(SettingsKeys.UiScale, interfaceSize);
        host.Store.SetString(SettingsKeys.Language, language);
        var scene = host.LoadScene(sceneName)!;
        host.StepSeconds(2f);
        var windows = Windows(scene);
        var faults = new List<string>();
        foreach (var size in Sizes)
        {
            var (width, height) = Parse(size);
            host.Services.Screen.Resize(width, height);
            host.StepSeconds(0.3f);
            faults.AddRange(LayoutReader.Faults(scene, null, windows).Concat(LayoutReader.PanelFaults(scene)).Select(f => $"{size}: {f}"));
            foreach (var window in windows)
            {
                window.SetActive(true);
                host.StepSeconds(1f);
                faults.AddRange(LayoutReader.Faults(scene, window, []).Select(f => $"{size} {window.Name}: {f}"));
                window.SetActive(false);
                host.StepFrames(2);
            }
        }

        Assert.Same(scene, host.ActiveScene);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(60)));
    }

    // The windows of a scene: every panel that takes the keyboard while it is open.
    private static List<SceneObject> Windows(Scene scene)
    {
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        return [.. objects.Where(o => o.GetComponent<WindowKeys>() is not null)];
    }

    private static (int Width, int Height) Parse(string size)
    {
        var parts = size.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
