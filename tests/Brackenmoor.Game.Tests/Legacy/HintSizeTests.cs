/*
 * Checks two parts of the hint highlight: HintSize, which shrinks an object over time, and Hint,
 * which copies a backlight onto a randomly chosen child of the image area and narrows the input
 * through HintBlock. Each test sets its fields inside the LegacyScene.Create callback, before the
 * first frame, and then steps the host to let the effect happen.
 */
using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.Legacy;

public class HintSizeTests
{
    /// <summary>
    /// The shrink is a fixed amount, not a factor: 1 - 0.8 leaves 0.2, while 0.5 - 0.8 would give
    /// -0.3 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f)]
    [InlineData(0.5f, 0f)] // never through zero, so a small highlight does not turn inside out
    public void The_highlight_shrinks_by_0_8_and_stops(float scale, float end)
    {
        HintSize size = null!;
        using var level = LegacyScene.Create(l =>
        {
            var o = l.Scene.CreateObject("Backlight");
            o.Transform.LocalScale = new Vector3(scale);
            size = o.AddComponent<HintSize>();
            size.speed = 1f;
        });

        level.Host.StepSeconds(3f);

        var s = size.Transform.LocalScale;
        Assert.Equal(end, s.X, 5);
        Assert.Equal(end, s.Y, 5);
        Assert.Equal(end, s.Z, 5);
    }

    [Fact]
    public void The_older_hint_puts_the_highlight_on_a_random_child_at_its_size_and_narrows_the_input()
    {
        Hint hint = null!;
        HintBlock block = null!;
        using var level = LegacyScene.Create(l =>
        {
            var area = l.Scene.CreateObject("ImageArea");
            for (var i = 0; i < 3; i++)
            {
                var child = l.Scene.CreateObject("Object" + i, area);
                child.Transform.LocalPosition = new Vector3(i * 2f, 1f, 0f);
                // The half-size parent matters: a copy that kept local scale 2 under it would
                // appear at 1, so the later check for 2 in world scale needs a local scale of 4.
                child.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            }

            var prefabs = l.Scene.CreateObject("Prefabs");
            // The template is inactive through its parent, so the copy counts as active only once
            // it hangs under the chosen child.
            prefabs.SetActive(false);
            var backlight = l.Scene.CreateObject("Backlight", prefabs);
            backlight.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            backlight.AddComponent<SpriteRenderer>();

            var gameArea = l.Scene.CreateObject("GameArea").AddComponent<GameAreaManager>();
            block = l.Scene.CreateObject("HintBlock").AddComponent<HintBlock>();
            block.GameArea = gameArea.SceneObject;
            hint = l.Scene.CreateObject("Hint").AddComponent<Hint>();
            hint.ImageArea = area;
            hint.Backlight = backlight;
            hint.HintBlock = block.SceneObject;
        });

        hint.Test();
        // The block takes effect within the call itself; the copy is looked for after a frame.
        Assert.True(block.IsBlocking);
        level.Host.Step();

        var chosen = hint.ChosenObject!;
        var copy = Assert.Single(chosen.Children);
        Assert.Equal("Backlight", copy.Name);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(chosen.Transform.Position, copy.Transform.Position);
        Assert.Equal(2f, copy.Transform.LossyScale.X, 4);
        // Further frames must neither add a second copy nor lift the block.
        level.Host.StepFrames(5);
        Assert.Single(chosen.Children);
        Assert.True(block.IsBlocking);
    }
}
