/*
 * Checks the strip of icons that shows what is left to find: marking an icon as found, sliding the
 * strip until that icon lies between the two dots, shrinking an icon, and writing names below
 * icons. Panel builds the strip through SearchLevel's extra callback and hands back both the level
 * and the SR component, so each test must dispose the level itself. Expected positions follow from
 * the layout numbers set there, and the slides and animations advance only as the host plays time.
 */
using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.Session;

public class ObjectPanelTests
{
    /// <summary>A 500-wide strip of eight icons, 100 apart, under the canvas, with dots at its visible edges.</summary>
    private static (SearchLevel Level, SR Panel) Panel(float leftDotX = -400f, float rightDotX = 400f, float iconWidth = 100f, float pixelsPerUnit = 100f)
    {
        // Filled by the callback while Create builds the scene, so it is set by the time the tuple
        // is returned.
        SR panel = null!;
        var level = SearchLevel.Create(extra: l =>
        {
            var strip = RectTransform.CreateChild(l.Canvas, "Container");
            strip.SizeDelta = new Vector2(500, 120);
            var icon = Sprite.Create(new Texture("objects/icon.png", 1, 1), pixelsPerUnit);
            for (var i = 0; i < 8; i++)
            {
                var child = RectTransform.CreateChild(strip.SceneObject, "Object" + i);
                child.SizeDelta = new Vector2(iconWidth, 100);
                // Centres run from -200 for Object0 to 500 for Object7, so with dots at -400 and
                // 400 the last two icons overrun the right one.
                child.AnchoredPosition = new Vector2(-200 + i * 100, 0);
                child.SceneObject.AddComponent<Image>().Sprite = icon;
            }

            var left = RectTransform.CreateChild(l.Canvas, "LeftDot");
            left.AnchoredPosition = new Vector2(leftDotX, 0);
            var right = RectTransform.CreateChild(l.Canvas, "RightDot");
            right.AnchoredPosition = new Vector2(rightDotX, 0);
            panel = strip.SceneObject.AddComponent<SR>();
            panel.container = strip;
            panel.leftDot = left.SceneObject;
            panel.rightDot = right.SceneObject;
            panel.speed = 5f;
            panel.spaceBeforeElement = 7f;
            // One picture for each icon, in the same order; the sprite's name is the file name
            // without its extension, so Object6 should end up showing "found6".
            panel.spriteList = Enumerable.Range(0, 8).Select(i => (Sprite?)Sprite.Create(new Texture("found" + i + ".png", 100, 100))).ToList();
        });
        return (level, panel);
    }

    /// <summary>
    /// The shift is the dot, less or plus the 7-unit space, minus the icon's near edge. Object7 is
    /// centred at 500 with its right edge at 550, so 393 - 550 = -157; Object1's left edge is -150,
    /// so -93 + 150 = 57.
    /// </summary>
    [Theory]
    [InlineData(-400f, 400f, 6, -57f)] // right edge 450 comes to 400 - 7
    [InlineData(-400f, 400f, 7, -157f)]
    [InlineData(-100f, 400f, 0, 157f)] // left edge -250 comes to -100 + 7
    [InlineData(-100f, 400f, 1, 57f)]
    public void A_found_icon_beyond_a_dot_gets_a_target_that_brings_it_just_inside(float leftDotX, float rightDotX, int index, float expectedX)
    {
        var (level, panel) = Panel(leftDotX, rightDotX);
        // A deconstructed variable cannot be declared with using, so this discard-like local takes
        // over disposing the level.
        using var _ = level;
        level.Host.StepSeconds(0.2f);

        panel.FindObjectOnPanel("Object" + index);
        // No frame is played between the call and these checks, so the target, the sliding flag
        // and the new picture must all be set by the call itself.
        Assert.Equal(expectedX, panel.TargetPanelPosition.X, 3);
        Assert.True(panel.IsSliding);
        var image = level.Canvas.Find("Container/Object" + index)!.GetComponent<Image>()!;
        Assert.Equal("found" + index, image.Sprite!.Name);

        level.Host.StepSeconds(1f);
        Assert.False(panel.IsSliding);
        // The strip has to stop on the target to three decimals, not merely near it.
        Assert.Equal(expectedX, level.Canvas.Find("Container")!.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void An_icon_in_view_does_not_move_the_strip_and_logs_visible()
    {
        var (level, panel) = Panel();
        using var _ = level;
        level.Host.StepSeconds(0.2f);
        // Object2 is centred at 0 with edges at -50 and 50, well between the dots.
        panel.FindObjectOnPanel("Object2");
        Assert.False(panel.IsSliding);
        Assert.Contains(level.Host.LogLines.Lines, l => l.Text == "visible");
    }

    /// <summary>
    /// Very small or zero widths must neither keep the slide from starting nor leave it running;
    /// Object7 starts at 500, beyond the right dot at 400.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 100f)] // laid out narrower than a unit
    [InlineData(0f, 100f)]
    [InlineData(100f, 200f)] // a picture narrower than a unit
    public void Icons_narrower_than_a_unit_slide_in_too(float iconWidth, float pixelsPerUnit)
    {
        var (level, panel) = Panel(iconWidth: iconWidth, pixelsPerUnit: pixelsPerUnit);
        using var _ = level;

        panel.FindObjectOnPanel("Object7");
        level.Host.StepSeconds(1f);

        Assert.False(panel.IsSliding);
        // World positions are compared because the icon is a child of the moving strip and the dot
        // is not.
        var x = level.Canvas.Find("Container/Object7")!.Transform.Position.X;
        Assert.True(x <= level.Canvas.Find("RightDot")!.Transform.Position.X);
    }

    [Fact]
    public void A_shrinking_icon_stops_when_the_next_one_starts()
    {
        var (level, panel) = Panel();
        using var _ = level;
        level.Host.Step();
        panel.AnimationForQuest("Object1");
        level.Host.StepSeconds(0.2f);
        var first = level.Canvas.Find("Container/Object1")!;
        // The scale after 0.2 s of shrinking. Exact equality later shows that starting Object2
        // froze Object1 there, neither shrinking it further nor putting it back to full size.
        var reached = first.Transform.LocalScale;
        panel.AnimationForQuest("Object2");
        level.Host.StepSeconds(0.2f);
        Assert.Equal(reached, first.Transform.LocalScale);
        Assert.True(level.Canvas.Find("Container/Object2")!.Transform.LocalScale.X < 1f);
    }

    [Fact]
    public void Names_are_written_under_the_icons()
    {
        using var level = SearchLevel.Create(extra: l =>
        {
            var strip = RectTransform.CreateChild(l.Canvas, "Names");
            var icon = RectTransform.CreateChild(strip.SceneObject, "Teapot");
            // The label starts without text, so "Teapot" can only come from the name of the icon
            // object above it.
            RectTransform.CreateChild(icon.SceneObject, "Label").SceneObject.AddComponent<Text>();
            strip.SceneObject.AddComponent<ObjectsText>().textSize = 22;
        });
        level.Host.Step();
        var label = level.Canvas.Find("Names/Teapot/Label")!.GetComponent<Text>()!;
        Assert.Equal("Teapot", label.Content);
        Assert.Equal(22, label.FontSize);
    }
}
