/*
 * Joins a transform, which holds the parent links, to a list of components and the engine that
 * runs them. Whether an object is active is worked out on demand by climbing the parent chain, so
 * a switch or a re-parenting compares the answer before and after and calls the engine's lifecycle
 * only when it differs. A component is attached, registered and initialised before it can wake,
 * and waking is skipped while the engine is building the object. Each object stores its scene, so
 * a move rewrites the whole subtree.
 */
using System.Numerics;

namespace Cars.Platform.Engine;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and components.
/// New objects go into the scene being built, else into the active scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>
    /// A new object starts as a root; with no scene to take it, Scene stays null and no root list
    /// holds it. The engine is told last, when the id and the scene are already set.
    /// </summary>
    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
        Engine = Engine.Current;
        Id = Engine.NextObjectId();
        var scene = Engine.Scenes.SceneForNewObjects;
        scene?.AddRoot(this);
        Scene = scene;
        Engine.NoteCreated(this);
    }

    internal Engine Engine { get; }
    /// <summary>Creation number: a stable order for objects made in the same scene.</summary>
    public long Id { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>
    /// An out-of-range layer is stored as 0, not clamped to the nearest end: both -1 and
    /// Layers.Count give 0.
    /// </summary>
    public int Layer { get => _layer; set => _layer = value is >= 0 and < Layers.Count ? value : 0; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool ActiveSelf => _activeSelf;
    /// <summary>Marked to survive loads of other scenes.</summary>
    public bool IsKept => Scene != null && Scene.IsKeptScene;

    /// <summary>
    /// One switched-off ancestor is enough for false, even when this object's own flag is true.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t != null; t = t.Parent) if (!t.Object._activeSelf) return false;
            return true;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Switches the object on or off; the whole subtree follows.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Must be read before the flag changes, or there is nothing to compare with. Under a
        // switched-off parent it is false before and after, so only the flag changes here.
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActivityMaybeChanged(was);
    }

    /// <summary>
    /// Transform.SetParent calls this too, since a new parent can change the activity without any
    /// flag being written.
    /// </summary>
    internal void OnHierarchyActivityMaybeChanged(bool wasActiveInHierarchy)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy || Engine.IsBuilding(this)) return;
        if (now) Engine.Lifecycle.Activate(this);
        else Engine.Lifecycle.Deactivate(this);
    }

    /// <summary>
    /// Rewrites only the Scene properties; Transform.SetParent has already updated the root lists
    /// when it calls this.
    /// </summary>
    internal void MoveToScene(Scene? scene)
    {
        SetSceneRecursive(this, scene);
    }

    private static void SetSceneRecursive(SceneObject o, Scene? s)
    {
        o.Scene = s;
        foreach (var c in o.Transform.Children) SetSceneRecursive(c.Object, s);
    }

    /// <summary>
    /// Meant for an object without a parent, as it edits root lists without looking at the parent.
    /// The old list is left first, because it is found through Scene, which the recursive step
    /// overwrites.
    /// </summary>
    internal void SetRootScene(Scene? scene)
    {
        Scene?.RemoveRoot(this);
        scene?.AddRoot(this);
        SetSceneRecursive(this, scene);
        Engine.NoteMoved(this);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T(), null);

    /// <summary>Adds a component and lets the caller set its fields before it wakes.</summary>
    public T AddComponent<T>(Action<T> init) where T : Component, new()
    {
        var c = new T();
        return (T)AddComponent(c, x => init((T)x));
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a concrete component type", nameof(type));
        // A non-public parameterless constructor is accepted; a type with no parameterless
        // constructor makes this throw.
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        return AddComponent(c, null);
    }

    private Component AddComponent(Component c, Action<Component>? init)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        c.Attach(this);
        _components.Add(c);
        Engine.Register(c);
        // Runs after the component is attached and listed, so the callback can reach its object
        // and siblings, but before the wake below, so waking code sees the fields it set.
        init?.Invoke(c);
        Engine.NoteComponentAdded(c);
        if (ActiveInHierarchy && !Engine.IsBuilding(this)) Engine.Lifecycle.AwakeAndEnable(c);
        return c;
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // The first match in order of adding wins; T may be an interface, and destroyed components
        // still listed are passed over.
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components) if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when the result is false, despite its non-null type.
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>On this object or its children, depth first; inactive children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.Object.ActiveInHierarchy) continue;
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(this, list, includeInactive);
        return list;
    }

    private static void CollectInChildren<T>(SceneObject o, List<T> list, bool includeInactive) where T : class
    {
        // Stopping here loses no active object, since nothing below an inactive one can be active.
        if (!includeInactive && !o.ActiveInHierarchy) return;
        foreach (var c in o._components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in o.Transform.Children) CollectInChildren(child.Object, list, includeInactive);
    }

    /// <summary>On this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            // Skips this level but keeps climbing: an inactive child under an active parent still
            // finds the parent's component.
            if (!includeInactive && !t.Object.ActiveInHierarchy) continue;
            var c = t.Object.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.Object.ActiveInHierarchy) continue;
            list.AddRange(t.Object.GetComponents<T>());
        }
        return list;
    }

    // ---- creation helpers ----

    /// <summary>A new object placed under a parent with the given local position.</summary>
    public static SceneObject Create(string name, Transform? parent = null, Vector3? localPosition = null)
    {
        var o = new SceneObject(name);
        if (parent != null)
        {
            // Keeps the fresh local pose, so the object lands on the parent's origin unless a
            // position is given. The parent's layer is copied once and does not follow later
            // changes.
            o.Transform.SetParent(parent, keepWorldPose: false);
            o.Layer = parent.Object.Layer;
        }
        if (localPosition.HasValue) o.Transform.LocalPosition = localPosition.Value;
        return o;
    }

    public override string ToString() => $"SceneObject({Name})";
}
