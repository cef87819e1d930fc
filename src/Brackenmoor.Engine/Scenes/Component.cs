using Brackenmoor.Engine.Routines;

namespace Brackenmoor.Engine.Scenes;

/// <summary>
/// A behaviour attached to a scene object. Public fields are the scene's settings; private state
/// stays private.
///
/// The engine calls a component in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component exists on an object that is active in a loaded
/// scene (at scene activation, when added to an active object, or when its object is first shown);
/// every object created with it already exists by then.</item>
/// <item><see cref="OnEnable"/> right after Awake and whenever the component or its object becomes
/// enabled again; <see cref="OnDisable"/> whenever either stops being so.</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame in which the component is
/// enabled after its OnEnable (a component disabled at load starts the frame after it is enabled).</item>
/// <item>Each frame: pointer calls over the object's collider (<see cref="OnPointerDown"/>,
/// <see cref="OnPointerHeld"/>, <see cref="OnPointerUp"/>), <see cref="Update"/>, its routines,
/// <see cref="LateUpdate"/>, routines waiting for the end of the frame.</item>
/// <item><see cref="OnDestroy"/> when its object is destroyed (at the end of the frame) or its scene closes.</item>
/// <item><see cref="OnApplicationPause"/> when the game goes to or returns from the background,
/// <see cref="OnApplicationQuit"/> when it quits.</item>
/// </list>
/// Hiding the object stops the component's routines; disabling only the component does not.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal SceneObject? Owner;
    internal bool IsAwake;
    internal bool IsLive;
    internal bool HasStarted;
    internal bool StartQueued;
    internal bool DestroyPending;
    internal List<Routine>? Routines;

    public SceneObject SceneObject => Owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The scene the component runs in.</summary>
    public Scene Scene => SceneObject.Scene ?? throw new InvalidOperationException($"{GetType().Name} on {SceneObject.Name} is not in a scene");

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Owner?.Scene?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, in a running scene.</summary>
    public bool IsActiveAndEnabled => IsLive;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnPointerDown()
    {
    }

    protected internal virtual void OnPointerHeld()
    {
    }

    protected internal virtual void OnPointerUp()
    {
    }

    /// <summary>
    /// Called on a fresh copy after its settings were copied from <paramref name="source"/>, for
    /// components that keep private state a copy must carry over.
    /// </summary>
    protected internal virtual void OnCopied(Component source, ObjectCopyMap map)
    {
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => SceneObject.GetComponentInChildren<T>();

    /// <summary>
    /// Starts a routine owned by this component. Its first step runs now; it is resumed once per
    /// frame until it ends, is stopped, or the object is hidden or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var scene = Owner?.Scene;
        if (scene is null || !scene.IsRunning || !SceneObject.ActiveInHierarchy || IsDestroyed)
        {
            scene?.Log.Warning($"Routine of {GetType().Name} on {Owner?.Name} not started: its object is not active");
            return Routine.NotStarted;
        }

        return scene.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this))
            routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (Routines is null)
            return;
        for (var i = Routines.Count - 1; i >= 0; i--)
            Routines[i].Stop();
        Routines.Clear();
    }

    public override string ToString() => $"{GetType().Name} ({Owner?.Name ?? "detached"})";
}
