using Brackenmoor.Content.Tests.Flow;
using Brackenmoor.Desktop.Window.Drawing;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Content.Tests.Performance;

/// <summary>
/// The window gets a scene's pictures ready before it is shown. Played through the real buttons with
/// the window's reading of a built scene standing in for the window: every switch waits while the
/// old scene runs on, and what the new scene's first frame draws was all among the pictures prepared.
/// </summary>
public class ScenePreparationPlayTests
{
    [Theory]
    [InlineData("MainMenu", "EnterBrackenmoor:BrackenmoorMenu", "PlayLevel1:Level1", "ConfirmLeave:BrackenmoorMenu", "HomeButton:MainMenu", "EnterBrackenmoor:BrackenmoorMenu")]
    [InlineData("MainMenu", "EnterRavenscar:RavenscarMenu", "PlayRavenscarLevel1:RavenscarLevel1", "HomeButton:RavenscarMenu", "HomeButton:MainMenu")]
    [InlineData("WychwoodMenu", "PlayWychwoodLevel1:WychwoodLevel1", "ConfirmLeave:WychwoodMenu", "HomeButton:MainMenu", "IntroButton:Intro")]
    public void Every_switch_by_a_button_waits_for_its_scene_and_its_first_frame_finds_its_pictures_prepared(string start, params string[] path)
    {
        using var run = new FlowRun(start);
        OpenEverything(run.Host.Store);
        run.Host.LoadScene(start);
        var window = new WindowStandIn(run.Host);
        run.Host.Scenes.Preparation = window;
        run.Host.Renderer = window;
        run.Run("wait 1.5");
        foreach (var step in path)
        {
            var (press, scene) = (step.Split(':')[0], step.Split(':')[1]);
            var leaving = run.SceneName;
            if (press == "ConfirmLeave")
                run.Run("click PauseButton", "wait 0.7", "click LeaveButton", "wait 0.7", "click ConfirmLeaveButton");
            else
                run.Run("wait 8", "click " + press);
            run.StepUntil(scene, limit: 60f);
            run.Run("wait 1.5");

            Assert.True(window.FramesHeld(scene) >= 1, $"{leaving}->{scene} was shown without waiting for its pictures");
            Assert.True(window.NotPrepared(scene).Count == 0, $"{leaving}->{scene} drew pictures not prepared: {string.Join(", ", window.NotPrepared(scene))}");
        }

        Assert.DoesNotContain("error", run.Output);
        Assert.Empty(run.Errors);
    }

    private static void OpenEverything(KeyValueStore store)
    {
        store.SetInt(StoreKeys.Artefacts, 8);
        store.SetInt(StoreKeys.MainMenuArtefacts, 8);
        store.SetString(StoreKeys.PlayerResources, RecordJson.ToJson(new SavePlayerResourcesData { amountOfEnergy = 999, maxEnergy = 999 }));
    }

    /// <summary>
    /// The window's side without a window: it reads a waiting scene as the window does and says it is
    /// ready on the third frame it is asked, and it notes what each scene's first frame draws.
    /// </summary>
    private sealed class WindowStandIn(GameHost host) : IScenePreparation, IFrameRenderer
    {
        private const int FramesToPrepare = 3;

        private readonly UpcomingPictures _upcoming = new();
        private readonly ScenePictures _drawn = new();
        private readonly Dictionary<Scene, (int Asked, HashSet<string> Pictures)> _prepared = new();
        private readonly Dictionary<string, (int Held, List<string> Missing)> _shown = new();
        private Scene? _lastDrawn;

        public int FramesHeld(string scene) => _shown[scene].Held;

        public List<string> NotPrepared(string scene) => _shown[scene].Missing;

        public bool Prepare(Scene next)
        {
            Assert.NotSame(next, host.ActiveScene);
            if (!_prepared.TryGetValue(next, out var prepared))
                prepared = (0, [.. _upcoming.Collect(next).Select(p => p.Path)]);
            prepared.Asked++;
            _prepared[next] = prepared;
            return prepared.Asked >= FramesToPrepare;
        }

        public void Render(Scene scene)
        {
            if (ReferenceEquals(scene, _lastDrawn))
                return;
            _lastDrawn = scene;
            var prepared = _prepared.GetValueOrDefault(scene, (0, []));
            var missing = _drawn.Collect(scene).Select(p => p.Path).Where(p => !prepared.Pictures.Contains(p)).Distinct().ToList();
            _shown[scene.Name] = (prepared.Asked - 1, missing);
        }
    }
}
