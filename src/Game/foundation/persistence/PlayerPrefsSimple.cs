/*
 * Passes typed reads and writes straight to Prefs, under the caller's own key and without any
 * state here. Only bools need converting, because they are held as ints.
 */
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Persistence;

/// <summary>The plain preferences store; a bool is kept as the int 1 or 0.</summary>
public sealed class PlayerPrefsSimple : PlayerPrefsController
{
    public override void SetFloat(string key, float value) => Prefs.SetFloat(key, value);
    public override void SetInt(string key, int value) => Prefs.SetInt(key, value);
    public override void SetString(string key, string value) => Prefs.SetString(key, value ?? "");
    public override void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);
    public override float GetFloat(string key, float defaultValue) => Prefs.GetFloat(key, defaultValue);
    public override int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);
    public override int GetInt(string key) => Prefs.GetInt(key, 0);
    public override string GetString(string key, string defaultValue) => Prefs.GetString(key, defaultValue);
    public override string GetString(string key) => Prefs.GetString(key, "");
    /// <summary>
    /// Only a stored 1 reads as true: a stored 2 gives false even when the default is true. The
    /// default goes through the same 1 or 0 form, so a missing key returns it unchanged.
    /// </summary>
    public override bool GetBool(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;
    public override bool HasKey(string key) => Prefs.HasKey(key);
    /// <summary>
    /// Keys are stored as given, so the stored name is the key itself.
    /// </summary>
    public override string EncryptedKey(string key) => key;
}
