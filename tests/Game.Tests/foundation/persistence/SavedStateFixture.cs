/*
 * Gives each test a headless engine whose store is prefs.json in a temporary folder, and restores
 * the process-wide Application settings afterwards. Tests add the hub or other components through
 * the helpers, which step one frame so that they are started on return, then read results from the
 * hub, the log or a store reopened from disk.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Storage;
using Cars.Game.Tests.Support;

namespace Cars.Game.Tests.Foundation.Persistence;

/// <summary>A headless engine whose store lives in a temporary folder of its own.</summary>
public abstract class SavedStateFixture : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// constructor changes it.
    /// </summary>
    private readonly bool _wasDebug = Application.IsDebugBuild;
    private readonly string _language = Application.SystemLanguage;
    private readonly TempFolder _folder = new("cars-saved-");

    protected SavedStateFixture()
    {
        Dir = _folder.Path;
        Host = new HeadlessHost(dataDirectory: Dir);
        Application.IsDebugBuild = true;
    }

    protected string Dir { get; }
    protected HeadlessHost Host { get; }

    protected string StoreFile => Path.Combine(Dir, "prefs.json");

    /// <summary>The persistence hub, started.</summary>
    protected ManagerPlayerPrefs AddHub()
    {
        var hub = new SceneObject("PlayerPrefs").AddComponent<ManagerPlayerPrefs>();
        Host.Step();
        return hub;
    }

    protected T AddManager<T>(Action<T>? init = null) where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name);
        var c = init == null ? o.AddComponent<T>() : o.AddComponent(init);
        Host.Step();
        return c;
    }

    protected List<string> Lines => Host.Log.Select(m => m.Text).ToList();

    /// <summary>A store opened afresh on the same folder, as the next run would.</summary>
    protected ProtectedStore ReopenStore() => new(KeyValueStore.Open(StoreFile));

    public virtual void Dispose()
    {
        Application.IsDebugBuild = _wasDebug;
        Application.SystemLanguage = _language;
        // The host goes before the folder, since its store lives there.
        Host.Dispose();
        _folder.Dispose();
    }
}
