/*
 * Keeps the build list and the loaded scenes, and turns load and unload requests into queued
 * operations. Load, LoadAsync and UnloadAsync only check and queue; ProcessPending later carries
 * the work out through Activate and Unload, then completes each operation. LoadNow skips the queue
 * and activates at once. Code that changes the loaded list after construction also calls
 * InvalidateLive on the engine.
 */
namespace Cars.Platform.Engine;

// SceneManager keeps its small companion types in this file: LoadMode, SceneDefinition.

public enum LoadMode { Single, Additive }

/// <summary>A named scene of the build list: its index and the builder that creates its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);

/// <summary>The registry of scenes and the loaded ones.</summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Sorted, so BuildList comes out in index order whatever the order of registration.
    /// </summary>
    private readonly SortedDictionary<int, SceneDefinition> _byIndex = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneOperation> _pending = new();
    private Scene? _active;
    /// <summary>
    /// The scene whose builder is running, or null; it takes precedence over the active scene for
    /// new objects.
    /// </summary>
    private Scene? _building;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        // Never put in the loaded list, so a single-mode load, which empties that list, leaves its
        // objects alone.
        KeptScene = new Scene("Kept", -1, kept: true) { IsLoaded = true };
        Untitled = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(Untitled);
        _active = Untitled;
    }

    /// <summary>Frames an asynchronous load takes to reach 0.9.</summary>
    public int AsyncLoadFrames { get; set; } = 2;

    public Scene KeptScene { get; }
    /// <summary>The scene that holds objects made before any scene was loaded.</summary>
    public Scene Untitled { get; }

    public event Action<Scene, LoadMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public void Register(SceneDefinition def)
    {
        // The last registration of a name wins, and likewise of an index. A load by index is
        // turned into a name first, so what gets built is what this table holds.
        _byName[def.Name] = def;
        _byIndex[def.BuildIndex] = def;
    }

    public void Register(string name, int buildIndex, Action<Scene> build) => Register(new SceneDefinition(name, buildIndex, build));

    public IReadOnlyCollection<SceneDefinition> BuildList => _byIndex.Values;
    public int BuildCount => _byIndex.Count;
    public SceneDefinition? Definition(string name) => _byName.GetValueOrDefault(name);
    public SceneDefinition? Definition(int index) => _byIndex.GetValueOrDefault(index);

    public Scene ActiveScene => _active ?? Untitled;

    public bool SetActiveScene(Scene s)
    {
        // A refused scene leaves the active one as it was.
        if (!s.IsLoaded || s.IsKeptScene) return false;
        _active = s;
        return true;
    }

    /// <summary>The loaded scenes in load order (the kept scene is not among them).</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;
    public int SceneCount => _loaded.Count;
    /// <summary>
    /// The same scene can be loaded additively more than once; this finds the earliest loaded.
    /// </summary>
    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);
    public Scene GetSceneAt(int i) => _loaded[i];

    /// <summary>Loaded scenes then the kept scene: the order every search walks.</summary>
    internal IEnumerable<Scene> SearchOrder()
    {
        foreach (var s in _loaded) yield return s;
        yield return KeptScene;
    }

    internal Scene? SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>Loads a scene by name; it is in place at the end of this frame.</summary>
    public SceneOperation? Load(string name, LoadMode mode = LoadMode.Single) => Enqueue(name, mode, immediate: true);
    public SceneOperation? Load(int buildIndex, LoadMode mode = LoadMode.Single) =>
        Definition(buildIndex) is { } d ? Enqueue(d.Name, mode, true) : Missing(buildIndex.ToString());

    public SceneOperation? LoadAsync(string name, LoadMode mode = LoadMode.Single) => Enqueue(name, mode, immediate: false);
    public SceneOperation? LoadAsync(int buildIndex, LoadMode mode = LoadMode.Single) =>
        Definition(buildIndex) is { } d ? Enqueue(d.Name, mode, false) : Missing(buildIndex.ToString());

    private SceneOperation? Missing(string what)
    {
        EngineLog.Error($"Scene '{what}' couldn't be loaded because it is not in the build list.");
        return null;
    }

    private SceneOperation? Enqueue(string name, LoadMode mode, bool immediate)
    {
        // An unknown name is logged and gives null, so callers must be ready for no operation.
        if (!_byName.ContainsKey(name)) return Missing(name);
        var op = new SceneOperation(name, mode, unload: false) { Immediate = immediate };
        _pending.Add(op);
        return op;
    }

    /// <summary>Unloads a loaded scene; its objects are destroyed at the end of the frame.</summary>
    public SceneOperation? UnloadAsync(string name)
    {
        var s = GetSceneByName(name);
        if (s == null)
        {
            EngineLog.Error($"Unload of scene '{name}' failed: the scene is not loaded.");
            return null;
        }
        // Counts the loaded scenes not already queued for unloading, so that one remains. With A
        // and B loaded and A queued, unloading B finds a count of 1 and is refused.
        if (_loaded.Count(x => !_pending.Exists(p => p.IsUnload && p.Scene == x)) <= 1)
        {
            EngineLog.Error($"Unload of scene '{name}' refused: it is the only loaded scene.");
            return null;
        }
        var op = new SceneOperation(name, LoadMode.Additive, unload: true) { Immediate = true, Scene = s };
        _pending.Add(op);
        return op;
    }

    public SceneOperation? UnloadAsync(Scene s) => UnloadAsync(s.Name);

    public bool HasPendingOperations => _pending.Count > 0;

    /// <summary>
    /// End of frame: apply the unloads and synchronous loads, and advance the asynchronous loads in
    /// order. An asynchronous load shows 0.9 for at least one frame, then activates once allowed.
    /// </summary>
    internal void ProcessPending()
    {
        if (_pending.Count == 0) return;
        // Asynchronous loads go one at a time: the first that is still progressing or not yet
        // allowed to activate holds back those behind it. Unloads and immediate loads still run.
        bool asyncBlocked = false;
        // Walks a copy, because builders and listeners may queue more; what they add waits for the
        // next call.
        foreach (var op in _pending.ToArray())
        {
            if (op.IsUnload)
            {
                _pending.Remove(op);
                Unload(op);
                Finish(op);
                continue;
            }
            if (!op.Immediate)
            {
                if (asyncBlocked) continue;
                if (op.Progress < 0.9f)
                {
                    // With AsyncLoadFrames at 2, progress goes 0.45, then 0.9, and the third call
                    // can activate. The Max keeps a setting of 0 from dividing by zero.
                    op.Progress = MathF.Min(0.9f, op.Progress + 0.9f / Math.Max(1, AsyncLoadFrames));
                    // Snaps away rounding error, which could otherwise leave progress just under
                    // 0.9 and cost another frame.
                    if (op.Progress > 0.9f - 1e-4f) op.Progress = 0.9f;
                    asyncBlocked = true;
                    continue;
                }
                if (!op.AllowSceneActivation) { asyncBlocked = true; continue; }
            }
            // Taken off the queue before activation, so code run by the builder no longer finds
            // this load pending.
            _pending.Remove(op);
            op.Scene = Activate(op.SceneName, op.Mode);
            Finish(op);
        }
    }

    private static void Finish(SceneOperation op)
    {
        // Both values are set before the event, so listeners see a finished operation.
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted();
    }

    private void Unload(SceneOperation op)
    {
        var s = op.Scene!;
        // An earlier operation in the queue may already have removed the scene; nothing is then
        // destroyed or announced, but the operation still completes.
        if (!_loaded.Contains(s)) return;
        // A copy, since destroying a root can change the list being walked.
        foreach (var root in s.Roots.ToArray()) _engine.DestroyNow(root);
        s.IsLoaded = false;
        _loaded.Remove(s);
        _engine.InvalidateLive();
        // The longest-loaded remaining scene takes over, before listeners hear of the unload.
        if (_active == s) _active = _loaded.Count > 0 ? _loaded[0] : Untitled;
        Engine.RaiseEach(SceneUnloaded, s, "a scene-unloaded listener");
    }

    private Scene Activate(string name, LoadMode mode)
    {
        var def = _byName[name];
        if (mode == LoadMode.Single)
        {
            foreach (var s in _loaded.ToArray())
            {
                foreach (var root in s.Roots.ToArray()) _engine.DestroyNow(root);
                s.IsLoaded = false;
                _loaded.Remove(s);
                // The untitled scene is emptied and dropped like the others, but without an event.
                if (s != Untitled) Engine.RaiseEach(SceneUnloaded, s, "a scene-unloaded listener");
            }
        }
        var scene = new Scene(def.Name, def.BuildIndex);
        _loaded.Add(scene);
        _engine.InvalidateLive();
        scene.IsLoaded = true;
        // An additive load becomes active only when there is no loaded active scene. This is
        // settled before the build, so the builder already sees the result.
        if (mode == LoadMode.Single || _active == null || !_active.IsLoaded) _active = scene;
        // Saved and restored so that a builder that calls LoadNow gets its own scene back for the
        // objects it makes afterwards.
        var previous = _building;
        _building = scene;
        try
        {
            _engine.BuildBatch(() => def.Build(scene));
        }
        catch (Exception e)
        {
            // A failing builder does not undo the load: the scene stays loaded with whatever was
            // made, and SceneLoaded is still raised.
            EngineLog.Exception(e, $"building scene {def.Name}");
        }
        finally { _building = previous; }
        Engine.RaiseEach(SceneLoaded, scene, mode, "a scene-loaded listener");
        return scene;
    }

    /// <summary>Builds a scene at once (tests and hosts use this to boot).</summary>
    public Scene LoadNow(string name, LoadMode mode = LoadMode.Single)
    {
        // Throws for an unknown name, where the queued loads log and return null.
        if (!_byName.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not in the build list.", nameof(name));
        return Activate(name, mode);
    }

    internal void ClearAll()
    {
        // Queued operations are dropped without completing, and scenes leave without their roots
        // being destroyed or events raised here. Registrations stay, and ActiveScene falls back to
        // Untitled.
        _pending.Clear();
        foreach (var s in _loaded.ToArray()) { s.IsLoaded = false; }
        _loaded.Clear();
        _engine.InvalidateLive();
        _active = null;
    }
}
