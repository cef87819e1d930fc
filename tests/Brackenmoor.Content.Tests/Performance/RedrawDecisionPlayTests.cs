using System.Numerics;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Tests.Flow;
using Brackenmoor.Content.Tests.Resources;
using Brackenmoor.Desktop.Window;
using Brackenmoor.Desktop.Window.Drawing;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Tests.Performance;

/// <summary>
/// Which frames of the real scenes the window draws and which it skips, showing the last one: a menu
/// left alone rests, and whatever the player would see change (an animation, the "More below" cue,
/// a pressed button, a timer's text, the pointer over the menu) is drawn in the frame it changes.
/// </summary>
public class RedrawDecisionPlayTests
{
    public enum Case
    {
        Nothing,
        NothingInALocationMenu,
        AnimationRunning,
        CueBobbingAfterATap,
        PressedButton,
        TimerTicking,
        HoverChange,
    }

    [Theory]
    // what happens, and how many of the frames that follow are drawn (of the frames counted)
    [InlineData(Case.Nothing, 0, 0)]
    [InlineData(Case.NothingInALocationMenu, 0, 0)]
    [InlineData(Case.AnimationRunning, 30, 30)]
    // (a frame where the arrow stands where it was last drawn need not be drawn)
    [InlineData(Case.CueBobbingAfterATap, 56, 60)]
    [InlineData(Case.PressedButton, 32, 32)]
    [InlineData(Case.TimerTicking, 2, 4)]
    [InlineData(Case.HoverChange, 10, 10)]
    public void A_frame_is_drawn_when_what_it_shows_would_change_and_skipped_when_nothing_does(Case what, int leastDrawn, int mostDrawn)
    {
        using var run = new FlowRun(MainMenuScene.Name);
        var frames = new FrameRecorder();
        run.Host.Renderer = frames;
        if (what is Case.NothingInALocationMenu or Case.TimerTicking)
        {
            EnergyRefillPlayTests.Seed(run.Host, energy: what == Case.TimerTicking ? 200 : 250);
            run.Host.LoadScene(BrackenmoorMenuScene.Name);
        }

        // Long enough for the cue to have bobbed its bobs and the menu to stand still.
        run.Run("wait 8");
        frames.Clear();
        // A second's tick of the energy countdown is the only frame drawn in a second.
        var ticks = what == Case.TimerTicking ? 1 : 0;
        run.Run("frames 60");
        Assert.InRange(frames.DrawnCount, 0, ticks);
        var still = frames.Last;
        frames.Clear();

        var scene = run.Host.ActiveScene!;
        switch (what)
        {
            case Case.Nothing:
            case Case.NothingInALocationMenu:
                run.Run("frames 120");
                break;
            case Case.AnimationRunning:
                // The list glides on after the press is over.
                run.Run("click " + MainMenuScene.MoreBelowButtonName);
                frames.Clear();
                run.Run("frames 30");
                break;
            case Case.CueBobbingAfterATap:
                run.Run("tap 20 20");
                frames.Clear();
                run.Run("frames 60");
                break;
            case Case.PressedButton:
                var button = Centre(scene, "SettingsButton");
                run.Host.Gestures.Drag(button, button, 30);
                run.Host.StepUntilInputDone();
                Assert.Contains(frames.Fingerprints, f => f != still);
                break;
            case Case.TimerTicking:
                run.Run("wait 3");
                break;
            case Case.HoverChange:
                for (var i = 0; i < 10; i++)
                    run.Host.Gestures.MovePointer(new Vector2(300f + 10f * i, 300f));
                run.Host.StepUntilInputDone();
                break;
        }

        Assert.InRange(frames.DrawnCount, leastDrawn, mostDrawn);
        if (what != Case.AnimationRunning)
        {
            // Afterwards the scene settles and rests again.
            run.Run("wait 6");
            frames.Clear();
            run.Run("frames 30");
            Assert.InRange(frames.DrawnCount, 0, ticks);
        }

        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_new_scene_and_a_window_that_asks_are_drawn_even_when_they_look_the_same()
    {
        using var run = new FlowRun(BrackenmoorMenuScene.Name);
        var frames = new FrameRecorder();
        run.Host.Renderer = frames;
        run.Run("wait 2");
        frames.Clear();

        frames.Decision.Invalidate();
        run.Run("frames 3");
        Assert.Equal([true, false, false], frames.Drawn);

        run.Host.LoadScene(BrackenmoorMenuScene.Name);
        frames.Clear();
        run.Run("frames 1");
        Assert.Equal([true], frames.Drawn);
    }

    private static Vector2 Centre(Scene scene, string name) => RectTransform.Of(scene.FindByName(name)!).ScreenRect.Center;

    /// <summary>The window renderer's decision, headless: each frame's fingerprint and whether it would be drawn.</summary>
    private sealed class FrameRecorder : IFrameRenderer
    {
        private readonly FrameFingerprint _fingerprint = new();
        private readonly DrawnCanvases _canvases = new();

        public RedrawDecision Decision { get; } = new();

        public List<bool> Drawn { get; } = new();

        public List<ulong> Fingerprints { get; } = new();

        public int DrawnCount => Drawn.Count(d => d);

        public ulong Last => Fingerprints[^1];

        public void Render(Scene scene)
        {
            var window = new WindowSpace { Width = scene.Screen.Width, Height = scene.Screen.Height };
            _canvases.Collect(scene);
            var fingerprint = _fingerprint.Take(scene, _canvases, window);
            Fingerprints.Add(fingerprint);
            Drawn.Add(Decision.NeedsDrawing(scene, fingerprint, scene.Input));
        }

        public void Clear()
        {
            Drawn.Clear();
            Fingerprints.Clear();
        }
    }
}
