/*
 * Plays Level1 headlessly under a fixed seed, asks for one or two hints, and measures the camera
 * after every frame of each flight. The hinted object is tapped before the next hint is asked for,
 * so the second flight belongs to another object. The seed decides what is hinted, so a seed and
 * its names must change together.
 */
using Brackenmoor.Content.Level1;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Camera;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Mechanics;

/// <summary>A hint's camera flight shows nothing beyond the picture, at any frame of it.</summary>
public class HintViewTests
{
    // Seed 2 hints the axe at the right edge and then the potted plant at the left; seed 14 the hyacinth low at the left.
    [Theory]
    [InlineData(2, "Axe", "Potted plant")]
    [InlineData(14, "Hyacinth", null)]
    public void A_hints_flight_to_an_object_by_the_edge_keeps_the_view_inside_the_picture(int seed, string first, string? second)
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = seed });
        host.Store.SetInt(HowToPlay.SeenKey, 1);
        host.LoadScene(Level1Scene.Name);
        host.StepSeconds(3f);
        var runner = new ScriptRunner(new HeadlessDriver(host, default), TextWriter.Null);
        var hint = host.ActiveScene!.FindObjectOfType<Hint1>()!;
        var camera = host.ActiveScene.MainCamera!;
        var controller = camera.GetComponent<CameraController>()!;
        var picture = host.ActiveScene.Find("Picture")!.GetComponent<SpriteRenderer>()!.WorldBounds;

        foreach (var name in second is null ? [first] : new[] { first, second })
        {
            host.PressKey(Key.H);
            Assert.Equal(name, hint.HintedObject?.Name);
            for (var frame = 0; frame < 600 && hint.IsMovingToObject; frame++)
            {
                host.StepFrames(1);
                var p = camera.Transform.Position;
                // OrthographicSize is half the view's height in world units, so the aspect turns
                // it into half the width: size 5 at aspect 1.6 reaches 8 units either side of p.X.
                var half = camera.OrthographicSize * camera.Aspect;
                Assert.True(p.X - half >= picture.Min.X - 1e-3f && p.X + half <= picture.Max.X + 1e-3f, $"{name}, frame {frame}: the view {p.X - half}..{p.X + half} shows beyond the picture {picture.Min.X}..{picture.Max.X}");
                // The vertical limits hold for the camera's centre, not for the view's edges.
                // DownBorderY is negated because it counts downwards from zero.
                Assert.InRange(p.Y, -controller.DownBorderY - 1e-3f, controller.UpBorderY + 1e-3f);
            }

            Assert.False(hint.IsMovingToObject);
            Assert.Equal(RunOutcome.ScriptEnded, runner.Run(new LinesScriptSource(["wait 1", "tap-object " + name, "wait 21"])));
            // Either sign counts as found: the object is destroyed, or the hint has stopped
            // narrowing.
            Assert.True(hint.HintedObject!.IsDestroyed || !hint.IsNarrowing, $"{name} was not found");
        }

        Assert.Equal(0, host.Log.ErrorCount);
    }
}
