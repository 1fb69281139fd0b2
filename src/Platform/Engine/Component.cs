using System.Collections;

namespace Cars.Platform.Engine;

/// <summary>
/// A behaviour attached to a <see cref="SceneObject"/>. Lifecycle, in order: <see cref="OnCreate"/> once
/// when the object is first active (for objects made by a scene builder, a template or
/// <see cref="Engine.BuildBatch"/>, once the whole build is done, so the fields it set are in place),
/// <see cref="OnEnable"/>, <see cref="OnStart"/> before the first update (at the start of the next
/// frame), then <see cref="OnUpdate"/>, <see cref="OnLateUpdate"/> each frame and
/// <see cref="OnFixedUpdate"/> each physics step; <see cref="OnDisable"/> when the component or an
/// object above it is switched off (parents before children), and at destruction (end of the frame)
/// <see cref="OnDisable"/> then <see cref="OnDestroy"/>. Quitting disables and destroys every object.
/// <para>Components run in a stable order: the loaded scenes in load order, then the kept objects;
/// within a scene its roots in creation order, each tree depth first, an object's components in the
/// order they were added (see <see cref="Engine.Frame"/> for the phases of a frame).</para>
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private SceneObject? _object;

    internal bool Awakened;
    internal bool LiveEnabled;   // OnEnable ran and OnDisable has not
    internal bool Started;
    internal bool DestroyPending;
    internal bool Listed;        // in the engine's lists of live components with per-frame hooks

    public SceneObject Object => _object ?? throw new InvalidOperationException("Component is not attached to an object.");
    public Transform Transform => Object.Transform;
    public string Name => _object?.Name ?? GetType().Name;
    public string Tag => Object.Tag;

    internal Engine.Hooks HookMask;

    internal void Attach(SceneObject o)
    {
        _object = o;
        HookMask = Engine.HooksOf(GetType());
    }

    /// <summary>Whether the component runs; an enabled component on an inactive object still does not.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_object == null || IsDestroyed || !Awakened) return;
            if (value && Object.ActiveInHierarchy) Object.Engine.Lifecycle.Enable(this);
            else if (!value) Object.Engine.Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => LiveEnabled && !IsDestroyed;

    // ---- lifecycle hooks ----
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- lookups on the same object and around it ----
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => Object.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Object.GetComponentInParent<T>(includeInactive);

    // ---- routines ----

    /// <summary>Starts a routine: it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) { if (routine != null) Engine.Current.Routines.Stop(routine); }
    public void StopAllRoutines() => Engine.Current.Routines.StopAll(this);

    // ---- timed calls by method name (scaled time) ----

    /// <summary>Calls the named parameterless method once after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.Current.Invokes.Add(this, methodName, delay, -1f);
    /// <summary>Calls the named method after a delay and then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => Engine.Current.Invokes.Add(this, methodName, delay, rate);
    public void CancelInvoke() => Engine.Current.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => Engine.Current.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Engine.Current.Invokes.IsInvoking(this, methodName);

    // ---- destruction and creation ----

    /// <summary>Destroys an object or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? target) => Engine.Current.Destroy(target, 0f);
    /// <summary>Destroys after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? target, float delay) => Engine.Current.Destroy(target, delay);
    public static void DestroyImmediate(EngineObject? target) => Engine.Current.DestroyNow(target);

    public override string ToString() => $"{GetType().Name}({_object?.Name})";
}
