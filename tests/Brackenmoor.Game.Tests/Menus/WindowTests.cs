/*
 * Checks three window behaviours on a MenuLevel: disabling buttons, blocking the level during a
 * fade, and hiding panels. Each test adds its window in the extra callback, while the scene is
 * being built, then toggles the window or advances the host's time and reads the effect on the
 * level.
 */
using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.Menus;

public class WindowTests
{
    [Fact]
    public void A_window_blocks_its_buttons_while_shown_and_frees_them_all_when_hidden()
    {
        using var level = MenuLevel.Create(extra: scene =>
        {
            var window = scene.CreateObject("RewardsWindow");
            // Hidden before the component is added, so its first showing is the SetActive(true)
            // further down.
            window.SetActive(false);
            var blocked = window.AddComponent<BlockedButtonOnOtherWindows>();
            blocked.buttonsList.Add(scene.Find("Canvas/PauseButton")!.GetComponent<Button>());
            blocked.buttonsList.Add(scene.Find("Canvas/HintButton")!.GetComponent<Button>());
            // An empty slot in the list must be passed over both when the window shows and when it
            // hides.
            blocked.buttonsList.Add(null);
        });
        var window = level.Scene.Find("RewardsWindow")!;
        // Hiding the window enables each listed button and does not restore its earlier state, so
        // this button ends up enabled although it was disabled beforehand.
        level.HintButton.Interactable = false;

        window.SetActive(true);
        Assert.False(level.PauseButton.Interactable);
        Assert.False(level.HintButton.Interactable);
        window.SetActive(false);
        Assert.True(level.PauseButton.Interactable);
        Assert.True(level.HintButton.Interactable);
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f, 1.05f)]
    [InlineData(0.5f, 1f, 0.5f, 0.55f)]
    [InlineData(0f, 1f, 0f, 0.05f)] // a transparent image goes in the frame after the first
    public void The_fade_in_keeps_the_level_blocked_until_its_image_is_clear_and_then_goes(float alpha, float rate, float stillBlockedAt, float goneBy)
    {
        using var level = MenuLevel.Create(extra: scene =>
        {
            var fade = RectTransform.CreateChild(scene.Find("Canvas")!, "Blackout").SceneObject;
            fade.AddComponent<Image>().Color = new Vector4(0f, 0f, 0f, alpha);
            fade.Attach(new Blackout { blackoutTime = rate, hintBlock = scene.Find("HintBlock") });
        });
        var blackout = level.Scene.Find("Canvas/Blackout")!;

        level.Host.Step();
        // With alpha 0 the block may already be gone after this step, so that row passes here
        // whatever the flag says.
        Assert.True(level.GameArea.blockingArea || alpha == 0f);
        if (stillBlockedAt > 0f)
        {
            level.Host.StepSeconds(stillBlockedAt - 0.05f);
            Assert.True(level.GameArea.blockingArea);
            Assert.True(blackout.ActiveSelf);
        }

        // Takes the time since the first step to goneBy. In the first row that is 0.45 s above and
        // 0.6 s here, 1.05 s in all; in the last row only 0.05 s.
        level.Host.StepSeconds(goneBy - Math.Max(stillBlockedAt - 0.05f, 0f));
        Assert.False(level.GameArea.blockingArea);
        Assert.False(blackout.ActiveSelf);
        Assert.Equal(0f, blackout.GetComponent<Image>()!.Color.W);
    }

    [Fact]
    public void A_pattern_window_hides_the_level_panels_while_shown()
    {
        using var level = MenuLevel.Create(extra: scene =>
        {
            var up = scene.CreateObject("UpPanel");
            var down = scene.CreateObject("DownPanel");
            var window = scene.CreateObject("PatternWindow");
            window.SetActive(false);
            window.Attach(new ForPattern { upPanel = up, downPanel = down });
        });
        var window = level.Scene.Find("PatternWindow")!;
        var panels = new[] { level.Scene.Find("UpPanel")!, level.Scene.Find("DownPanel")! };

        window.SetActive(true);
        Assert.All(panels, p => Assert.False(p.ActiveSelf));
        window.SetActive(false);
        Assert.All(panels, p => Assert.True(p.ActiveSelf));

        // Quitting with the window open must leave the panels hidden, unlike closing it.
        window.SetActive(true);
        level.Host.Quit();
        Assert.All(panels, (SceneObject p) => Assert.False(p.ActiveSelf));
    }
}
