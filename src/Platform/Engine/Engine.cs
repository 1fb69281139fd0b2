using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Cars.Platform.Engine;

/// <summary>
/// The running engine: scenes, objects, time and the frame loop. One engine is current at a time;
/// a new engine (a new run, or a test) resets the process-wide state that registered for it.
/// </summary>
public sealed class Engine
{
    private static Engine? _current;
    private static readonly List<Action> StaticResets = new();
    private static readonly object ResetGate = new();

    /// <summary>The current engine; an idle one exists before any host starts.</summary>
    public static Engine Current => _current ??= new Engine(new SystemClock());

    /// <summary>Registers a reset of static state, run whenever a new engine starts.</summary>
    public static void RegisterStaticReset(Action reset)
    {
        lock (ResetGate) StaticResets.Add(reset);
    }

    private long _nextObjectId;
    private readonly List<IEngineSystem> _systems = new();
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<(EngineObject target, double due)> _destroyQueue = new();
    private readonly HashSet<SceneObject> _batch = new();
    private int _batchDepth;
    private double _lastReal;
    private bool _firstFrame = true;
    private readonly Dictionary<Type, object> _services = new();

    public Engine(IClock clock)
    {
        Clock = clock;
        Action[] resets;
        lock (ResetGate) resets = StaticResets.ToArray();
        var previous = _current;
        _current = this;
        previous?.Abandon();
        foreach (var r in resets) r();
        Layers.Reset();
        TimeState = new EngineTime();
        Scenes = new SceneManager(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        _lastReal = clock.RealSeconds;
        StartReal = clock.RealSeconds;
    }

    public IClock Clock { get; }
    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Local;
    public EngineTime TimeState { get; }
    public SceneManager Scenes { get; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }
    internal double StartReal { get; }

    public bool IsRunning { get; private set; }
    public bool IsQuitting { get; private set; }
    public bool QuitRequested { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsFocused { get; private set; } = true;
    public bool IsShutDown { get; private set; }

    public string DataDirectory { get; set; } = DefaultDataDirectory();
    public string CloudDirectory { get; set; } = "";

    internal event Action<bool>? PauseChanged;
    internal event Action<bool>? FocusChanged;
    internal event Action? Quitting;
    internal event Action? ShutDown;

    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, Application.Identifier);
    }

    // ---- services shared by the platform layers (stores, the renderer, the audio device) ----

    public T GetService<T>(Func<T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create();
        _services[typeof(T)] = made;
        return made;
    }

    public T? FindService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public void AddSystem(IEngineSystem system)
    {
        if (_systems.Contains(system)) return;
        // by order, and in the order they were added among equals
        int at = _systems.Count;
        while (at > 0 && _systems[at - 1].Order > system.Order) at--;
        _systems.Insert(at, system);
        _systemsSnapshot = null;
    }

    public void RemoveSystem(IEngineSystem system)
    {
        if (_systems.Remove(system)) _systemsSnapshot = null;
    }

    private IEngineSystem[]? _systemsSnapshot;
    private IEngineSystem[] SystemsSnapshot => _systemsSnapshot ??= _systems.ToArray();
    public IReadOnlyList<IEngineSystem> Systems => _systems;

    internal long NextObjectId() => ++_nextObjectId;

    /// <summary>
    /// Raised for every component added to an object of this engine, once its fields are set (by a
    /// scene builder, a template or game code): for tools that survey what the content creates.
    /// </summary>
    public event Action<Component>? ComponentAdded;

    internal void NoteComponentAdded(Component c) => ComponentAdded?.Invoke(c);

    internal void NoteCreated(SceneObject o)
    {
        if (_batchDepth > 0) _batch.Add(o);
    }

    internal bool IsBuilding(SceneObject o) => _batchDepth > 0 && _batch.Contains(o);

    /// <summary>
    /// Runs a builder whose objects wake only when it is done, so that the fields it sets are in
    /// place before any component's <see cref="Component.OnCreate"/>.
    /// </summary>
    public void BuildBatch(Action build)
    {
        _batchDepth++;
        try { build(); }
        finally
        {
            // even when the builder fails half way, what it made wakes (and can be found and destroyed)
            _batchDepth--;
            if (_batchDepth == 0 && _batch.Count > 0)
            {
                var made = _batch.ToList();
                _batch.Clear();
                WakeBuilt(made);
            }
        }
    }

    private void WakeBuilt(List<SceneObject> made)
    {
        made.Sort((a, b) => a.Id.CompareTo(b.Id));
        var set = new HashSet<SceneObject>(made);
        foreach (var o in made)
        {
            if (o.IsDestroyed) continue;
            // wake from the topmost new object of each tree; its children follow depth first
            var p = o.Transform.Parent?.Object;
            if (p != null && set.Contains(p)) continue;
            if (o.ActiveInHierarchy) Lifecycle.Activate(o);
        }
    }

    internal SceneObject Instantiate(Template t, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        SceneObject root = null!;
        BuildBatch(() =>
        {
            root = t.BuildRaw();
            if (parent != null)
            {
                root.Transform.SetParent(parent, keepWorldPose: false);
                root.Transform.LocalPosition = Vector3.Zero;
                root.Transform.LocalRotation = Quaternion.Identity;
                root.Transform.LocalScale = Vector3.One;
                root.Layer = parent.Object.Layer;
            }
            else
            {
                if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
                if (position.HasValue) root.Transform.Position = position.Value;
            }
        });
        return root;
    }

    // ---- finding ----

    /// <summary>Components of a type (or interface) across the loaded scenes and the kept objects, in a stable order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var s in Scenes.SearchOrder())
            foreach (var root in s.Roots)
                Collect(root, list, includeInactive);
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var s in Scenes.SearchOrder())
        {
            var roots = s.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var f = FindIn<T>(roots[i], includeInactive);
                if (f != null) return f;
            }
        }
        return null;
    }

    private static T? FindIn<T>(SceneObject o, bool includeInactive) where T : class
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveSelf)) return null;
        // index loops: a foreach over the read-only lists would allocate an enumerator per object
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) if (components[i] is T t && !components[i].IsDestroyed) return t;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var f = FindIn<T>(children[i].Object, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    private static void Collect<T>(SceneObject o, List<T> list, bool includeInactive) where T : class
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveSelf)) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) if (components[i] is T t && !components[i].IsDestroyed) list.Add(t);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Object, list, includeInactive);
    }

    /// <summary>An active object with that name, or null.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var s in Scenes.SearchOrder())
            foreach (var root in s.Roots)
            {
                var f = FindNamed(root, name);
                if (f != null) return f;
            }
        return null;
    }

    private static SceneObject? FindNamed(SceneObject o, string name)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return null;
        if (o.Name == name) return o;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var f = FindNamed(children[i].Object, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Every object with that tag among the active ones.</summary>
    public List<SceneObject> FindWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var s in Scenes.SearchOrder())
            foreach (var root in s.Roots) CollectTagged(root, tag, list);
        return list;
    }

    private static void CollectTagged(SceneObject o, string tag, List<SceneObject> list)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        if (o.Tag == tag) list.Add(o);
        foreach (var c in o.Transform.Children) CollectTagged(c.Object, tag, list);
    }

    /// <summary>Marks a root object (or the root of the given object) to survive loads of other scenes.</summary>
    public void KeepAcrossLoads(SceneObject o)
    {
        var root = o.Transform.Root.Object;
        if (root != o) EngineLog.Warning($"KeepAcrossLoads only works for root objects; keeping '{root.Name}'.");
        if (root.IsKept) return;
        root.SetRootScene(Scenes.KeptScene);
    }

    // ---- destruction ----

    internal void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed) return;
        if (target is Component c) c.DestroyPending = true;
        _destroyQueue.Add((target, TimeState.ScaledTime + Math.Max(0f, delay)));
    }

    /// <summary>Destroys at once: disabled callbacks, then destroyed callbacks, then removal.</summary>
    internal void DestroyNow(EngineObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        switch (target)
        {
            case SceneObject o: DestroyObject(o); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private void DestroyObject(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.ActiveInHierarchy) Lifecycle.Deactivate(o);
        CallDestroyed(o);
        var parent = o.Transform.Parent;
        if (parent != null) { parent.RemoveChildInternal(o.Transform); o.Transform.ClearParentInternal(); }
        else o.Scene?.RemoveRoot(o);
        MarkDestroyed(o);
        Sever(o);
    }

    /// <summary>Cuts every destroyed object of the tree loose from the others (see <see cref="Transform.SeverDestroyedInternal"/>).</summary>
    private static void Sever(SceneObject o)
    {
        foreach (var child in o.Transform.Children.ToArray()) Sever(child.Object);
        o.Transform.SeverDestroyedInternal();
    }

    private void CallDestroyed(SceneObject o)
    {
        foreach (var c in o.Components.ToArray())
        {
            Routines.StopAll(c);
            Invokes.RemoveOwner(c);
            if (c.Awakened && !c.IsDestroyed) Lifecycle.Call(c, x => x.OnDestroy(), "OnDestroy");
        }
        foreach (var child in o.Transform.Children.ToArray()) CallDestroyed(child.Object);
    }

    private static void MarkDestroyed(SceneObject o)
    {
        foreach (var child in o.Transform.Children) MarkDestroyed(child.Object);
        foreach (var c in o.Components) c.IsDestroyed = true;
        o.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        Lifecycle.Disable(c);
        Routines.StopAll(c);
        Invokes.RemoveOwner(c);
        if (c.Awakened) Lifecycle.Call(c, x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        c.Object.RemoveComponentInternal(c);
    }

    private void ProcessDestroyQueue()
    {
        if (_destroyQueue.Count == 0) return;
        double now = TimeState.ScaledTime;
        var due = new List<EngineObject>();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            if (_destroyQueue[i].due <= now) { due.Add(_destroyQueue[i].target); _destroyQueue.RemoveAt(i); i--; }
        }
        foreach (var t in due) DestroyNow(t);
    }

    // ---- messages from other threads ----

    internal void Post(Action a) => _posted.Enqueue(a);

    internal void PostMessage(string objectName, string operation, string argument) => _posted.Enqueue(() =>
    {
        var o = FindObject(objectName);
        if (o == null)
        {
            EngineLog.Warning($"SendMessage: no active object named '{objectName}' for {operation}.");
            return;
        }
        bool delivered = false;
        foreach (var c in o.Components.ToArray())
        {
            var m = c.GetType().GetMethod(operation, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, new[] { typeof(string) });
            if (m == null) continue;
            delivered = true;
            try { m.Invoke(c, new object[] { argument }); }
            catch (System.Reflection.TargetInvocationException e) { EngineLog.Exception(e.InnerException ?? e, $"{operation} of {c}"); }
        }
        if (!delivered) EngineLog.Warning($"SendMessage {operation} has no receiver on '{objectName}'.");
    });

    private void DrainPosted()
    {
        int n = _posted.Count; // what arrives while draining waits for the next frame
        while (n-- > 0 && _posted.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { EngineLog.Exception(e, "a posted action"); }
        }
    }

    // ---- the frame ----

    /// <summary>
    /// Runs one frame with the time the clock has moved since the last one. The order of a frame:
    /// posted messages and <see cref="IEngineSystem.BeginFrame"/> (input); <see cref="Component.OnStart"/>
    /// of components that have not started; as many fixed steps as the scaled time owes (each: fixed
    /// updates, the systems' <see cref="IEngineSystem.FixedStep"/>, routines waiting for the step);
    /// starts again (for components made during the steps); updates; frame routines; timed calls;
    /// late updates; <see cref="IEngineSystem.Render"/>; end-of-frame routines; destructions that are
    /// due; scene loads and unloads.
    /// <para>Within each phase components run in one stable order: the loaded scenes in load order,
    /// then the kept objects; inside a scene its root objects in creation order, each tree depth
    /// first (an object's components in the order they were added, then its children in order).
    /// A component runs its updates only after its <see cref="Component.OnStart"/>.</para>
    /// </summary>
    public void Frame()
    {
        if (IsShutDown) return;
        IsRunning = true;
        var t = TimeState;
        double now = Clock.RealSeconds;
        float unscaled = _firstFrame ? 0f : (float)Math.Clamp(now - _lastReal, 0, t.MaximumDeltaTime);
        _firstFrame = false;
        _lastReal = now;
        t.RealTime = now - StartReal;
        t.UnscaledDeltaTime = unscaled;
        t.DeltaTime = unscaled * t.TimeScale;
        t.ScaledTime += t.DeltaTime;
        t.FrameCount++;

        DrainPosted();
        EachSystem(static (s, _) => s.BeginFrame(), 0f, "input");

        RunStarts();

        // physics steps owed by the scaled time; never a step of length 0
        t.FixedAccumulator += t.DeltaTime;
        int steps = 0;
        while (t.FixedDeltaTime > 0 && t.FixedAccumulator >= t.FixedDeltaTime - 1e-9)
        {
            if (steps >= t.MaxFixedStepsPerFrame) { t.FixedAccumulator = 0; break; }
            t.FixedAccumulator -= t.FixedDeltaTime;
            steps++;
            FixedStep();
        }

        RunStarts();
        RunPhase(Hooks.Update);
        Routines.Run(0);
        Invokes.Run();
        RunPhase(Hooks.LateUpdate);
        EachSystem(static (s, _) => s.Render(), 0f, "render");
        Routines.Run(2);
        ProcessDestroyQueue();
        Scenes.ProcessPending();
    }

    /// <summary>Number of fixed steps run since the engine started.</summary>
    public long FixedStepCount { get; private set; }

    private void FixedStep()
    {
        var t = TimeState;
        t.InFixedStep = true;
        try
        {
            t.FixedTime += t.FixedDeltaTime;
            FixedStepCount++;
            RunPhase(Hooks.FixedUpdate);
            EachSystem(static (s, dt) => s.FixedStep(dt), t.FixedDeltaTime, "physics step");
            Routines.Run(1);
        }
        finally { t.InFixedStep = false; }
    }

    private static void Guard(Action a, string what)
    {
        try { a(); }
        catch (Exception e) { EngineLog.Exception(e, what); }
    }

    /// <summary>Calls every system in order; one that fails is logged with its name and the others still run.</summary>
    private void EachSystem(Action<IEngineSystem, float> call, float argument, string what)
    {
        foreach (var s in SystemsSnapshot)
        {
            try { call(s, argument); }
            catch (Exception e) { EngineLog.Exception(e, $"{what} ({s.GetType().Name})"); }
        }
    }

    /// <summary>Calls one per-frame hook on every started, live component that overrides it.</summary>
    private void RunPhase(Hooks hook)
    {
        var list = LiveWith(hook);
        for (int i = 0; i < list.Length; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (hook)
                {
                    case Hooks.Update: c.OnUpdate(); break;
                    case Hooks.LateUpdate: c.OnLateUpdate(); break;
                    default: c.OnFixedUpdate(); break;
                }
            }
            catch (Exception e) { EngineLog.Exception(e, $"{HookName(hook)} of {c}"); }
        }
    }

    private static string HookName(Hooks h) => h switch { Hooks.Update => "OnUpdate", Hooks.LateUpdate => "OnLateUpdate", _ => "OnFixedUpdate" };

    private bool _startsPending;

    /// <summary>A component became live before it started: the next start pass has work.</summary>
    internal void NoteStartPending() => _startsPending = true;

    private void RunStarts()
    {
        if (!_startsPending) return;
        _startsPending = false;
        foreach (var c in Live())
        {
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Lifecycle.Call(c, x => x.OnStart(), "OnStart");
        }
    }

    // ---- the live components, cached until the set or its order changes ----

    [Flags]
    internal enum Hooks { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

    private static readonly ConcurrentDictionary<Type, Hooks> HookCache = new();

    /// <summary>Which per-frame hooks a component type overrides (the others are never called).</summary>
    internal static Hooks HooksOf(Type type) => HookCache.GetOrAdd(type, static t =>
    {
        const System.Reflection.BindingFlags f = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        Hooks h = Hooks.None;
        if (t.GetMethod(nameof(Component.OnUpdate), f, Type.EmptyTypes)?.DeclaringType != typeof(Component)) h |= Hooks.Update;
        if (t.GetMethod(nameof(Component.OnLateUpdate), f, Type.EmptyTypes)?.DeclaringType != typeof(Component)) h |= Hooks.LateUpdate;
        if (t.GetMethod(nameof(Component.OnFixedUpdate), f, Type.EmptyTypes)?.DeclaringType != typeof(Component)) h |= Hooks.FixedUpdate;
        return h;
    });

    private bool _liveDirty = true;
    private Component[] _live = Array.Empty<Component>();
    private Component[] _liveUpdate = Array.Empty<Component>();
    private Component[] _liveLate = Array.Empty<Component>();
    private Component[] _liveFixed = Array.Empty<Component>();

    /// <summary>
    /// The set of live components or their order may have changed (a component enabled or disabled,
    /// an object re-parented, a root added or removed, a scene loaded or unloaded).
    /// </summary>
    internal void InvalidateLive() => _liveDirty = true;

    /// <summary>
    /// The live components (enabled, on active objects) in the stable order (scene load order, depth
    /// first). The array is a snapshot: it is replaced, never changed, when the set changes, so a
    /// phase may keep walking it while callbacks add, remove or move things.
    /// </summary>
    private Component[] Live()
    {
        if (_liveDirty) RebuildLive();
        return _live;
    }

    private Component[] LiveWith(Hooks hook)
    {
        if (_liveDirty) RebuildLive();
        return hook switch { Hooks.Update => _liveUpdate, Hooks.LateUpdate => _liveLate, _ => _liveFixed };
    }

    private readonly List<Component> _scratch = new();
    private readonly List<Component> _scratchUpdate = new();
    private readonly List<Component> _scratchLate = new();
    private readonly List<Component> _scratchFixed = new();

    private void RebuildLive()
    {
        _liveDirty = false;
        _scratch.Clear();
        foreach (var s in Scenes.SearchOrder())
            foreach (var root in s.Roots)
                CollectLive(root, _scratch);
        _scratchUpdate.Clear(); _scratchLate.Clear(); _scratchFixed.Clear();
        foreach (var c in _scratch)
        {
            var h = c.HookMask;
            if ((h & Hooks.Update) != 0) _scratchUpdate.Add(c);
            if ((h & Hooks.LateUpdate) != 0) _scratchLate.Add(c);
            if ((h & Hooks.FixedUpdate) != 0) _scratchFixed.Add(c);
        }
        _live = _scratch.ToArray();
        _liveUpdate = _scratchUpdate.ToArray();
        _liveLate = _scratchLate.ToArray();
        _liveFixed = _scratchFixed.ToArray();
    }

    private static void CollectLive(SceneObject o, List<Component> list)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        foreach (var c in o.Components) if (c.LiveEnabled) list.Add(c);
        foreach (var child in o.Transform.Children) CollectLive(child.Object, list);
    }

    // ---- application state ----

    /// <summary>
    /// Pause and focus arrive between frames, often after a long stop: the callbacks (and the real-time
    /// waits they start) read the real time of now, not of the last frame.
    /// </summary>
    private void RefreshRealTime()
    {
        double now = Clock.RealSeconds - StartReal;
        if (now > TimeState.RealTime) TimeState.RealTime = now;
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        RefreshRealTime();
        foreach (var c in Live()) if (c.IsActiveAndEnabled) Lifecycle.Call(c, x => x.OnApplicationPause(paused), "OnApplicationPause");
        RaiseEach(PauseChanged, paused, "an application pause listener");
    }

    public void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        RefreshRealTime();
        foreach (var c in Live()) if (c.IsActiveAndEnabled) Lifecycle.Call(c, x => x.OnApplicationFocus(focused), "OnApplicationFocus");
        RaiseEach(FocusChanged, focused, "an application focus listener");
    }

    /// <summary>Calls every listener on its own, so one that fails does not keep the others (a store flush) from running.</summary>
    internal static void RaiseEach<T>(Action<T>? listeners, T argument, string what)
    {
        if (listeners == null) return;
        foreach (Action<T> l in listeners.GetInvocationList())
        {
            try { l(argument); }
            catch (Exception e) { EngineLog.Exception(e, what); }
        }
    }

    internal static void RaiseEach<T1, T2>(Action<T1, T2>? listeners, T1 first, T2 second, string what)
    {
        if (listeners == null) return;
        foreach (Action<T1, T2> l in listeners.GetInvocationList())
        {
            try { l(first, second); }
            catch (Exception e) { EngineLog.Exception(e, what); }
        }
    }

    internal static void RaiseEach(Action? listeners, string what)
    {
        if (listeners == null) return;
        foreach (Action l in listeners.GetInvocationList())
        {
            try { l(); }
            catch (Exception e) { EngineLog.Exception(e, what); }
        }
    }

    internal void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Ends the run: quit callbacks, then every object disabled and destroyed (so disabled callbacks
    /// run), then the shut-down listeners (stores flush there) and the systems.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsQuitting = true;
        foreach (var c in Live()) if (c.IsActiveAndEnabled) Lifecycle.Call(c, x => x.OnApplicationQuit(), "OnApplicationQuit");
        RaiseEach(Quitting, "an application quit listener");
        foreach (var s in Scenes.SearchOrder().ToList())
            foreach (var root in s.Roots.ToArray()) DestroyNow(root);
        Scenes.ClearAll();
        RaiseEach(ShutDown, "an application shut-down listener");
        foreach (var s in SystemsSnapshot) Guard(s.Shutdown, "system shutdown");
        IsShutDown = true;
        IsRunning = false;
    }

    /// <summary>A newer engine took over: stop answering without running callbacks.</summary>
    private void Abandon()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        IsRunning = false;
    }
}
