/*
 * Passes each typed read and write straight to ProtectedPrefs and keeps no state of its own, so
 * separate instances work on the same entries. ManagerPlayerPrefs uses it as its controller and
 * adds the key registry on top.
 */
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Persistence;

/// <summary>The protected store: keys and values are kept disguised.</summary>
public sealed class PlayerPrefsObscure : PlayerPrefsController
{
    public override void SetFloat(string key, float value) => ProtectedPrefs.SetFloat(key, value);
    public override void SetInt(string key, int value) => ProtectedPrefs.SetInt(key, value);
    public override void SetString(string key, string value) => ProtectedPrefs.SetString(key, value ?? "");
    public override void SetBool(string key, bool value) => ProtectedPrefs.SetBool(key, value);
    public override float GetFloat(string key, float defaultValue) => ProtectedPrefs.GetFloat(key, defaultValue);
    public override int GetInt(string key, int defaultValue) => ProtectedPrefs.GetInt(key, defaultValue);
    /// <summary>
    /// A missing key gives 0 here, the same as a stored 0; HasKey tells them apart.
    /// </summary>
    public override int GetInt(string key) => ProtectedPrefs.GetInt(key, 0);
    public override string GetString(string key, string defaultValue) => ProtectedPrefs.GetString(key, defaultValue);
    public override string GetString(string key) => ProtectedPrefs.GetString(key, "");
    public override bool GetBool(string key, bool defaultValue) => ProtectedPrefs.GetBool(key, defaultValue);
    public override bool HasKey(string key) => ProtectedPrefs.HasKey(key);
    /// <summary>
    /// The hub registers this name and later reads the raw entry by it, so it must match the name
    /// the entry is stored under.
    /// </summary>
    public override string EncryptedKey(string key) => ProtectedPrefs.EncryptedKey(key);
}
