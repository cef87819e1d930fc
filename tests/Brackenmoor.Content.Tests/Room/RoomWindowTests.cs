/*
 * Checks that opening the completion window brings a camera panned below the picture back inside
 * it. The test drags until the strip under the bottom panel shows, ends the session directly and
 * compares the camera's edges with the picture's bounds.
 */
using Brackenmoor.Content.Room;
using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Room;

public class RoomWindowTests
{
    [Fact]
    public void A_camera_panned_under_the_bottom_panel_comes_back_inside_the_picture_when_the_completion_window_opens()
    {
        using var visit = LevelVisit.Open(LevelCatalogue.Level(RoomScene.Name), 0);
        var runner = new ScriptRunner(new HeadlessDriver(visit.Host, default), TextWriter.Null);
        var camera = visit.Scene.MainCamera!;
        var picture = visit.Scene.Find("Picture")!.GetComponent<SpriteRenderer>()!.WorldBounds;

        Assert.Equal(RunOutcome.ScriptEnded, runner.Run(new LinesScriptSource(["wait 1"])));
        // Stops as soon as the view reaches more than half a unit below the picture, or after six
        // drags. The assertion after the loop proves that there is something to correct.
        for (var drags = 0; drags < 6 && Bottom(camera) >= picture.Min.Y - 0.5f; drags++)
            Assert.Equal(RunOutcome.ScriptEnded, runner.Run(new LinesScriptSource(["drag 640 500 640 100 0.5", "wait 0.5"])));
        Assert.True(Bottom(camera) < picture.Min.Y - 0.5f, "the drags did not uncover the strip under the panel");

        // Ends the session without finding the objects; a single step must then both open the
        // window and move the camera.
        visit.Scene.FindObjectOfType<IsometryProgress>()!.GameSessionEnded();
        visit.Host.Step();

        Assert.True(visit.Scene.Find("WindowCanvas/" + RoomScene.CompleteWindowName)!.ActiveSelf);
        Assert.InRange(Bottom(camera), picture.Min.Y - 0.01f, picture.Max.Y);
        Assert.InRange(camera.SceneObject.Transform.Position.Y + camera.OrthographicSize, picture.Min.Y, picture.Max.Y + 0.01f);
    }

    private static float Bottom(Camera camera) => camera.SceneObject.Transform.Position.Y - camera.OrthographicSize;
}
