/*
 * Runs the lifecycle of a scene's components and keeps the lists that decide who is called.
 * Activate walks the active roots through ActivateTree, which wakes new components, puts enabled
 * ones live and queues them for Start; from then on the Run, Dispatch and Broadcast methods walk
 * those lists. The steps share per-component flags (IsAwake, IsLive, HasStarted, StartQueued,
 * IsDestroyed), set by the step that makes the matching call. Callbacks go through Call, which
 * catches and logs exceptions. Destroy requests are only queued; ProcessDestroys carries them out
 * and then shrinks the lists.
 */
using System.Numerics;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Randomness;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.Time;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Engine.Scenes;

/// <summary>
/// One scene: its root objects, the components that run in it and its routines. A scene is built
/// first (objects created, nothing called), then activated by the scene manager, runs frame by
/// frame, and is closed when the next one is activated.
/// </summary>
public sealed class Scene
{
    /// <summary>
    /// The order here is the sibling order of the roots and the order in which they are activated
    /// and searched.
    /// </summary>
    private readonly List<SceneObject> _roots = new();
    /// <summary>
    /// In waking order. Entries are only appended until ProcessDestroys sweeps the destroyed ones,
    /// so a loop by index stays valid while callbacks run.
    /// </summary>
    private readonly List<Component> _awake = new();
    /// <summary>
    /// Holds just the components whose type has an Update hook according to ComponentHooks, so the
    /// others cost nothing per frame.
    /// </summary>
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    /// <summary>
    /// Components that went live and have not started. StartQueued keeps a component from being
    /// entered twice.
    /// </summary>
    private readonly List<Component> _startQueue = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    /// <summary>
    /// At is a moment on the scaled clock (Time.Time), not a remaining duration.
    /// </summary>
    private readonly List<(SceneObject Target, double At)> _delayedDestroys = new();
    private readonly List<Camera> _cameras = new();
    /// <summary>
    /// The object that took the last press. It receives the held and released calls until release,
    /// deactivation or the closing of the scene clears it.
    /// </summary>
    private SceneObject? _pointerTarget;
    /// <summary>
    /// Set by both DestroyNow overloads, so ProcessDestroys sweeps the lists only in frames where
    /// something was destroyed.
    /// </summary>
    private bool _anyDestroyed;

    public Scene(string name, EngineServices services)
    {
        Name = name;
        Services = services;
        // The scheduler and the physics world are made for this scene, while clock, input, store
        // and log come from the services that the manager passes to each scene it builds.
        Routines = new RoutineScheduler(services.Time, services.Log);
        Physics = new PhysicsWorld();
    }

    public string Name { get; }

    public EngineServices Services { get; }

    public Clock Time => Services.Time;

    public InputState Input => Services.Input;

    public KeyValueStore Store => Services.Store;

    public GameRandom Random => Services.Random;

    public GameLog Log => Services.Log;

    public IAnalyticsSink Analytics => Services.Analytics;

    public ScreenInfo Screen => Services.Screen;

    /// <summary>The scene manager, for components that load scenes.</summary>
    public SceneManager? SceneManager { get; internal set; }

    public RoutineScheduler Routines { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Activated and not yet closed.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>
    /// IsRunning is false both before activation and after closing; this flag tells the two apart
    /// and makes a second Close do nothing.
    /// </summary>
    public bool IsClosed { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The camera tagged "MainCamera" on an active object, else the first active camera.</summary>
    public Camera? MainCamera
    {
        // Worked out on each access, since tags and active states can change. Cameras are listed
        // in waking order, so of two tagged ones the first woken wins, and a camera that has not
        // woken is not found.
        get
        {
            Camera? first = null;
            foreach (var camera in _cameras)
            {
                if (!camera.IsActiveAndEnabled)
                    continue;
                if (camera.SceneObject.Tag == Camera.MainCameraTag)
                    return camera;
                first ??= camera;
            }

            return first;
        }
    }

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The scene's enabled event system, which every interface test of the pointer goes through.</summary>
    public EventSystem? EventSystem { get; internal set; }

    /// <summary>Creates an object as a root or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        // The object enters the scene while still empty. In a running scene, components added
        // later under active parents therefore wake one by one inside Attach.
        var o = new SceneObject(name);
        if (parent is null)
            Add(o);
        else
            o.SetParent(parent);
        return o;
    }

    /// <summary>Adds an object (and its children) as a root of this scene.</summary>
    public void Add(SceneObject o)
    {
        if (o.Scene is not null && !ReferenceEquals(o.Scene, this))
            throw new InvalidOperationException($"{o.Name} belongs to scene {o.Scene.Name}");
        // A child is taken out of its parent and becomes the last root. An object that is already
        // a root here returns early, which prevents a second entry in the list.
        if (o.Parent is not null)
            o.DetachFromParent();
        else if (ReferenceEquals(o.Scene, this))
            return;
        o.SetSceneRecursive(this);
        _roots.Add(o);
        // After a move within the scene most of the tree may already be live; ActivateTree skips
        // those components and wakes or enables the rest.
        if (IsRunning && o.ActiveInHierarchy)
            ActivateTree(o);
    }

    /// <summary>An object by its path from a root: "Canvas/BottomPanel/ScrollPanel".</summary>
    public SceneObject? Find(string path)
    {
        // For "Canvas/BottomPanel/ScrollPanel" the root name is "Canvas" and the rest goes to
        // SceneObject.Find. If that fails, the next root of the same name is tried. Inactive
        // objects are found too.
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName)
                continue;
            if (slash < 0)
                return root;
            if (root.Find(path[(slash + 1)..]) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The first object of the scene, depth first, with that name.</summary>
    public SceneObject? FindByName(string name, bool activeOnly = false)
    {
        foreach (var root in _roots)
        {
            if (FindByName(root, name, activeOnly) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>
    /// Finds active objects only, unlike FindByName, which includes inactive ones by default.
    /// </summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            if (FindWithTag(root, tag) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The first component of the kind on an active object, depth first over the roots.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in _roots)
        {
            // For a root, ActiveSelf is the whole active state. The Enabled flag of the component
            // is not looked at, so a disabled component can be returned.
            if (root.ActiveSelf && root.GetComponentInChildren<T>() is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Every object of the scene, depth first, parents before children.</summary>
    public void CollectObjects(List<SceneObject> results)
    {
        // Results are appended without clearing the list, and inactive objects are included.
        foreach (var root in _roots)
            Collect(root, results);
    }

    /// <summary>Copies <paramref name="original"/> with its children and components under <paramref name="parent"/>, keeping its local place.</summary>
    public SceneObject Instantiate(SceneObject original, SceneObject? parent = null)
    {
        var copy = ObjectCopier.Copy(original);
        // In a running scene an active copy has its Awake and OnEnable calls inside Place, before
        // the caller gets it back; Start waits for RunStarts.
        Place(copy, parent);
        return copy;
    }

    /// <summary>Copies <paramref name="original"/> at the world <paramref name="position"/> under <paramref name="parent"/>, without rotation.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, SceneObject? parent = null)
    {
        var copy = ObjectCopier.Copy(original);
        if (parent is not null)
        {
            // The place is set before the copy joins the scene, so Awake already sees it. As the
            // copy has no parent yet, the world position is converted with the parent's transform
            // by hand.
            copy.Transform.LocalPosition = parent.Transform.InverseTransformPoint(position);
            // Cancels the parent's turn: under a parent rotated by 30 the local rotation is -30,
            // which leaves 0 in the world.
            copy.Transform.LocalRotation = -parent.Transform.Rotation;
        }
        else
        {
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = 0f;
        }

        Place(copy, parent);
        return copy;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject? o)
    {
        if (o is null || o.IsDestroyed || o.DestroyPending)
            return;
        // Only marks and queues; the object keeps running until ProcessDestroys. The mark makes
        // repeated requests in the same frame harmless.
        o.DestroyPending = true;
        _destroyQueue.Add(o);
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> of scaled game time.</summary>
    public void Destroy(SceneObject? o, float seconds)
    {
        if (o is null || o.IsDestroyed)
            return;
        if (seconds <= 0f)
        {
            Destroy(o);
            return;
        }

        // At time 10 with 2.5 seconds, At is 12.5 and the first ProcessDestroys at or after that
        // takes it. DestroyPending stays unset, so an object may have several entries; the
        // earliest due one destroys it and later ones are dropped by the IsDestroyed test in
        // Destroy.
        _delayedDestroys.Add((o, Time.Time + seconds));
    }

    /// <summary>
    /// Removes the single component and leaves its object in place. It has its own queue, which
    /// ProcessDestroys works through before the objects.
    /// </summary>
    public void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed || c.DestroyPending)
            return;
        c.DestroyPending = true;
        _componentDestroyQueue.Add(c);
    }

    // ---- activation -------------------------------------------------------------------------

    internal void Activate(SceneManager manager)
    {
        SceneManager = manager;
        // Must be set before the walk: Add, SetParent and Attach wake new arrivals only in a
        // running scene, and an Awake below may create some.
        IsRunning = true;
        // Loops by index because an Awake may append roots, which would make a foreach throw. A
        // root met again after waking in Add is left alone, since its components are already awake
        // and live.
        for (var i = 0; i < _roots.Count; i++)
        {
            if (_roots[i].ActiveSelf)
                ActivateTree(_roots[i]);
        }
    }

    internal void Close()
    {
        if (IsClosed)
            return;
        // Routines stop first, so none resumes while components are being torn down.
        Routines.StopAll();
        for (var i = 0; i < _awake.Count; i++)
        {
            var c = _awake[i];
            if (c.IsLive)
            {
                c.IsLive = false;
                Call(c, Phase.OnDisable);
            }
        }

        // A separate pass, so components have had OnDisable before the first OnDestroy runs and
        // can still reach one another while being disabled.
        for (var i = 0; i < _awake.Count; i++)
        {
            var c = _awake[i];
            if (!c.IsDestroyed)
            {
                Call(c, Phase.OnDestroy);
                c.IsDestroyed = true;
            }
        }

        // Covers what the passes above did not reach, such as components on objects that were
        // never active. Those get the flag without any callback.
        foreach (var root in _roots)
            MarkDestroyed(root);
        IsRunning = false;
        IsClosed = true;
        _pointerTarget = null;
    }

    /// <summary>The object became active in the hierarchy: wake what never woke, enable what is enabled.</summary>
    internal void ActivateTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
            return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            // AwakeComponent enables the component itself, so the second branch is for ones woken
            // earlier, for example when an object is switched off and on again. The active state
            // is read again because the callback of an earlier component may have switched the
            // object off.
            if (!c.IsAwake)
                AwakeComponent(c);
            else if (c.Enabled && !c.IsLive && o.ActiveInHierarchy)
                EnableComponent(c);
        }

        // Children follow their parent's components. A child whose own flag is off is skipped with
        // its whole branch and wakes when SetActive turns it on.
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
                ActivateTree(children[i]);
        }
    }

    /// <summary>The object stopped being active in the hierarchy: disable its live components and stop all their routines.</summary>
    internal void DeactivateTree(SceneObject o)
    {
        // Without this a press begun on an object that has since been switched off would still
        // deliver its held and released calls to it.
        if (_pointerTarget is not null && o.Contains(_pointerTarget))
            _pointerTarget = null;
        DeactivateRecursive(o);
    }

    /// <summary>
    /// Runs Awake even when the component is disabled; only OnEnable and Start depend on Enabled.
    /// Callers make sure that it is not awake yet.
    /// </summary>
    internal void AwakeComponent(Component c)
    {
        // Set and listed before Awake is called, so a callback that reaches ActivateTree again
        // cannot wake the component a second time.
        c.IsAwake = true;
        _awake.Add(c);
        var hooks = ComponentHooks.Of(c.GetType());
        if (hooks.Update)
            _updaters.Add(c);
        if (hooks.LateUpdate)
            _lateUpdaters.Add(c);
        if (c is Camera camera)
            _cameras.Add(camera);
        if (c is Collider collider)
            Physics.Register(collider);

        Call(c, Phase.Awake);
        // Tested after the call because Awake may have disabled or destroyed the component or
        // switched off its object. It may also be live already, if Awake switched the object off
        // and on.
        if (c.Enabled && !c.IsLive && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
            EnableComponent(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // Before waking, the new value is just kept, and AwakeComponent reads it later.
        if (!IsRunning || !c.IsAwake || c.IsDestroyed)
            return;
        if (c.Enabled && !c.IsLive && c.SceneObject.ActiveInHierarchy)
        {
            EnableComponent(c);
        }
        else if (!c.Enabled && c.IsLive)
        {
            // Comparing with IsLive gives each real change one callback. Disabling a component
            // leaves its routines running, whereas deactivating its object stops them.
            c.IsLive = false;
            Call(c, Phase.OnDisable);
        }
    }

    /// <summary>
    /// Gives -1 for an object that is not a root here.
    /// </summary>
    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);

    /// <summary>
    /// Changes the list only. SetParent, which calls it, does the waking or disabling itself.
    /// </summary>
    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o))
            _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    // ---- the frame ----------------------------------------------------------------------------

    internal void RunStarts()
    {
        // Fixes the batch: with 3 queued and a Start that enables a fourth, the loop runs 3,
        // RemoveRange drops those 3 and the fourth waits for the next call.
        var count = _startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _startQueue[i];
            // Cleared even when Start is not called, so a component disabled before its start can
            // be queued again by its next EnableComponent.
            c.StartQueued = false;
            if (c.IsLive && !c.HasStarted && !c.IsDestroyed)
            {
                c.HasStarted = true;
                Call(c, Phase.Start);
            }
        }

        _startQueue.RemoveRange(0, count);
    }

    internal void DispatchPointer()
    {
        var input = Input;
        // A press picks the object under the pointer; later calls go to that object even if the
        // pointer has moved off it. The frame of the press makes no held call.
        if (input.PrimaryDown)
        {
            // Dropped first, so a press over empty space, or without a camera, leaves no target
            // from an earlier press.
            _pointerTarget = null;
            var camera = MainCamera;
            if (camera is not null)
            {
                var world = camera.ScreenToWorldPoint(input.PointerPosition);
                var hit = Physics.OverlapPoint(new Vector2(world.X, world.Y));
                if (hit is not null)
                {
                    _pointerTarget = hit.SceneObject;
                    CallPointer(_pointerTarget, Phase.PointerDown);
                }
            }
        }
        else if (_pointerTarget is not null && input.PrimaryHeld)
        {
            CallPointer(_pointerTarget, Phase.PointerHeld);
        }

        // Not an else branch, so a press and release within one frame give both calls. PointerDown
        // may have cleared the target by deactivating its object, and then no release is sent.
        if (input.PrimaryUp && _pointerTarget is not null)
        {
            var target = _pointerTarget;
            _pointerTarget = null;
            CallPointer(target, Phase.PointerUp);
        }
    }

    internal void RunUpdate()
    {
        // Components woken during the loop are appended beyond this count and wait for a later
        // call. The list is not shortened meanwhile, so the count stays valid.
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            // Read for each component at its turn, so one that an earlier Update disabled is
            // skipped in the same frame.
            if (c.IsLive && c.HasStarted)
                Call(c, Phase.Update);
        }
    }

    internal void RunLateUpdate()
    {
        // A component woken during RunUpdate is within this count, but the HasStarted test holds
        // it back until RunStarts has reached it.
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (c.IsLive && c.HasStarted)
                Call(c, Phase.LateUpdate);
        }
    }

    internal void BroadcastApplicationPause(bool paused)
    {
        for (var i = 0; i < _awake.Count; i++)
        {
            var c = _awake[i];
            // Tests the object and not IsLive, so disabled components on active objects are told
            // as well.
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
                Call(c, paused ? Phase.PauseOn : Phase.PauseOff);
        }
    }

    /// <summary>
    /// Only notifies, by the same test as the pause; OnDisable and OnDestroy are left to Close.
    /// </summary>
    internal void BroadcastApplicationQuit()
    {
        for (var i = 0; i < _awake.Count; i++)
        {
            var c = _awake[i];
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
                Call(c, Phase.Quit);
        }
    }

    /// <summary>The end of the frame: due and requested destroys take effect.</summary>
    internal void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            // Goes backwards so that RemoveAt does not shift entries still to be visited. Due
            // objects join the destroy queue here and are destroyed further down in the same call.
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (Time.Time >= _delayedDestroys[i].At)
                {
                    Destroy(_delayedDestroys[i].Target);
                    _delayedDestroys.RemoveAt(i);
                }
            }
        }

        // A destroy may ask for more destroys; they are taken in the same pass.
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
            DestroyNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();

        // Object requests made by callbacks in either loop are reached, as Count is read anew each
        // time. A component requested during this loop waits for the next call, because its queue
        // has already been worked through.
        for (var i = 0; i < _destroyQueue.Count; i++)
            DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();

        // The one place where these lists shrink, outside the loops that walk them by index. The
        // start queue is not swept; RunStarts skips destroyed entries.
        if (_anyDestroyed)
        {
            _anyDestroyed = false;
            _awake.RemoveAll(static c => c.IsDestroyed);
            _updaters.RemoveAll(static c => c.IsDestroyed);
            _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
            _cameras.RemoveAll(static c => c.IsDestroyed);
            Physics.RemoveDestroyed();
        }
    }

    // ---- internals ----------------------------------------------------------------------------

    private void Place(SceneObject copy, SceneObject? parent)
    {
        // With a parent the copy joins the parent's scene, and SetParent wakes it there if that
        // scene is running.
        if (parent is null)
            Add(copy);
        else
            copy.SetParent(parent);
    }

    private void EnableComponent(Component c)
    {
        // Set before OnEnable, so a callback that leads back here finds the component live and
        // does not enable it twice.
        c.IsLive = true;
        // HasStarted is not reset, so Start runs at most once; enabling again repeats only
        // OnEnable.
        if (!c.HasStarted && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }

        Call(c, Phase.OnEnable);
    }

    private void DeactivateRecursive(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Done for disabled components too, since disabling alone does not stop their
            // routines.
            c.StopAllRoutines();
            if (c.IsLive)
            {
                c.IsLive = false;
                Call(c, Phase.OnDisable);
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // Branches that were already switched off had their OnDisable earlier.
            if (children[i].ActiveSelf)
                DeactivateRecursive(children[i]);
        }
    }

    private void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
            return;
        // An inactive object has had its OnDisable calls, so it goes straight to OnDestroy.
        // Detaching comes after both, so the callbacks still see the parent and the full path.
        if (o.ActiveInHierarchy)
            DeactivateTree(o);
        DestroyComponents(o);
        o.DetachFromParent();
        MarkDestroyed(o);
        _anyDestroyed = true;
    }

    private void DestroyNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        c.StopAllRoutines();
        if (c.IsLive)
        {
            c.IsLive = false;
            Call(c, Phase.OnDisable);
        }

        // OnDestroy pairs with Awake: a component that never woke is removed without a call.
        if (c.IsAwake)
            Call(c, Phase.OnDestroy);
        c.IsDestroyed = true;
        c.Owner?.RemoveComponent(c);
        _anyDestroyed = true;
    }

    /// <summary>
    /// Visits inactive branches as well, because their components may have woken earlier and are
    /// owed an OnDestroy.
    /// </summary>
    private void DestroyComponents(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            if (c.IsAwake)
                Call(c, Phase.OnDestroy);
            c.IsDestroyed = true;
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            DestroyComponents(children[i]);
    }

    /// <summary>
    /// Sets flags without callbacks, which also catches components attached while the OnDestroy
    /// calls were running.
    /// </summary>
    private static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        foreach (var c in o.Components)
            c.IsDestroyed = true;
        foreach (var child in o.Children)
            MarkDestroyed(child);
    }

    /// <summary>
    /// Reaches live components on the target itself, not on its parents or children. HasStarted is
    /// not required.
    /// </summary>
    private void CallPointer(SceneObject target, Phase phase)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsLive && ComponentHooks.Of(c.GetType()).Pointer)
                Call(c, phase);
        }
    }

    /// <summary>
    /// Because exceptions end here, callers can carry on with their loops and bookkeeping. Flags
    /// such as HasStarted are set before the call, so a Start that throws is not tried again.
    /// </summary>
    private void Call(Component c, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Awake: c.Awake(); break;
                case Phase.OnEnable: c.OnEnable(); break;
                case Phase.Start: c.Start(); break;
                case Phase.Update: c.Update(); break;
                case Phase.LateUpdate: c.LateUpdate(); break;
                case Phase.OnDisable: c.OnDisable(); break;
                case Phase.OnDestroy: c.OnDestroy(); break;
                case Phase.PauseOn: c.OnApplicationPause(true); break;
                case Phase.PauseOff: c.OnApplicationPause(false); break;
                case Phase.Quit: c.OnApplicationQuit(); break;
                case Phase.PointerDown: c.OnPointerDown(); break;
                case Phase.PointerHeld: c.OnPointerHeld(); break;
                case Phase.PointerUp: c.OnPointerUp(); break;
            }
        }
        catch (Exception e)
        {
            // A fault in one component is reported (with its stack once, then counted) and the frame goes on without it.
            Log.Fault($"{c} failed in {phase}", e);
        }
    }

    private static SceneObject? FindByName(SceneObject o, string name, bool activeOnly)
    {
        // The walk begins at a root and stops at the first inactive object, so testing ActiveSelf
        // at each step amounts to being active in the hierarchy.
        if (activeOnly && !o.ActiveSelf)
            return null;
        if (o.Name == name)
            return o;
        foreach (var child in o.Children)
        {
            if (FindByName(child, name, activeOnly) is { } found)
                return found;
        }

        return null;
    }

    private static SceneObject? FindWithTag(SceneObject o, string tag)
    {
        if (o.Tag == tag && o.ActiveInHierarchy)
            return o;
        foreach (var child in o.Children)
        {
            if (FindWithTag(child, tag) is { } found)
                return found;
        }

        return null;
    }

    private static void Collect(SceneObject o, List<SceneObject> results)
    {
        results.Add(o);
        foreach (var child in o.Children)
            Collect(child, results);
    }

    /// <summary>
    /// Selects the callback in Call and names it in the fault message. Pause has two values because
    /// a phase carries no argument.
    /// </summary>
    private enum Phase
    {
        Awake,
        OnEnable,
        Start,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
        PauseOn,
        PauseOff,
        Quit,
        PointerDown,
        PointerHeld,
        PointerUp,
    }
}
