using System.Security.Cryptography;
using System.Text;

namespace Cars.Game.Foundation.Debug;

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
