using System.Security.Cryptography;
using System.Text;
using Cars.Platform.Engine;
using Cars.Platform.Storage;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Cars.Game.Foundation;

/// <summary>The settings of the location ciphers; no pass phrase or salt lives in the code that uses them.</summary>
public static class LocationCipherSettings
{
    /// <summary>The 8-byte salt of <see cref="krptAES"/>, in hexadecimal.</summary>
    public static string SaltHex { get; set; } = "5ab0c3e9d71f2468";

    /// <summary>The pass phrase an <see cref="Encryptation"/> starts with when the scene content gives none.</summary>
    public static string PassPhrase { get; set; } = "";
}

/// <summary>
/// AES (256-bit key, 128-bit blocks, CBC, PKCS#7) with key and initialisation vector derived from the pass
/// phrase by PBKDF2 (HMAC-SHA1, 1000 iterations) over the salt setting.
/// </summary>
public sealed class krptAES
{
    private const int Iterations = 1000;

    public byte[] GetBytes(string text) => Encoding.UTF8.GetBytes(text ?? "");
    public string GetString(byte[] bytes) => Encoding.UTF8.GetString(bytes ?? Array.Empty<byte>());

    private static (byte[] key, byte[] iv) Derive(byte[] passwordBytes)
    {
        byte[] salt;
        try { salt = Convert.FromHexString(LocationCipherSettings.SaltHex ?? ""); }
        catch (FormatException e) { throw new CryptographicException("The salt setting is not hexadecimal.", e); }
        byte[] derived = Rfc2898DeriveBytes.Pbkdf2(passwordBytes ?? Array.Empty<byte>(), salt, Iterations, HashAlgorithmName.SHA1, 48);
        return (derived[..32], derived[32..48]);
    }

    public byte[] AES_Encrypt(byte[] bytesToBeEncrypted, byte[] passwordBytes)
    {
        var (key, iv) = Derive(passwordBytes);
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptCbc(bytesToBeEncrypted ?? Array.Empty<byte>(), iv, PaddingMode.PKCS7);
    }

    /// <summary>The plain bytes; a wrong pass phrase or damaged cipher text throws a <see cref="CryptographicException"/>.</summary>
    public byte[] AES_Decrypt(byte[] bytesToBeDecrypted, byte[] passwordBytes)
    {
        var (key, iv) = Derive(passwordBytes);
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptCbc(bytesToBeDecrypted ?? Array.Empty<byte>(), iv, PaddingMode.PKCS7);
    }
}

/// <summary>Carries one piece of a hidden cipher text.</summary>
public sealed class CarMixer : Component
{
    public byte[] carName = Array.Empty<byte>();
}

/// <summary>Carries the pass phrase, kept in memory in a disguised form and given back in plain when read.</summary>
public sealed class TruckInfo : Component
{
    private ProtectedText _truckName = ProtectedText.Empty;

    public string truckName
    {
        get => _truckName.Value;
        set => _truckName = new ProtectedText(value);
    }
}

/// <summary>
/// Encrypts a location text with the pass phrase that <see cref="truck1"/> carries and spreads the
/// cipher text over the three carriers; joins and decrypts them again.
/// </summary>
public sealed class DepotInfo : Component
{
    public string Location = "";
    public string key = "";
    public SceneObject? coche1, coche2, coche3;
    public SceneObject? truck1;
    public int split;
    public int lenght;
    public string bucket = "";
    public string file = "";
    public krptAES krpt = new();

    protected override void OnCreate() => Engine.Current.KeepAcrossLoads(Object);

    protected override void OnStart() => krpt = new krptAES();

    public void SetLocation(string location) => Location = location ?? "";

    public void SetKey(string newKey)
    {
        key = newKey ?? "";
        var truck = Truck();
        if (truck != null) truck.truckName = key;
    }

    public void Hide()
    {
        var cipher = Encrypt();
        if (cipher != null) Split(cipher);
    }

    public byte[]? Encrypt()
    {
        var truck = Truck();
        if (truck == null) return null;
        key = truck.truckName;
        try
        {
            return krpt.AES_Encrypt(krpt.GetBytes(Location), krpt.GetBytes(key));
        }
        catch (CryptographicException)
        {
            EngineLog.Error("DepotInfo: the location could not be encrypted (the salt setting is not hexadecimal).");
            return null;
        }
    }

    /// <summary>Pieces of L / 3, L / 3 and the rest (L % 3 + L / 3) bytes.</summary>
    public void Split(byte[] cipher)
    {
        cipher ??= Array.Empty<byte>();
        var carriers = Carriers();
        if (carriers == null) return;
        lenght = cipher.Length;
        split = lenght / 3;
        carriers[0].carName = cipher[..split];
        carriers[1].carName = cipher[split..(2 * split)];
        carriers[2].carName = cipher[(2 * split)..];
    }

    /// <summary>The hidden location, or none when the carriers are missing or the pass phrase is wrong.</summary>
    public string? Decript()
    {
        var truck = Truck();
        var carriers = Carriers();
        if (truck == null || carriers == null) return null;
        key = truck.truckName;
        byte[] joined = carriers.SelectMany(c => c.carName ?? Array.Empty<byte>()).ToArray();
        try
        {
            return krpt.GetString(krpt.AES_Decrypt(joined, krpt.GetBytes(key)));
        }
        catch (CryptographicException)
        {
            EngineLog.Error("DepotInfo: the hidden location did not decrypt (wrong pass phrase or damaged pieces).");
            return null;
        }
    }

    private TruckInfo? Truck()
    {
        var t = EngineObject.IsAlive(truck1) ? truck1!.GetComponent<TruckInfo>() : null;
        if (t == null) EngineLog.Error("DepotInfo: truck1 carries no TruckInfo.");
        return t;
    }

    private CarMixer[]? Carriers()
    {
        var list = new[] { coche1, coche2, coche3 }.Select(o => EngineObject.IsAlive(o) ? o!.GetComponent<CarMixer>() : null).ToArray();
        if (list.Any(c => c == null))
        {
            EngineLog.Error("DepotInfo: coche1, coche2 and coche3 must each carry a CarMixer.");
            return null;
        }
        return list!;
    }
}

/// <summary>
/// A self-contained text cipher: Rijndael with a 256-bit block and key (CBC, PKCS#7), the key derived by
/// PBKDF2 (HMAC-SHA1, 1000 iterations) from the pass phrase and a fresh 32-byte salt; the Base64 text
/// holds salt, then initialisation vector, then cipher text. When it starts it decrypts its own key.
/// </summary>
public sealed class Encryptation : Component
{
    public const int Keysize = 256;
    public const int DerivationIterations = 1000;
    private const int Bytes = Keysize / 8;

    /// <summary>The Base64 cipher text decrypted when the component starts.</summary>
    public string key = "";
    /// <summary>The pass phrase.</summary>
    public string password = LocationCipherSettings.PassPhrase;

    /// <summary>The text <see cref="key"/> decrypted to at start (never logged).</summary>
    internal string? Decrypted { get; private set; }

    protected override void OnStart()
    {
        if (string.IsNullOrEmpty(key)) return;
        try
        {
            Decrypted = Decrypt(key, password);
        }
        catch (CryptographicException)
        {
            EngineLog.Error("Encryptation: the key did not decrypt (wrong pass phrase or damaged text).");
        }
    }

    public static string Encrypt(string plainText, string passPhrase)
    {
        byte[] salt = Generate256BitsOfRandomEntropy();
        byte[] iv = Generate256BitsOfRandomEntropy();
        byte[] keyBytes = DeriveKey(passPhrase, salt);
        byte[] cipher = Run(true, keyBytes, iv, Encoding.UTF8.GetBytes(plainText ?? ""));
        var all = new byte[salt.Length + iv.Length + cipher.Length];
        salt.CopyTo(all, 0);
        iv.CopyTo(all, salt.Length);
        cipher.CopyTo(all, salt.Length + iv.Length);
        return Convert.ToBase64String(all);
    }

    /// <summary>The plain text; a text that is not Base64, too short, or made with another pass phrase throws a <see cref="CryptographicException"/>.</summary>
    public static string Decrypt(string cipherText, string passPhrase)
    {
        byte[] all;
        try { all = Convert.FromBase64String(cipherText ?? ""); }
        catch (FormatException e) { throw new CryptographicException("The cipher text is not Base64.", e); }
        if (all.Length < 2 * Bytes) throw new CryptographicException("The cipher text is too short.");
        byte[] salt = all[..Bytes];
        byte[] iv = all[Bytes..(2 * Bytes)];
        byte[] cipher = all[(2 * Bytes)..];
        byte[] plain = Run(false, DeriveKey(passPhrase, salt), iv, cipher);
        return Encoding.UTF8.GetString(plain);
    }

    public static byte[] Generate256BitsOfRandomEntropy() => RandomNumberGenerator.GetBytes(Bytes);

    private static byte[] DeriveKey(string passPhrase, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(passPhrase ?? ""), salt, DerivationIterations, HashAlgorithmName.SHA1, Bytes);

    /// <summary>The whole input through the cipher, to the end.</summary>
    private static byte[] Run(bool encrypt, byte[] keyBytes, byte[] iv, byte[] input)
    {
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(Keysize)), new Pkcs7Padding());
        cipher.Init(encrypt, new ParametersWithIV(new KeyParameter(keyBytes), iv));
        try
        {
            return cipher.DoFinal(input);
        }
        catch (Exception e) when (e is InvalidCipherTextException or DataLengthException)
        {
            throw new CryptographicException("The cipher text did not decrypt.", e);
        }
    }
}
