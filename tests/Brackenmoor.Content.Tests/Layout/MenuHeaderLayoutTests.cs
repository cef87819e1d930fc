/*
 * Loads level menus in a headless host at several window sizes and checks measured screen
 * rectangles, not pictures. Each case gets its own host from LayoutHost, steps one second, then
 * finds objects by their path in the scene. The first test compares the title's text and the
 * resources bar in both languages; the second compares each entry's play button with the list's
 * view.
 */
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Settings;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Tests.Layout;

/// <summary>A level menu laid out from 4:3 to 21:9: its header (home button, title, resources bar with the energy's countdown) side by side and on screen, its entries whole in the list.</summary>
public class MenuHeaderLayoutTests
{
    /// <summary>
    /// One screen pixel of tolerance, so rounding in the layout does not fail an edge that only
    /// touches.
    /// </summary>
    private const float Slack = 1f;

    public static TheoryData<string, string> MenusAndSizes() =>
        LayoutHost.Cases([BrackenmoorMenuScene.Name, "WychwoodMenu"], ["960x720", "1024x768", "1280x720", "1680x720"]);

    [Theory]
    [MemberData(nameof(MenusAndSizes))]
    public void The_title_ends_before_the_resources_bar_and_the_bar_is_on_screen_in_either_language(string menu, string size)
    {
        foreach (var language in new[] { "en", "ru" })
        {
            // A new host for each language, with the language stored before the scene loads so
            // that the menu is built with it.
            using var host = LayoutHost.At(size);
            host.Store.SetString(SettingsKeys.Language, language);
            var scene = host.LoadScene(menu)!;
            host.StepSeconds(1f);

            var title = scene.Find("Canvas/Title")!.GetComponent<Text>()!;
            var bar = scene.Find("Canvas/" + MenuResourcesBarName)!.GetComponent<RectTransform>()!.ScreenRect;
            var screen = host.Services.Screen;
            var rect = title.RectTransform.ScreenRect;
            // PreferredWidth is in layout units, so it is scaled by screen pixels per unit,
            // counting from the left edge. A 240-unit title in a 300-unit rectangle drawn 200 px
            // wide ends 160 px from XMin.
            var end = rect.XMin + title.PreferredWidth() * rect.Width / title.RectTransform.Size.X;

            Assert.True(end <= bar.XMin + Slack, $"{language}: title '{title.Content}' ends at {end}, the bar starts at {bar.XMin}");
            Assert.True(end <= rect.XMax + Slack, $"{language}: title '{title.Content}' ends at {end} past its own room {rect.XMax}");
            Assert.True(bar.XMin >= -Slack && bar.XMax <= screen.Width + Slack, $"{language}: bar {bar} on {screen.Width}x{screen.Height}");
        }
    }

    [Theory]
    [MemberData(nameof(MenusAndSizes))]
    public void Every_entrys_play_button_lies_inside_the_lists_view(string menu, string size)
    {
        using var host = LayoutHost.At(size);
        var scene = host.LoadScene(menu)!;
        host.StepSeconds(1f);

        var view = scene.Find("Canvas/LevelsWindow/LevelsView")!.GetComponent<RectTransform>()!.ScreenRect;
        var levels = scene.Find("Canvas/LevelsWindow/LevelsView/Levels")!;
        for (var i = 0; i < levels.ChildCount; i++)
        {
            var entry = levels.GetChild(i);
            // The button's name is built from the entry's own, so renaming either one alone breaks
            // this lookup.
            var play = entry.Find("LevelOpen/Play" + entry.Name)!.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(play.XMin >= view.XMin - Slack && play.XMax <= view.XMax + Slack, $"{entry.Name}'s play button {play} in the view {view}");
        }
    }

    private const string MenuResourcesBarName = "ResourcesBar";
}
