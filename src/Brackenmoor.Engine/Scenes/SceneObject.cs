/*
 * Keeps one node of the scene tree consistent: its links to parent and children, its scene, its
 * active flag and its components. SetActive and SetParent compare ActiveInHierarchy before and
 * after the change and, if the scene is running, hand the branch to Scene.ActivateTree or
 * DeactivateTree; Attach wakes a new component in the same way. The methods ending in
 * WithoutLifecycle change the data alone, and the callbacks come once the tree enters a running
 * scene or its scene is activated.
 */
namespace Brackenmoor.Engine.Scenes;

/// <summary>
/// An object in a scene: a name, a tag, an active flag, a place in the hierarchy, a transform and
/// its components. An object outside any scene is a template (a prefab) that can be copied in.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// The order is the sibling order, which searches and lifecycle walks follow.
    /// </summary>
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    /// <summary>
    /// The object's own flag; it stays true when a parent is switched off.
    /// </summary>
    private bool _activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    /// <summary>
    /// Null for a template. Objects of one tree share the value, which SetSceneRecursive spreads
    /// downwards.
    /// </summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Set when Scene.Destroy queues the object, which goes on working until IsDestroyed is set.
    /// </summary>
    internal bool DestroyPending;

    /// <summary>
    /// A view of the live list, not a snapshot: adding or removing a child during a foreach makes
    /// it throw.
    /// </summary>
    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Climbs to the root on each read, so no stored state has to be refreshed when a
            // parent changes.
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o._activeSelf)
                    return false;
            }

            return true;
        }
    }

    /// <summary>
    /// A root asks its scene for the index; an object with neither parent nor scene gives 0.
    /// </summary>
    public int SiblingIndex => Parent is { } p ? p._children.IndexOf(this) : Scene?.RootIndex(this) ?? 0;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;

        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        // Under an inactive parent both values are false, so only the flag changes and no callback
        // runs. Before the scene runs the flag is just stored, and Scene.Activate reads it.
        if (wasActive != isActive && Scene is { IsRunning: true } scene)
        {
            if (isActive)
                scene.ActivateTree(this);
            else
                scene.DeactivateTree(this);
        }
    }

    public SceneObject GetChild(int index)
    {
        // The cast turns -1 into 4294967295, so one comparison rejects negative and too large
        // indexes.
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{Name} has {_children.Count} children");
        return _children[index];
    }

    /// <summary>A direct child by name, or by a path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        var start = 0;
        // For "A/B" the parts are 0 to 1 and 2 to 3; start then becomes 4, past the length 3, and
        // the loop ends. An empty path or a trailing slash gives an empty part, which matches only
        // a child with an empty name.
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
                end = path.Length;
            var part = path.AsSpan(start, end - start);
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                // Case matters. The first child of that name is taken, and a dead end further down
                // does not lead back to a sibling of the same name.
                if (part.SequenceEqual(child.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
                return null;
            current = next;
            start = end + 1;
        }

        return current;
    }

    /// <summary>Puts the object under <paramref name="parent"/> (null: a root of its scene), at the end of its children.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = false)
    {
        // Nothing changes in this case, not even the sibling order.
        if (ReferenceEquals(parent, Parent))
            return;
        // Starts at the new parent itself, so making an object its own parent is refused as well.
        // A loop in the links would keep every climb to the root from ending.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
                throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent!.Name}");
        }

        // Read before the links change, because afterwards they would be worked out under the new
        // parent.
        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        var wasActive = ActiveInHierarchy;
        var oldScene = Scene;

        if (Parent is { } old)
            old._children.Remove(this);
        else
            oldScene?.RemoveRoot(this);

        Parent = parent;
        // Without a parent the object stays in its scene as a root; a template stays outside any
        // scene.
        var newScene = parent is null ? oldScene : parent.Scene;
        if (parent is not null)
            parent._children.Add(this);
        else
            newScene?.AddRoot(this);

        // Otherwise the local values are kept, and the object moves in the world with its new
        // parent.
        if (worldPositionStays)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
        }

        Transform.Moved();
        if (!ReferenceEquals(oldScene, newScene))
        {
            SetSceneRecursive(newScene);
            // Entering a running scene needs no comparison with the former state: ActivateTree
            // wakes what has not woken yet.
            if (newScene is { IsRunning: true } && ActiveInHierarchy)
                newScene.ActivateTree(this);
            return;
        }

        // Within one scene callbacks run only if the move changed the state, for example from an
        // active parent to an inactive one.
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive && newScene is { IsRunning: true } scene)
        {
            if (isActive)
                scene.ActivateTree(this);
            else
                scene.DeactivateTree(this);
        }
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children;
        // Roots are left where they are, as their order is kept by the scene.
        if (list is null)
            return;
        list.Remove(this);
        // Clamped after the removal: of 3 children 2 remain, so index 5 becomes 2, the last place.
        // SetAsLastSibling relies on this.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// In a running scene, on an active object, Awake runs before this returns. Settings that Awake
    /// needs must be filled in beforehand and the component passed to Attach.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        // Needs a public parameterless constructor; without one CreateInstance throws.
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    /// <summary>Adds a component made elsewhere (for example with settings already filled in).</summary>
    public T Attach<T>(T component) where T : Component
    {
        if (component.Owner is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.Owner.Name}");
        // Owner and list are set before waking, so Awake can already reach its object and sibling
        // components.
        component.Owner = this;
        _components.Add(component);
        if (Scene is { IsRunning: true } scene && ActiveInHierarchy)
            scene.AwakeComponent(component);
        return component;
    }

    /// <summary>
    /// Does not check for an earlier owner or wake anything, even in a running scene.
    /// </summary>
    internal void AttachWithoutLifecycle(Component component)
    {
        component.Owner = this;
        _components.Add(component);
    }

    /// <summary>
    /// Owner is left set, so a removed component cannot be attached to another object.
    /// </summary>
    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            // T may be an interface or a base class. The first attached match wins, whether or not
            // it is enabled.
            if (c is T match && !c.IsDestroyed)
                return match;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends to the list without clearing it; GetComponentsInChildren depends on that to gather a
    /// whole branch.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
                results.Add(match);
        }
    }

    /// <summary>
    /// The first component of the kind on this object or its descendants, depth first, this object
    /// first; inactive objects are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Checks the parents once here, so FindInChildren needs only each child's own flag on the
        // way down.
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        return FindInChildren<T>(this, includeInactive);
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Looks at the own flag only, so an inactive parent above the starting object does not
        // empty the result.
        if (!includeInactive && !_activeSelf)
            return;
        GetComponents(results);
        foreach (var child in _children)
            child.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Begins with this object and takes inactive parents into account as well.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Whether <paramref name="other"/> is this object or one of its descendants.</summary>
    public bool Contains(SceneObject other)
    {
        // Climbs from the other object, so the cost depends on its depth and not on the size of
        // this branch.
        for (var o = other; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, this))
                return true;
        }

        return false;
    }

    /// <summary>The path of names from the scene root, "Canvas/BottomPanel/ScrollPanel".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;

    /// <summary>
    /// Changes only the references. Root lists and waking are up to the caller.
    /// </summary>
    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in _children)
            child.SetSceneRecursive(scene);
    }

    /// <summary>
    /// Expects a child without a parent: it is not taken out of a former one, and its scene is not
    /// set here.
    /// </summary>
    internal void AddChildWithoutLifecycle(SceneObject child)
    {
        child.Parent = this;
        _children.Add(child);
        child.Transform.Moved();
    }

    /// <summary>
    /// Scene keeps its value, and the object is in no list until the caller adds it again, as
    /// Scene.Add does.
    /// </summary>
    internal void DetachFromParent()
    {
        if (Parent is { } p)
            p._children.Remove(this);
        else
            Scene?.RemoveRoot(this);
        Parent = null;
        Transform.Moved();
    }

    /// <summary>
    /// Gives no callbacks, so components that are live or waiting do not follow the new flag.
    /// </summary>
    internal void SetActiveWithoutLifecycle(bool active) => _activeSelf = active;

    private static T? FindInChildren<T>(SceneObject o, bool includeInactive) where T : class
    {
        if (o.GetComponent<T>() is { } found)
            return found;
        foreach (var child in o._children)
        {
            if (!includeInactive && !child._activeSelf)
                continue;
            if (FindInChildren<T>(child, includeInactive) is { } deeper)
                return deeper;
        }

        return null;
    }
}
