/*
 * Forwards each call to the protected store that the current engine holds as a service. Sealed
 * entries live in the same key-value store as the plain ones, so Save here writes pending plain
 * changes too.
 */
using Cars.Platform.Engine;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Storage;

/// <summary>The current engine's protected store, kept inside <see cref="Prefs"/>' store.</summary>
public static class ProtectedPrefs
{
    public static ProtectedStore Store
    {
        get
        {
            var engine = EngineCore.Current;
            // The lambda captures nothing, so calls need no new closure; Prefs.Store is looked up,
            // and opened if necessary, only when the lambda runs.
            return engine.GetService(() => new ProtectedStore(Prefs.Store));
        }
    }

    public static string EncryptedKey(string key) => Store.EncryptedKey(key);
    public static void SetBool(string key, bool value) => Store.SetBool(key, value);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void SetProtectedString(string key, string value) => Store.SetProtectedString(key, value);
    public static bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);
    /// <summary>
    /// The kind must match the setter's: after SetFloat("x", 1f), GetInt("x", 5) gives 5 although
    /// HasKey("x") is true.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static string GetProtectedString(string key, string defaultValue = "") => Store.GetProtectedString(key, defaultValue);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
    public static IReadOnlyList<string> EncryptedKeys => Store.EncryptedKeys;
    public static string? GetRaw(string encryptedKey) => Store.GetRaw(encryptedKey);
    /// <summary>
    /// Takes a name as EncryptedKey returns it. The seal is not tested here, so text sealed under
    /// another name is stored but reads as absent.
    /// </summary>
    public static void SetRaw(string encryptedKey, string? rawValue) => Store.SetRaw(encryptedKey, rawValue);
}
