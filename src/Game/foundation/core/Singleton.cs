using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Core;

/// <summary>
/// Base of every manager: a component placed in the scene content and reached through the static
/// <see cref="instance"/>. The lookup never creates anything; it finds the one active object of type
/// <typeparamref name="T"/> in the loaded scenes and caches it. Once any object of the type has been
/// destroyed the lookup answers none for the rest of the run, so nothing talks to a manager that is
/// being torn down.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    static Singleton()
    {
        // A new engine (a new run, or a test) starts with nothing cached and nothing destroyed.
        Engine.RegisterStaticReset(() =>
        {
            lock (_lock)
            {
                _instance = null;
                applicationIsQuitting = false;
            }
        });
    }

    /// <summary>The manager of this type in the loaded scenes, or none.</summary>
    public static T? instance
    {
        get
        {
            // "Running" includes the quit itself: a manager torn down there is not handed out again.
            if (applicationIsQuitting && Engine.Current.IsRunning)
            {
                EngineLog.Warning("<color=green>[Singleton]</color> Instance '" + typeof(T).FullName +
                                  "' already destroyed on application quit.\r\n" + new string(' ', 24) +
                                  "Won't create again - returning null.");
                return null;
            }

            lock (_lock)
            {
                if (!EngineObject.IsAlive(_instance))
                {
                    _instance = null;
                    var found = Search();
                    if (found.Count > 1)
                    {
                        _instance = found[0];
                        EngineLog.Error("<color=green>[Singleton]</color> Something went really wrong  - there should never be more than 1 singleton! [" +
                                        typeof(T).FullName + " ] Reopenning the scene might fix it.");
                    }
                    else if (found.Count == 1)
                    {
                        // Cached before logging: the logger itself looks up a manager.
                        _instance = found[0];
                        Logger.Log("Singleton", "Using instance already created: " + _instance.Name);
                    }
                }
                return _instance;
            }
        }
    }

    /// <summary>Test seam: replaces the scene search (to make it fail, for instance).</summary>
    internal static Func<IReadOnlyList<T>>? SearchOverride { get; set; }

    /// <summary>The per-type lock, for checks that it is never left held.</summary>
    internal static object Lock => _lock;

    private static IReadOnlyList<T> Search()
    {
        if (SearchOverride != null) return SearchOverride();
        // a manager the loaded scenes do not hold is answered by the engine's registry, with no walk of the scenes
        if (Engine.Current.FindFirst<T>() == null) return Array.Empty<T>();
        return Engine.Current.FindAll<T>();
    }

    /// <summary>
    /// Marks the type as gone for the rest of the run. Derived managers that need their own clean-up
    /// override <see cref="OnManagerDestroyed"/>, or override this and call the base.
    /// </summary>
    protected override void OnDestroy()
    {
        lock (_lock)
        {
            applicationIsQuitting = true;
            // the cache lets go of the destroyed manager, or it would keep its whole scene reachable
            if (ReferenceEquals(_instance, this)) _instance = null;
        }
        if (!Application.IsQuitting)
            EngineLog.Error("[Singleton] An object of '" + typeof(T).FullName + "' (" + Name +
                            ") was destroyed while the game runs; its lookup answers none from now on.");
        OnManagerDestroyed();
    }

    /// <summary>Called after the base has reacted to the destruction.</summary>
    protected virtual void OnManagerDestroyed() { }
}
