/*
 * Guards the case where tap-object's own drag already does the job. The target lies too far to the
 * side to be tapped at once, so the command first drags the view towards it; the release ending
 * that drag switches the target off through FoundOnAnyRelease. The command must then report
 * success rather than complain that there is no active object left to tap.
 */
using System.Numerics;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Desktop.Tests.Automation;

/// <summary>tap-object on an object outside the view, in a scene whose every release finds what it asks for.</summary>
public class ObjectTapperTests
{
    [Fact]
    public void An_object_found_by_the_drag_that_brought_it_into_view_counts_as_tapped()
    {
        using var host = new GameHost(new SceneRegistry(), new HostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        host.RunScene("Drag", scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            var target = scene.CreateObject("Target");
            // Thirty units to the side of a camera that looks at the origin: out of view, so a
            // drag has to come before any tap.
            target.Transform.LocalPosition = new Vector3(30f, 0f, 0f);
            target.AddComponent<BoxCollider>().Size = Vector2.One;
            target.AddComponent<FoundOnAnyRelease>();
        });
        var output = new StringWriter();

        var outcome = new ScriptRunner(new HeadlessDriver(host, default), output).Run(new LinesScriptSource(["tap-object Target"]));

        Assert.Equal("ok tap-object Target", output.ToString().Trim());
        Assert.Equal(RunOutcome.ScriptEnded, outcome);
        // Shows that the target really was found, and that the "ok" was not given for nothing.
        Assert.False(host.ActiveScene!.FindByName("Target")!.ActiveSelf);
    }

    /// <summary>
    /// Switches its object off on the release of the press anywhere on the screen, without asking
    /// whether the pointer was over it.
    /// </summary>
    private sealed class FoundOnAnyRelease : Component
    {
        protected override void Update()
        {
            if (Scene.Input.PrimaryUp)
                SceneObject.SetActive(false);
        }
    }
}
