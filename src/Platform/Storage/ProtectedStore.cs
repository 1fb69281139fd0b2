using System.Buffers.Binary;
using System.Globalization;
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Cars.Platform.Engine;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Storage;

/// <summary>
/// A store of bools, ints, floats, texts and protected texts kept disguised inside a
/// <see cref="KeyValueStore"/>: each name is replaced by <see cref="EncryptedKey"/> and each value is
/// sealed with AES-GCM. Both keys are derived from a pass phrase (<see cref="KeyPassphrase"/>), so a
/// saved copy reads on any install that uses the same pass phrase.
/// <para>
/// A stored value is Base64 of nonce (12 bytes), cipher text and tag (16 bytes); the sealed text is
/// one kind byte and the value, and the disguised name is bound to it, so a value copied under another
/// name does not read. A value that does not authenticate reads as absent and is logged as a warning.
/// </para>
/// <para>
/// A value that does not read is never replaced unseen: before a new value is sealed over it, its
/// stored text is added to <see cref="UnreadableValuesPath"/> (one JSON line: the machine's UTC time,
/// the disguised name and the stored text) and that is logged. When the store holds values and none
/// of them reads with this store's pass phrase, that is reported once as an error: they were sealed
/// with another pass phrase or are damaged, and they are kept as they are.
/// </para>
/// </summary>
public sealed class ProtectedStore
{
    /// <summary>The pass phrase used when none is set and <c>CARS_STORE_KEY</c> is not in the environment.</summary>
    public const string DefaultPassphrase = "com.zel.cars protected store";

    public const string PassphraseVariable = "CARS_STORE_KEY";

    private static string? _passphrase;

    /// <summary>
    /// The pass phrase new stores derive their keys from: the one set here, else the environment's
    /// <c>CARS_STORE_KEY</c>, else <see cref="DefaultPassphrase"/>. A store keeps the one it was made with.
    /// </summary>
    public static string KeyPassphrase
    {
        get => _passphrase ?? (Environment.GetEnvironmentVariable(PassphraseVariable) is { Length: > 0 } env ? env : DefaultPassphrase);
        set => _passphrase = string.IsNullOrEmpty(value) ? null : value;
    }

    private const int NonceSize = 12, TagSize = 16;
    private const byte BoolKind = (byte)'b', IntKind = (byte)'i', FloatKind = (byte)'f', StringKind = (byte)'s', ProtectedTextKind = (byte)'p';
    private static readonly byte[] Salt = Encoding.UTF8.GetBytes("com.zel.cars/protected-store/1");
    private static readonly ConcurrentDictionary<string, Lazy<(byte[] cipher, byte[] name)>> DerivedKeys = new();

    /// <summary>The most the file of kept unreadable values is read back at before a line is added to it.</summary>
    private const int MaxUnreadableValuesBytes = KeyValueStore.MaxFileBytes;

    private readonly byte[] _cipherKey;
    private readonly byte[] _nameKey;
    private readonly object _keepGate = new();
    private int _noneOpensReported, _checkedAfterFailure;

    public ProtectedStore(KeyValueStore store, string? passphrase = null)
    {
        Store = store;
        (_cipherKey, _nameKey) = KeysOf(string.IsNullOrEmpty(passphrase) ? KeyPassphrase : passphrase).Value;
        ReportIfNoneOpens();
    }

    /// <summary>The file beside the store that keeps stored values that did not read before they were written over.</summary>
    public string UnreadableValuesPath => Store.FilePath + ".unreadable-values";

    /// <summary>
    /// Starts working out the keys of the pass phrase now in use on a worker thread, so the first store
    /// opened does not spend the derivation's time on the main thread; a store opened before it ends
    /// waits for that one derivation.
    /// </summary>
    public static void PrepareKeys()
    {
        var keys = KeysOf(KeyPassphrase);
        if (!keys.IsValueCreated) ThreadPool.QueueUserWorkItem(static k => _ = k.Value, keys, preferLocal: false);
    }

    // One derivation per pass phrase, shared by every store and by the warm-up.
    private static Lazy<(byte[] cipher, byte[] name)> KeysOf(string passphrase) =>
        DerivedKeys.GetOrAdd(passphrase, static p => new Lazy<(byte[], byte[])>(() => Derive(p), LazyThreadSafetyMode.ExecutionAndPublication));

    /// <summary>The store the disguised entries live in.</summary>
    public KeyValueStore Store { get; }

    private static (byte[], byte[]) Derive(string passphrase)
    {
        var bytes = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(passphrase), Salt, 100_000, HashAlgorithmName.SHA256, 64);
        return (bytes[..32], bytes[32..]);
    }

    /// <summary>The disguised name a key is stored under: the same for the same key and pass phrase everywhere.</summary>
    public string EncryptedKey(string key)
    {
        var mac = HMACSHA256.HashData(_nameKey, Encoding.UTF8.GetBytes(key ?? ""));
        return Base64Url(mac);
    }

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    // ---- values ----

    public void SetBool(string key, bool value) => Seal(key, BoolKind, new[] { value ? (byte)1 : (byte)0 });
    public void SetInt(string key, int value) => Seal(key, IntKind, Int32Bytes(value));
    public void SetFloat(string key, float value) => Seal(key, FloatKind, Int32Bytes(BitConverter.SingleToInt32Bits(value)));
    public void SetString(string key, string value) => Seal(key, StringKind, Encoding.UTF8.GetBytes(value ?? ""));
    /// <summary>Keeps a protected text: it reads back only through <see cref="GetProtectedString"/>.</summary>
    public void SetProtectedString(string key, string value) => Seal(key, ProtectedTextKind, Encoding.UTF8.GetBytes(value ?? ""));

    public bool GetBool(string key, bool defaultValue = false) =>
        Open(key, BoolKind) is { Length: 1 } d ? d[0] != 0 : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Open(key, IntKind) is { Length: 4 } d ? BinaryPrimitives.ReadInt32LittleEndian(d) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Open(key, FloatKind) is { Length: 4 } d ? BitConverter.Int32BitsToSingle(BinaryPrimitives.ReadInt32LittleEndian(d)) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Open(key, StringKind) is { } d ? Encoding.UTF8.GetString(d) : defaultValue;

    public string GetProtectedString(string key, string defaultValue = "") =>
        Open(key, ProtectedTextKind) is { } d ? Encoding.UTF8.GetString(d) : defaultValue;

    /// <summary>Whether a value is stored under the key (whether or not it still reads).</summary>
    public bool HasKey(string key) => Store.HasProtectedEntry(EncryptedKey(key));

    public void DeleteKey(string key) => Store.DeleteKey(EncryptedKey(key));

    /// <summary>Deletes every protected value (the plain values of the store stay).</summary>
    public void DeleteAll() => Store.DeleteAllProtected();

    public void Save() => Store.Save();

    // ---- the stored form ----

    /// <summary>The disguised names of every protected value, in ordinal order.</summary>
    public IReadOnlyList<string> EncryptedKeys => Store.ProtectedKeys();

    /// <summary>The stored (sealed, Base64) value under a disguised name, or null.</summary>
    public string? GetRaw(string encryptedKey) => encryptedKey == null ? null : Store.GetProtectedEntry(encryptedKey);

    /// <summary>Stores a value in its sealed form under a disguised name; null deletes it.</summary>
    public void SetRaw(string encryptedKey, string? rawValue)
    {
        if (encryptedKey == null) return;
        if (rawValue == null) Store.DeleteKey(encryptedKey);
        else Store.SetProtectedEntry(encryptedKey, rawValue);
    }

    // ---- sealing ----

    private static byte[] Int32Bytes(int value)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        return b;
    }

    private void Seal(string key, byte kind, byte[] data)
    {
        if (key == null)
        {
            EngineLog.Error("A protected value was set with no name; it is not kept.");
            return;
        }
        string name = EncryptedKey(key);
        if (Store.GetProtectedEntry(name) is { } old && Unseal(name, old) == null) KeepUnreadable(name, old);
        var plain = new byte[1 + data.Length];
        plain[0] = kind;
        data.CopyTo(plain, 1);
        var sealedBytes = new byte[NonceSize + plain.Length + TagSize];
        var nonce = sealedBytes.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(_cipherKey, TagSize))
            aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceSize, plain.Length), sealedBytes.AsSpan(NonceSize + plain.Length), Encoding.UTF8.GetBytes(name));
        Store.SetProtectedEntry(name, Convert.ToBase64String(sealedBytes));
    }

    /// <summary>The value's bytes when it is stored, reads and is of the kind asked; else null.</summary>
    private byte[]? Open(string key, byte kind)
    {
        if (key == null) return null;
        string name = EncryptedKey(key);
        string? raw = Store.GetProtectedEntry(name);
        if (raw == null) return null;
        byte[]? plain = Unseal(name, raw);
        if (plain == null)
        {
            EngineLog.Warning($"The protected value '{key}' does not read (damaged or sealed with another pass phrase); it is treated as absent.");
            if (Interlocked.Exchange(ref _checkedAfterFailure, 1) == 0) ReportIfNoneOpens();
            return null;
        }
        return plain.Length >= 1 && plain[0] == kind ? plain[1..] : null;
    }

    private byte[]? Unseal(string name, string raw)
    {
        try
        {
            byte[] bytes = Convert.FromBase64String(raw);
            int length = bytes.Length - NonceSize - TagSize;
            if (length < 1) return null;
            var plain = new byte[length];
            using var aes = new AesGcm(_cipherKey, TagSize);
            aes.Decrypt(bytes.AsSpan(0, NonceSize), bytes.AsSpan(NonceSize, length), bytes.AsSpan(NonceSize + length), plain, Encoding.UTF8.GetBytes(name));
            return plain;
        }
        catch (FormatException) { return null; }
        catch (CryptographicException) { return null; }
    }

    // ---- values that do not read ----

    /// <summary>Reports once when there are values and not one of them reads with this store's keys.</summary>
    private void ReportIfNoneOpens()
    {
        if (Volatile.Read(ref _noneOpensReported) != 0) return;
        var names = Store.ProtectedKeys();
        if (names.Count == 0) return;
        foreach (var name in names)
            if (Store.GetProtectedEntry(name) is { } raw && Unseal(name, raw) != null) return;
        if (Interlocked.Exchange(ref _noneOpensReported, 1) != 0) return;
        EngineLog.Error($"None of the {names.Count} protected values of the store {Store.FilePath} reads with this store's pass phrase: they were sealed with another pass phrase or are damaged. They are kept as they are and read as absent.");
    }

    /// <summary>Adds a stored value that does not read to the kept file, before a new value replaces it.</summary>
    private void KeepUnreadable(string name, string raw)
    {
        string path = UnreadableValuesPath;
        lock (_keepGate)
        {
            try
            {
                byte[] before = SmallFile.Read(path, MaxUnreadableValuesBytes) ?? Array.Empty<byte>();
                var line = new MemoryStream();
                using (var w = new Utf8JsonWriter(line))
                {
                    w.WriteStartObject();
                    w.WriteString("utc", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
                    w.WriteString("name", name);
                    w.WriteString("sealed", raw);
                    w.WriteEndObject();
                }
                line.WriteByte((byte)'\n');
                var bytes = new byte[before.Length + line.Length];
                before.CopyTo(bytes, 0);
                line.ToArray().CopyTo(bytes, before.Length);
                AtomicFile.WriteAllBytes(path, bytes);
                EngineLog.Warning($"The protected value under the disguised name {name} did not read and is written over; its stored text was kept in {path}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"The protected value under the disguised name {name} did not read and is written over; its stored text could not be kept in {path} ({e.GetType().Name}: {e.Message}).");
            }
        }
    }
}
