using System.Security.Cryptography;
using System.Text;

namespace Cars.Game.Foundation.Persistence;

/// <summary>
/// What the cloud log lines show of private values: an account id, a device id or a whole saved
/// record appears only as a short hash (and a record also as its size), never in clear.
/// </summary>
public static class LogMask
{
    /// <summary>"#" and 8 hexadecimal digits of the id's hash; "" for an empty id.</summary>
    public static string Id(string? id) => string.IsNullOrEmpty(id) ? "" : "#" + Hash(id);

    /// <summary>The size and hash of a text, "0 chars" for an empty one.</summary>
    public static string Data(string? text) => string.IsNullOrEmpty(text) ? "0 chars" : text.Length + " chars #" + Hash(text);

    public static string Data(byte[]? bytes) => bytes == null || bytes.Length == 0 ? "0 bytes" : bytes.Length + " bytes #" + Hash(bytes);

    private static string Hash(string text) => Hash(Encoding.UTF8.GetBytes(text));

    private static string Hash(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes))[..8].ToLowerInvariant();
}
