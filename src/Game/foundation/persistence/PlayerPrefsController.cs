using System.Globalization;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation;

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

/// <summary>The protected store: keys and values are kept disguised.</summary>
public sealed class PlayerPrefsObscure : PlayerPrefsController
{
    public override void SetFloat(string key, float value) => ProtectedPrefs.SetFloat(key, value);
    public override void SetInt(string key, int value) => ProtectedPrefs.SetInt(key, value);
    public override void SetString(string key, string value) => ProtectedPrefs.SetString(key, value ?? "");
    public override void SetBool(string key, bool value) => ProtectedPrefs.SetBool(key, value);
    public override float GetFloat(string key, float defaultValue) => ProtectedPrefs.GetFloat(key, defaultValue);
    public override int GetInt(string key, int defaultValue) => ProtectedPrefs.GetInt(key, defaultValue);
    public override int GetInt(string key) => ProtectedPrefs.GetInt(key, 0);
    public override string GetString(string key, string defaultValue) => ProtectedPrefs.GetString(key, defaultValue);
    public override string GetString(string key) => ProtectedPrefs.GetString(key, "");
    public override bool GetBool(string key, bool defaultValue) => ProtectedPrefs.GetBool(key, defaultValue);
    public override bool HasKey(string key) => ProtectedPrefs.HasKey(key);
    public override string EncryptedKey(string key) => ProtectedPrefs.EncryptedKey(key);
}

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
    public override bool GetBool(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;
    public override bool HasKey(string key) => Prefs.HasKey(key);
    public override string EncryptedKey(string key) => key;
}

/// <summary>Numbers written as text are always written and read in the invariant culture.</summary>
public static class SavedNumbers
{
    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
    public static string Format(long value) => value.ToString(CultureInfo.InvariantCulture);
    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);
    public static string Format(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryParseLong(string? text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}

/// <summary>
/// The packed 64-bit date form of the saved records: the low 62 bits hold the UTC moment in ticks of
/// 100 ns since 0001-01-01, the top two bits the kind (2, a local time).
/// </summary>
public static class PackedDate
{
    private const ulong LocalKindBits = 0x8000000000000000UL;
    private const ulong TicksMask = 0x3FFFFFFFFFFFFFFFUL;

    public static long FromUtc(DateTime utc) => unchecked((long)(((ulong)utc.Ticks & TicksMask) | LocalKindBits));

    /// <summary>The UTC moment of a packed value.</summary>
    public static DateTime ToUtc(long packed) =>
        new DateTime((long)((ulong)packed & TicksMask) is var t && t <= DateTime.MaxValue.Ticks ? t : DateTime.MaxValue.Ticks, DateTimeKind.Utc);
}
