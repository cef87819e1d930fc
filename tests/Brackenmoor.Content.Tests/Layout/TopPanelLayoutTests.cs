/*
 * Measures a level's top panel in screen pixels at several window sizes. The first test takes the
 * panel from its TopPanelFit component, sorts its active children into buttons and middle parts,
 * and checks that buttons, middle and resources bar follow one another from left to right. The
 * second places the countdown between the top border of the panel's picture and the time line.
 * Both depend on the names of the panel's children, so renaming one changes what is measured.
 */
using Brackenmoor.Content.Level1;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Room;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Tests.Layout;

/// <summary>A level's top panel (its buttons, its countdown or title, the resources bar) laid out side by side from 4:3 to 21:9.</summary>
public class TopPanelLayoutTests
{
    private const float Slack = 1f;

    public static TheoryData<string, string> LevelsAndSizes() =>
        LayoutHost.Cases([Level1Scene.Name, "RavenscarLevel1", RoomScene.Name], ["960x720", "1024x768", "1280x720", "1680x720", "1920x1080"]);

    [Theory]
    [MemberData(nameof(LevelsAndSizes))]
    public void The_top_panels_parts_stand_apart_and_on_screen(string sceneName, string size)
    {
        using var host = LayoutHost.At(size);
        var scene = host.LoadScene(sceneName)!;
        host.StepSeconds(1f);

        var fit = scene.FindObjectOfType<TopPanelFit>()!;
        var top = fit.SceneObject;
        var bar = fit.resources!.ScreenRect;
        // Only direct children of the panel count, so a button nested deeper is not seen here.
        var buttons = Active(top).Where(o => o.GetComponent<Button>() is not null).Select(ScreenRect).ToList();
        var middle = Active(top).Where(o => o.Name is "Timer" or "TimeLineBack" or "TimeLine").Select(ScreenRect).ToList();
        // The title is measured by its letters, since its rectangle may be wider than the text and
        // would seem to overlap its neighbours. It joins the middle parts only when it is active.
        if (top.Find("Title") is { ActiveInHierarchy: true } titleObject)
            middle.Add(TextExtent(titleObject.GetComponent<Text>()!));
        var screen = host.Services.Screen;

        Assert.True(buttons.Count >= 3, $"{buttons.Count} buttons");
        // Guards the loop below, which would pass without checking anything if no middle part were
        // found.
        Assert.NotEmpty(middle);
        Assert.True(bar.XMin >= -Slack && bar.XMax <= screen.Width + Slack && bar.YMax <= screen.Height + Slack, $"bar {bar} on {screen.Width}x{screen.Height}");
        foreach (var part in middle)
        {
            // The rightmost button edge is the limit, so a middle part must clear all the buttons
            // whatever their order.
            Assert.True(part.XMin >= buttons.Max(b => b.XMax) - Slack, $"middle {part} under the buttons ending at {buttons.Max(b => b.XMax)}");
            Assert.True(part.XMax <= bar.XMin + Slack, $"middle {part} under the resources bar {bar}");
        }

        // Shrunk for a narrow screen, the bar's figures stay large enough to read.
        var energy = fit.resources.SceneObject.Find("EnergyText")!.GetComponent<RectTransform>()!.ScreenRect;
        // The floor is 24 px in a window 1080 high and shrinks with the height: at 720 it is 16
        // px, or 15 after the tolerance.
        Assert.True(energy.Height >= 40f * 0.6f * screen.Height / 1080f - Slack, $"energy count {energy.Height} px high");
    }

    public static TheoryData<string, string> PatternLevelsAndSizes() =>
        LayoutHost.Cases([Level1Scene.Name, "Level3", "WychwoodLevel2"], ["1024x768", "1280x720", "1920x1080"]);

    // The panel's picture holds its brass rail and a dark band in its top border; the countdown's digits
    // belong on the light field below them, above the time line.
    [Theory]
    [MemberData(nameof(PatternLevelsAndSizes))]
    public void The_countdown_stands_on_the_panels_field_above_its_time_line(string sceneName, string size)
    {
        using var host = LayoutHost.At(size);
        var scene = host.LoadScene(sceneName)!;
        host.StepSeconds(1f);

        var top = scene.FindObjectOfType<TopPanelFit>()!.SceneObject;
        var picture = top.GetComponent<Image>()!;
        var panel = ScreenRect(top);
        // Screen pixels per layout unit, taken from the panel's own height.
        var pixels = panel.Height / RectTransform.Of(top).Size.Y;
        // Y grows upwards, so the field starts below YMax by the sprite's top border. The border
        // is turned from sprite pixels into layout units, then into screen pixels: 30 units at two
        // thirds of a pixel each put it 20 px down.
        var fieldTop = panel.YMax - picture.Sprite!.Border.Top * (ImageGeometry.ReferencePixelsPerUnit / picture.Sprite.PixelsPerUnit) * pixels;
        var timer = LayoutReader.Extent(top.Find("Timer")!.GetComponent<Text>()!);
        var line = ScreenRect(top.Find("TimeLineBack")!);

        // Tests the middle of the digits, not their top edge. Slack is subtracted here, so it
        // tightens the check: the middle must lie at least a pixel inside the field.
        Assert.True((timer.YMin + timer.YMax) * 0.5f <= fieldTop - Slack, $"countdown {timer} centred above the field's top {fieldTop} in the panel {panel}");
        Assert.True(timer.YMin >= line.YMax - Slack, $"countdown {timer} on its time line {line}");
        Assert.True(line.YMin >= panel.YMin - Slack, $"time line {line} below the panel {panel}");
    }

    private static List<SceneObject> Active(SceneObject parent)
    {
        // Goes one level down and keeps the children's order.
        var all = new List<SceneObject>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.ActiveInHierarchy)
                all.Add(child);
        }

        return all;
    }

    private static Rect ScreenRect(SceneObject o) => o.GetComponent<RectTransform>()!.ScreenRect;

    // What the title's letters cover: its width as laid out, centred in its rectangle, never wider than the rectangle can show.
    private static Rect TextExtent(Text text)
    {
        var rect = text.RectTransform;
        var screen = rect.ScreenRect;
        var pixelsPerUnit = screen.Width / rect.Size.X;
        var width = text.PreferredWidth() * pixelsPerUnit;
        // Fails here if the title is too wide, so the extent returned never passes the rectangle
        // by more than the tolerance.
        Assert.True(width <= screen.Width + Slack, $"title '{text.Content}' {width} px in {screen.Width}");
        // Assumes centred text: 100 px of letters in a rectangle from 200 to 400 cover 250 to 350.
        var centre = (screen.XMin + screen.XMax) * 0.5f;
        return Rect.FromMinMax(new System.Numerics.Vector2(centre - width * 0.5f, screen.YMin), new System.Numerics.Vector2(centre + width * 0.5f, screen.YMax));
    }

}
