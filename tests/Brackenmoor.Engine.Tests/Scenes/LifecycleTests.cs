/*
 * Tests the order in which a running game calls its components: on load, on enabling and showing,
 * on destruction, on scene switches and on going to the background. Probe components write their
 * calls to a CallLog, and the tests step the host and compare the log. Enabling or showing acts at
 * once, while Start, destruction and switches requested through host.Scenes wait for a frame.
 * After host.RunScene or host.LoadScene, by contrast, the scene is already active.
 */
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Scene_activation_wakes_everything_before_any_start_and_starts_next_frame()
    {
        using var host = TestHost.Create();
        var log = new CallLog();
        host.RunScene("Test", scene =>
        {
            var a = scene.CreateObject("A");
            // The log and label are set after AddComponent, yet Awake is logged under the right
            // name, so waking must wait until this builder has returned.
            a.AddComponent<Probe>().log = log;
            a.GetComponent<Probe>()!.label = "a";
            var b = scene.CreateObject("B", a);
            var pb = b.AddComponent<Probe>();
            pb.log = log;
            pb.label = "b";
        });

        // Awake and OnEnable come in pairs, object by object, parent before child.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, log.Calls);

        log.Clear();
        host.Step();
        // Each phase runs through both components before the next begins, so b has started before
        // a updates.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, log.Calls);
    }

    [Fact]
    public void A_component_disabled_at_load_wakes_but_starts_only_the_frame_after_it_is_enabled()
    {
        using var host = TestHost.Create();
        var log = new CallLog();
        Probe probe = null!;
        host.RunScene("Test", scene =>
        {
            probe = scene.CreateObject("A").AddComponent<Probe>();
            probe.log = log;
            probe.Enabled = false;
        });
        host.StepFrames(3);
        Assert.Equal(new[] { "probe.Awake" }, log.Calls);

        probe.Enabled = true;
        Assert.Equal("probe.OnEnable", log.Calls[^1]);
        host.Step();
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable", "probe.Start", "probe.Update", "probe.LateUpdate" }, log.Calls);

        // Start runs once in a component's life, so switching it off and on again must not bring
        // it back.
        probe.Enabled = false;
        probe.Enabled = true;
        log.Clear();
        host.Step();
        Assert.DoesNotContain("probe.Start", log.Calls);
    }

    [Fact]
    public void An_object_hidden_at_load_wakes_when_first_shown()
    {
        using var host = TestHost.Create();
        var log = new CallLog();
        SceneObject hidden = null!;
        host.RunScene("Test", scene =>
        {
            hidden = scene.CreateObject("Hidden");
            hidden.SetActive(false);
            // The probe's own object stays active; its parent is hidden, and that alone must hold
            // back Awake.
            scene.CreateObject("Child", hidden).AddComponent<Probe>().log = log;
        });
        host.Step();
        Assert.Empty(log.Calls);

        hidden.SetActive(true);
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable" }, log.Calls);
        hidden.SetActive(false);
        Assert.Equal("probe.OnDisable", log.Calls[^1]);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_even_from_the_objects_own_update()
    {
        using var host = TestHost.Create();
        var log = new CallLog();
        SceneObject target = null!;
        host.RunScene("Test", scene =>
        {
            target = scene.CreateObject("Target");
            var p = target.AddComponent<Probe>();
            p.log = log;
            // Asks for destruction in the middle of the object's own Update, so the engine must
            // finish the frame with the object still in place.
            p.onUpdate = self => self.Scene.Destroy(self.SceneObject);
            var late = scene.CreateObject("Other").AddComponent<Probe>();
            late.log = log;
            late.label = "other";
        });

        host.Step();
        Assert.True(target.IsDestroyed);
        // Skips the two entries from loading, Awake and OnEnable; the LateUpdate after the request
        // shows that removal waits for the frame's end.
        Assert.Equal(new[] { "probe.Start", "probe.Update", "probe.LateUpdate", "probe.OnDisable", "probe.OnDestroy" }, log.For("probe").Skip(2));
        Assert.Contains("other.LateUpdate", log.Calls);
        Assert.DoesNotContain(host.ActiveScene!.Roots, r => r.Name == "Target");

        log.Clear();
        host.Step();
        Assert.Empty(log.For("probe"));
    }

    [Fact]
    public void Scene_switch_closes_the_old_scene_at_the_end_of_the_frame_and_starts_the_new_one_next_frame()
    {
        var registry = new SceneRegistry();
        var log = new CallLog();
        registry.Register("First", s => { var p = s.CreateObject("One").AddComponent<Probe>(); p.log = log; p.label = "one"; });
        registry.Register("Second", s => { var p = s.CreateObject("Two").AddComponent<Probe>(); p.log = log; p.label = "two"; });
        using var host = TestHost.Create(registry);
        host.LoadScene("First");
        host.Step();
        log.Clear();

        // Only a request: the active scene is still "First" until the next step.
        host.Scenes.LoadScene("Second");
        Assert.Equal("First", host.Scenes.ActiveSceneName);
        host.Step();
        Assert.Equal("Second", host.Scenes.ActiveSceneName);
        // The old scene finishes its frame and is torn down before the new one wakes; two.Start is
        // absent because it belongs to the next frame.
        Assert.Equal(new[] { "one.Update", "one.LateUpdate", "one.OnDisable", "one.OnDestroy", "two.Awake", "two.OnEnable" }, log.Calls);

        log.Clear();
        host.Step();
        Assert.Equal("two.Start", log.Calls[0]);
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_the_game_stays_where_it_is()
    {
        var registry = new SceneRegistry();
        registry.Register("Only", _ => { });
        using var host = TestHost.Create(registry);
        host.LoadScene("Only");

        Assert.False(host.Scenes.LoadScene("Nowhere"));
        // A failed asynchronous load must still finish, or code waiting on IsDone would hang.
        var load = host.Scenes.LoadSceneAsync("Nowhere");
        host.Step();

        Assert.Equal("Only", host.Scenes.ActiveSceneName);
        Assert.True(load.IsDone);
        Assert.True(load.Failed);
        Assert.Contains(host.LogLines.Lines, l => l.Text.Contains("\"Nowhere\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_component_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var host = TestHost.Create();
        var log = new CallLog();
        host.RunScene("Test", scene =>
        {
            // This probe gets no log, so the count below holds only Good's updates although both
            // use the label "probe". Bad is created first, so its exception comes before Good's
            // turn.
            scene.CreateObject("Bad").AddComponent<Probe>().onUpdate = _ => throw new InvalidOperationException("boom");
            var good = scene.CreateObject("Good").AddComponent<Probe>();
            good.log = log;
        });

        host.StepFrames(2);
        Assert.Equal(2, log.Calls.Count(c => c == "probe.Update"));
        Assert.Contains(host.LogLines.Lines, l => l.Text.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Background_and_foreground_reach_components_once_each()
    {
        using var host = TestHost.Create();
        var log = new CallLog();
        host.RunScene("Test", scene => scene.CreateObject("A").AddComponent<Probe>().log = log);
        host.Step();
        log.Clear();

        host.GoToBackground();
        // A second call while already in the background must not send another pause.
        host.GoToBackground();
        host.ReturnToForeground();
        Assert.Equal(new[] { "probe.Pause", "probe.Resume" }, log.Calls);
    }

    [Fact]
    public void Objects_copied_together_find_each_other_in_awake_and_references_point_at_the_copies()
    {
        using var host = TestHost.Create();
        // The prefab is built outside a scene, so its own Awake does not run, which the last
        // assertion checks.
        var prefab = new SceneObject("Marker");
        var child = new SceneObject("Glow");
        child.SetParent(prefab);
        var linker = prefab.AddComponent<Linker>();
        linker.target = child;
        linker.list = new List<SceneObject> { child };
        var scene = host.RunScene("Test", _ => { });
        var parent = scene.CreateObject("Parent");
        parent.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);

        // The position is a world position even with a parent: under a parent at x 10 the copy
        // still reads x 3, not 13.
        var copy = scene.Instantiate(prefab, new System.Numerics.Vector3(3, 4, 0), parent);

        var copied = copy.GetComponent<Linker>()!;
        Assert.Same(copy.GetChild(0), copied.target);
        Assert.Same(copy.GetChild(0), copied.list![0]);
        // The list itself must be new; if it were shared, changes made through a copy would show
        // up in the prefab.
        Assert.NotSame(linker.list, copied.list);
        Assert.Same(copy.GetChild(0), copied.seenInAwake);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), copy.Transform.Position);
        Assert.Same(parent, copy.Parent);
        Assert.Null(linker.seenInAwake);
    }

    private sealed class Linker : Component
    {
        public SceneObject? target;
        public List<SceneObject>? list;
        public SceneObject? seenInAwake;

        /// <summary>
        /// Searches by name, so it succeeds only if the copied child can already be found when its
        /// parent wakes.
        /// </summary>
        protected internal override void Awake() => seenInAwake = SceneObject.Find("Glow");
    }
}
