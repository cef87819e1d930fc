/*
 * Checks two screen layouts in headless visits to pattern 0. The first theory compares screen
 * rectangles: the panel's scrolling view and its icons must stay between the end caps of the panel
 * picture. The second works in world units: it drags the camera below the picture, lets a
 * LevelPlayer finish the level on the same host, then checks that the camera's view is back within
 * the picture vertically.
 */
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Ui;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Progress;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>What the player sees of a level's panel and of its picture behind the end-of-level windows.</summary>
public class LevelScreenTests
{
    public static TheoryData<string> PatternLevelNames => new(LevelCatalogue.Levels.Where(l => l.IsPatternLevel).Select(l => l.Scene));

    [Theory]
    [MemberData(nameof(PatternLevelNames))]
    public void The_panel_view_and_every_icon_on_it_lie_between_the_caps_of_the_panel_picture(string scene)
    {
        using var visit = LevelVisit.Open(LevelCatalogue.Level(scene), 0);
        visit.Host.StepSeconds(1f);

        var panel = RectTransform.Of(visit.PatternRoot!.Find(SelectPattern.CanvasPath + "/BottomPanel")!).ScreenRect;
        // The cap is given at the reference resolution, so it is scaled by screen height: a cap of
        // 60 at a reference height of 1080 would be 40 pixels in a 720-pixel window.
        var cap = SearchLevelBuilder.PanelCap * visit.Scene.Screen.Height / UiFactory.ReferenceResolution.Y;
        // Half a pixel of slack on each side absorbs rounding.
        var (left, right) = (panel.XMin + cap - 0.5f, panel.XMax - cap + 0.5f);
        var view = RectTransform.Of(visit.PatternRoot!.Find(SelectPattern.ScrollPanelPath)!).ScreenRect;
        Assert.True(view.XMin >= left && view.XMax <= right, $"the view {view} reaches over the caps, {left}-{right}");
        var onPanel = visit.Scene.FindObjectOfType<PatternMechanics1>()!.OnPanel;
        // Assert.All passes on an empty collection, so an empty panel has to fail here.
        Assert.NotEmpty(onPanel);
        Assert.All(onPanel, icon =>
        {
            var rect = RectTransform.Of(icon).ScreenRect;
            Assert.True(rect.XMin >= left && rect.XMax <= right, $"{icon.Name} at {rect} reaches over the caps, {left}-{right}");
        });
    }

    public static TheoryData<string> LevelsWithRewards => new(LevelCatalogue.Levels.Where(l => l.HasRewards).Select(l => l.Scene));

    [Theory]
    [MemberData(nameof(LevelsWithRewards))]
    public void A_camera_panned_under_the_bottom_panel_comes_back_inside_the_picture_when_the_rewards_show(string scene)
    {
        using var visit = LevelVisit.Open(LevelCatalogue.Level(scene), 0);
        var runner = new ScriptRunner(new HeadlessDriver(visit.Host, default), TextWriter.Null);
        var camera = visit.Scene.MainCamera!;
        var picture = visit.Scene.Find("Picture")!.GetComponent<SpriteRenderer>()!.WorldBounds;

        Assert.Equal(RunOutcome.ScriptEnded, runner.Run(new LinesScriptSource(["wait 1", "drag 640 500 640 100 0.5", "wait 0.5"])));
        // Confirms the starting condition: had the drag left the camera inside the picture, the
        // checks at the end would prove nothing about its return.
        Assert.True(Bottom(camera) < picture.Min.Y - 0.5f, "the drag did not uncover the strip under the panel");
        // The player goes on watching for three seconds after its last move, which leaves the end
        // of the visit time to play out before the camera is measured.
        var player = new LevelPlayer(visit.Host, visit.Level, endSeconds: 3f);
        Assert.Equal(RunOutcome.ScriptEnded, runner.Run(player));

        Assert.True(LevelPlayer.Ended(visit.Scene), player.Problem);
        Assert.InRange(Bottom(camera), picture.Min.Y - 0.01f, picture.Max.Y);
        // The view's top edge, checked like the bottom one, with the small tolerance only on the
        // side facing out of the picture.
        Assert.InRange(camera.SceneObject.Transform.Position.Y + camera.OrthographicSize, picture.Min.Y, picture.Max.Y + 0.01f);
    }

    /// <summary>
    /// OrthographicSize is half the view's height: a camera at y 2 with size 5 has its lower edge
    /// at -3.
    /// </summary>
    private static float Bottom(Camera camera) => camera.SceneObject.Transform.Position.Y - camera.OrthographicSize;
}
