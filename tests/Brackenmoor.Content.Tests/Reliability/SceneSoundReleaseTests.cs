/*
 * Plays the demo scene by script until its find sounds have gone out, leaves it for the main menu,
 * and checks that the audio backend holds no one-shot source and that the closed scene can be
 * collected. Visit runs the script and hands back only a weak reference, which IsAlive tests after
 * forcing collections. The same host then makes a second visit, which shows that the release also
 * works when repeated.
 */
using Brackenmoor.Content.Demo;
using Brackenmoor.Content.Menus;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Tests.Reliability;

public class SceneSoundReleaseTests
{
    [Fact]
    public void Leaving_the_demo_after_its_find_sounds_lets_go_of_their_voices_and_of_the_scene()
    {
        var data = Directory.CreateTempSubdirectory("brackenmoor-sounds-").FullName;
        try
        {
            using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, DataDirectory = data, Seed = 3 });
            var backend = (SilentAudioBackend)host.Services.Audio.Backend;
            var demo = Visit(host);
            // Several sounds share one source, so the first figure counts plays and the second the
            // sources still held; both must be read before the demo is left.
            Assert.True(backend.OneShotCount >= 2, $"{backend.OneShotCount} find sounds played");
            Assert.Equal(1, backend.OneShotSourceCount);

            host.LoadScene(MainMenuScene.Name);
            host.StepFrames(5);

            Assert.Equal(0, backend.OneShotSourceCount);
            Assert.False(IsAlive(demo), "the closed demo is still held");

            // A second visit plays and lets go the same way.
            Visit(host);
            Assert.Equal(1, backend.OneShotSourceCount);
            host.LoadScene(MainMenuScene.Name);
            // No frame is stepped after the load this time, so loading the next scene must itself
            // let the source go.
            Assert.Equal(0, backend.OneShotSourceCount);
            Assert.Equal(0, host.Log.ErrorCount);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The strong reference to the scene stays in this method's own frame; a local in the test
    /// could keep the scene alive through the collection and fail the check.
    /// </summary>
    private static WeakReference<Scene> Visit(GameHost host)
    {
        var scene = host.LoadScene(DemoScene.Name)!;
        var lines = new List<string> { "wait 0.5" };
        lines.AddRange(DemoScene.Objects.Take(4).Select(o => "tap-object " + o.Name));
        lines.Add("wait 0.5");
        var outcome = new ScriptRunner(new HeadlessDriver(host, default), TextWriter.Null).Run(new LinesScriptSource(lines));
        Assert.Equal(RunOutcome.ScriptEnded, outcome);
        return new WeakReference<Scene>(scene);
    }

    private static bool IsAlive(WeakReference<Scene> scene)
    {
        // Objects with finalizers outlive the first collection; once those have run, the second
        // pass can free them and what they held.
        for (var i = 0; i < 2; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        return scene.TryGetTarget(out _);
    }
}
