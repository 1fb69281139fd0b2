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

    // ---- the components of each type ----

    /// <summary>At most this many components of a searched type: the registry picks the first in order.</summary>
    private const int RegistryAnswersUpTo = 16;

    // every component not yet destroyed, by its own type; and for each searched type or interface,
    // the sets of the types it matches (kept up to date as new types appear)
    private readonly Dictionary<Type, HashSet<Component>> _byType = new();
    private readonly Dictionary<Type, List<HashSet<Component>>> _matching = new();

    internal void Register(Component c)
    {
        var type = c.GetType();
        if (!_byType.TryGetValue(type, out var set))
        {
            set = new HashSet<Component>(ReferenceEqualityComparer.Instance);
            _byType[type] = set;
            foreach (var (searched, sets) in _matching)
                if (searched.IsAssignableFrom(type)) sets.Add(set);
        }
        set.Add(c);
    }

    internal void Unregister(Component c)
    {
        if (_byType.TryGetValue(c.GetType(), out var set)) set.Remove(c);
    }

    private List<HashSet<Component>> CandidatesOf(Type searched)
    {
        if (_matching.TryGetValue(searched, out var sets)) return sets;
        sets = new List<HashSet<Component>>();
        foreach (var (type, set) in _byType)
            if (searched.IsAssignableFrom(type)) sets.Add(set);
        _matching[searched] = sets;
        return sets;
    }

    /// <summary>Of the registered candidates, the one a walk of the loaded scenes would meet first.</summary>
    private T? FirstRegistered<T>(List<HashSet<Component>> candidates, bool includeInactive) where T : class
    {
        Component? best = null;
        for (int i = 0; i < candidates.Count; i++)
            foreach (var c in candidates[i])
            {
                if (c.IsDestroyed || c is not T) continue;
                var o = c.Object;
                if (o.IsDestroyed || SceneOrder(o.Scene) < 0) continue;
                if (!includeInactive && !o.ActiveInHierarchy) continue;
                if (best == null || CompareOrder(c, best) < 0) best = c;
            }
        return best as T;
    }

    /// <summary>Where a scene comes in the search order (loaded scenes, then the kept one), or -1 when it is not searched.</summary>
    private int SceneOrder(Scene? s)
    {
        if (s == null) return -1;
        if (s.IsKeptScene) return int.MaxValue;
        var loaded = Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++) if (ReferenceEquals(loaded[i], s)) return i;
        return -1;
    }

    private readonly List<int> _keyA = new(), _keyB = new();

    /// <summary>
    /// The stable order of two components: scene, root, the path of children, depth first (an
    /// object's components before its children's).
    /// </summary>
    internal int CompareOrder(Component a, Component b)
    {
        OrderKey(a, _keyA);
        OrderKey(b, _keyB);
        int n = Math.Min(_keyA.Count, _keyB.Count);
        for (int i = 0; i < n; i++)
            if (_keyA[i] != _keyB[i]) return _keyA[i].CompareTo(_keyB[i]);
        return _keyA.Count.CompareTo(_keyB.Count);
    }

    private void OrderKey(Component c, List<int> key)
    {
        key.Clear();
        var o = c.Object;
        // the component's place on its object sorts before any child (children count from 0)
        key.Add(IndexOf(o.Components, c) - int.MaxValue / 2);
        var t = o.Transform;
        while (t.Parent is { } parent)
        {
            key.Add(IndexOf(parent.Children, t));
            t = parent;
        }
        key.Add(t.Object.Scene?.RootIndex(t.Object) ?? -1);
        key.Add(SceneOrder(t.Object.Scene));
        key.Reverse();
    }

    private static int IndexOf<TItem>(IReadOnlyList<TItem> list, TItem item) where TItem : class
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    // ---- finding ----

    /// <summary>Components of a type (or interface) across the loaded scenes and the kept objects, in a stable order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        var candidates = CandidatesOf(typeof(T));
        int count = 0;
        for (int i = 0; i < candidates.Count; i++) count += candidates[i].Count;
        if (count == 0) return list; // no component of the type exists: nothing to walk for
        foreach (var s in Scenes.SearchOrder())
            foreach (var root in s.Roots)
                Collect(root, list, includeInactive);
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        // the per-type registry answers at once when few components could match (a manager looked
        // up every frame, found or not); a common type is found faster by walking the scene
        var candidates = CandidatesOf(typeof(T));
        int count = 0;
        for (int i = 0; i < candidates.Count; i++) count += candidates[i].Count;
        if (count == 0) return null;
        if (count <= RegistryAnswersUpTo) return FirstRegistered<T>(candidates, includeInactive);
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

    private void MarkDestroyed(SceneObject o)
    {
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i].Object);
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Unregister(components[i]);
            components[i].IsDestroyed = true;
        }
        o.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        Lifecycle.Disable(c);
        Routines.StopAll(c);
        Invokes.RemoveOwner(c);
        if (c.Awakened) Lifecycle.Call(c, x => x.OnDestroy(), "OnDestroy");
        Unregister(c);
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
        _phaseDepth++;
        try
        {
        for (int i = 0; i < list.Count; i++)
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
        finally { _phaseDepth--; }
    }

    private static string HookName(Hooks h) => h switch { Hooks.Update => "OnUpdate", Hooks.LateUpdate => "OnLateUpdate", _ => "OnFixedUpdate" };

    // components enabled before they started, in the order they became live
    private List<Component> _startPending = new();
    private List<Component> _startRunning = new();

    /// <summary>A component became live before it started: the next start pass has work.</summary>
    internal void NoteStartPending(Component c) => _startPending.Add(c);

    private void RunStarts()
    {
        if (_startPending.Count == 0) return;
        // those made live by a start wait for the next pass, as they would in a snapshot of the live set
        (_startRunning, _startPending) = (_startPending, _startRunning);
        var list = _startRunning;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].Started || !list[i].IsActiveAndEnabled || SceneOrder(list[i].Object.Scene) < 0) list.RemoveAt(i);
        if (list.Count > 1) SortByOrder(list);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Lifecycle.Call(c, x => x.OnStart(), "OnStart");
        }
        list.Clear();
    }

    private void SortByOrder(List<Component> list)
    {
        if (list.Count > RebuildAbove) { SortByWalk(list); return; }
        // insertion sort: a stable order, and few items
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && CompareOrder(list[j], c) > 0) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }

    private readonly HashSet<Component> _sortSet = new(ReferenceEqualityComparer.Instance);

    /// <summary>Many items (a scene was just built): one walk of the scenes puts them in order.</summary>
    private void SortByWalk(List<Component> list)
    {
        _sortSet.Clear();
        foreach (var c in list) _sortSet.Add(c);
        list.Clear();
        foreach (var s in Scenes.SearchOrder())
            foreach (var root in s.Roots) CollectMarked(root, _sortSet, list);
        _sortSet.Clear();
    }

    private static void CollectMarked(SceneObject o, HashSet<Component> marked, List<Component> list)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) if (marked.Contains(components[i])) list.Add(components[i]);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectMarked(children[i].Object, marked, list);
    }

    // ---- the live components with per-frame hooks, kept in order as they are enabled and disabled ----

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

    /// <summary>More changes than this at once are put in place by one walk of the scenes.</summary>
    private const int RebuildAbove = 64;

    private bool _liveDirty = true;
    private readonly List<Component> _liveUpdate = new();
    private readonly List<Component> _liveLate = new();
    private readonly List<Component> _liveFixed = new();
    private readonly List<Component> _liveAdded = new();
    private bool _liveRemoved;
    private int _phaseDepth;

    /// <summary>
    /// The order of the live components may have changed (an object re-parented or moved to another
    /// scene, a sibling moved): the lists are rebuilt by a walk of the scenes before the next phase.
    /// </summary>
    internal void InvalidateLive() => _liveDirty = true;

    /// <summary>An object or its subtree moved in the order: only live components with hooks are affected.</summary>
    internal void NoteMoved(SceneObject o)
    {
        if (!_liveDirty && HasListed(o)) _liveDirty = true;
    }

    private static bool HasListed(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) if (components[i].Listed) return true;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) if (HasListed(children[i].Object)) return true;
        return false;
    }

    internal void NoteEnabled(Component c)
    {
        if (!c.Started) NoteStartPending(c);
        if (c.HookMask == Hooks.None || c.Listed || _liveDirty) return;
        if (_liveAdded.Count >= RebuildAbove) { _liveDirty = true; _liveAdded.Clear(); return; }
        _liveAdded.Add(c);
    }

    internal void NoteDisabled(Component c)
    {
        if (c.Listed) _liveRemoved = true;
    }

    /// <summary>
    /// The live components with a hook, in the stable order. Changes made while a phase walks a list
    /// wait for the next phase, so a phase walks a list no callback changes.
    /// </summary>
    private List<Component> LiveWith(Hooks hook)
    {
        if (_phaseDepth == 0) ApplyLiveChanges();
        return hook switch { Hooks.Update => _liveUpdate, Hooks.LateUpdate => _liveLate, _ => _liveFixed };
    }

    private void ApplyLiveChanges()
    {
        if (_liveDirty) { RebuildLive(); return; }
        if (_liveRemoved)
        {
            _liveRemoved = false;
            Compact(_liveUpdate); Compact(_liveLate); Compact(_liveFixed);
        }
        if (_liveAdded.Count == 0) return;
        for (int i = 0; i < _liveAdded.Count; i++)
        {
            var c = _liveAdded[i];
            if (c.Listed || !c.IsActiveAndEnabled || SceneOrder(c.Object.Scene) < 0) continue;
            var h = c.HookMask;
            if ((h & Hooks.Update) != 0) InsertInOrder(_liveUpdate, c);
            if ((h & Hooks.LateUpdate) != 0) InsertInOrder(_liveLate, c);
            if ((h & Hooks.FixedUpdate) != 0) InsertInOrder(_liveFixed, c);
            c.Listed = true;
        }
        _liveAdded.Clear();
    }

    private static void Compact(List<Component> list)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsActiveAndEnabled) list[kept++] = c;
            else c.Listed = false;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private void InsertInOrder(List<Component> list, Component c)
    {
        int lo = 0, hi = list.Count;
        // most components come last (a new object is the newest root or child)
        if (hi > 0 && CompareOrder(list[hi - 1], c) < 0) { list.Add(c); return; }
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (CompareOrder(list[mid], c) < 0) lo = mid + 1; else hi = mid;
        }
        list.Insert(lo, c);
    }

    private void RebuildLive()
    {
        _liveDirty = false;
        _liveRemoved = false;
        _liveAdded.Clear();
        Unlist(_liveUpdate); Unlist(_liveLate); Unlist(_liveFixed);
        foreach (var s in Scenes.SearchOrder())
        {
            var roots = s.Roots;
            for (int i = 0; i < roots.Count; i++) CollectHooked(roots[i]);
        }
    }

    private static void Unlist(List<Component> list)
    {
        for (int i = 0; i < list.Count; i++) list[i].Listed = false;
        list.Clear();
    }

    private void CollectHooked(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.LiveEnabled || c.HookMask == Hooks.None) continue;
            var h = c.HookMask;
            if ((h & Hooks.Update) != 0) _liveUpdate.Add(c);
            if ((h & Hooks.LateUpdate) != 0) _liveLate.Add(c);
            if ((h & Hooks.FixedUpdate) != 0) _liveFixed.Add(c);
            c.Listed = true;
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectHooked(children[i].Object);
    }

    /// <summary>
    /// Every live component (enabled, on an active object) in the stable order, as a new array: for
    /// the rare whole-game notices (pause, focus, quit), which may add or remove things as they run.
    /// </summary>
    private Component[] Live()
    {
        var list = new List<Component>();
        foreach (var s in Scenes.SearchOrder())
            foreach (var root in s.Roots)
                CollectLive(root, list);
        return list.ToArray();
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
