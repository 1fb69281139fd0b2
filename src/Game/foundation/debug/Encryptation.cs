using System.Security.Cryptography;
using System.Text;
using Cars.Platform.Engine;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Cars.Game.Foundation.Debug;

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
