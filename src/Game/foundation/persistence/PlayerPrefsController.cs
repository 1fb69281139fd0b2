namespace Cars.Game.Foundation.Persistence;

/// <summary>The typed door to one key-value store.</summary>
public abstract class PlayerPrefsController
{
    public abstract void SetFloat(string key, float value);
    public abstract void SetInt(string key, int value);
    public abstract void SetString(string key, string value);
    public abstract void SetBool(string key, bool value);
    public abstract float GetFloat(string key, float defaultValue);
    public abstract int GetInt(string key, int defaultValue);
    public abstract int GetInt(string key);
    public abstract string GetString(string key, string defaultValue);
    public abstract string GetString(string key);
    public abstract bool GetBool(string key, bool defaultValue);
    public abstract bool HasKey(string key);
    /// <summary>The name under which the key's value is held in the plain preferences store.</summary>
    public abstract string EncryptedKey(string key);
}
