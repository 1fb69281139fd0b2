using Cars.Platform.Engine;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Storage;

/// <summary>
/// The current engine's key-value store, <c>prefs.json</c> in <see cref="Application.DataDirectory"/>.
/// It is opened on first use and flushed when the application pauses, loses focus or shuts down.
/// </summary>
public static class Prefs
{
    public static KeyValueStore Store
    {
        get
        {
            var engine = EngineCore.Current;
            // the opening lambda holds the engine: made only when the store is not open yet
            return engine.FindService<KeyValueStore>() ?? Open(engine);
        }
    }

    private static KeyValueStore Open(EngineCore engine) => engine.GetService(() => KeyValueStore.OpenFor(engine));

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    /// <summary>Writes pending changes to disk now.</summary>
    public static void Save() => Store.Save();
}
