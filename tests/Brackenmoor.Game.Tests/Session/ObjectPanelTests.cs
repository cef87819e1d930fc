using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.Session;

public class ObjectPanelTests
{
    /// <summary>A 500-wide strip of eight 100-px icons under the canvas, with dots at its visible edges.</summary>
    private static (SearchLevel Level, SR Panel) Panel(float leftDotX = -400f, float rightDotX = 400f)
    {
        SR panel = null!;
        var level = SearchLevel.Create(extra: l =>
        {
            var strip = RectTransform.CreateChild(l.Canvas, "Container");
            strip.SizeDelta = new Vector2(500, 120);
            var icon = Sprite.Create(new Texture("objects/icon.png", 100, 100));
            for (var i = 0; i < 8; i++)
            {
                var child = RectTransform.CreateChild(strip.SceneObject, "Object" + i);
                child.SizeDelta = new Vector2(100, 100);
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
            panel.spriteList = Enumerable.Range(0, 8).Select(i => (Sprite?)Sprite.Create(new Texture("found" + i + ".png", 100, 100))).ToList();
        });
        return (level, panel);
    }

    [Theory]
    [InlineData(3, 0f)] // below n - 1: back to the start
    [InlineData(4, -7f)] // n - 1: W - (A + c g) - b
    [InlineData(6, -207f)] // beyond: W - (i + 1) S - i g - b
    public void The_target_for_an_icon_right_of_the_view_follows_the_worked_example(int index, float expectedX)
    {
        var (level, panel) = Panel(rightDotX: -1000f);
        using var _ = level;
        panel.spaceBeforeElement = 7f;
        level.Host.StepSeconds(0.2f);

        panel.FindObjectOnPanel("Object" + index);
        Assert.Equal(expectedX, panel.TargetPanelPosition.X, 3);
        Assert.True(index == 3 || panel.IsSliding);
        var image = level.Canvas.Find("Container/Object" + index)!.GetComponent<Image>()!;
        Assert.Equal("found" + index, image.Sprite!.Name);
    }

    [Fact]
    public void An_icon_in_view_does_not_move_the_strip_and_logs_visible()
    {
        var (level, panel) = Panel();
        using var _ = level;
        level.Host.StepSeconds(0.2f);
        panel.FindObjectOnPanel("Object2");
        Assert.False(panel.IsSliding);
        Assert.Contains(level.Host.LogLines.Lines, l => l.Text == "visible");
    }

    [Fact]
    public void An_icon_left_of_the_view_never_targets_below_zero_and_the_strip_slides_there()
    {
        var (level, panel) = Panel(leftDotX: 1000f, rightDotX: 2000f);
        using var _ = level;
        level.Host.StepSeconds(0.2f);
        panel.FindObjectOnPanel("Object6");
        Assert.Equal(0f, panel.TargetPanelPosition.X);
        level.Host.StepSeconds(1f);
        Assert.False(panel.IsSliding);
    }

    [Fact]
    public void A_find_before_the_start_up_measure_measures_at_once()
    {
        var (level, panel) = Panel(rightDotX: -1000f);
        using var _ = level;
        panel.FindObjectOnPanel("Object6");
        Assert.Equal(-200f, panel.TargetPanelPosition.X, 3);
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
            RectTransform.CreateChild(icon.SceneObject, "Label").SceneObject.AddComponent<Text>();
            strip.SceneObject.AddComponent<ObjectsText>().textSize = 22;
        });
        level.Host.Step();
        var label = level.Canvas.Find("Names/Teapot/Label")!.GetComponent<Text>()!;
        Assert.Equal("Teapot", label.Content);
        Assert.Equal(22, label.FontSize);
    }
}
