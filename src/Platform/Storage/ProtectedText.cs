using System.Security.Cryptography;
using System.Text;

namespace Cars.Platform.Storage;

/// <summary>
/// A text kept in memory in a disguised form (its bytes under a fresh random mask) and given back in
/// plain when read. It goes with the protected store, whose protected text kind keeps such a text on
/// disk (<see cref="ProtectedStore.SetProtectedString"/>). <see cref="ToString"/> never shows the text.
/// </summary>
public sealed class ProtectedText
{
    private readonly byte[] _mask;
    private readonly byte[] _masked;

    public ProtectedText(string? plain)
    {
        var bytes = Encoding.UTF8.GetBytes(plain ?? "");
        _mask = RandomNumberGenerator.GetBytes(bytes.Length);
        _masked = new byte[bytes.Length];
        for (int i = 0; i < bytes.Length; i++) _masked[i] = (byte)(bytes[i] ^ _mask[i]);
        CryptographicOperations.ZeroMemory(bytes);
    }

    public static ProtectedText Empty { get; } = new("");

    /// <summary>The plain text.</summary>
    public string Value
    {
        get
        {
            var plain = new byte[_masked.Length];
            for (int i = 0; i < plain.Length; i++) plain[i] = (byte)(_masked[i] ^ _mask[i]);
            string text = Encoding.UTF8.GetString(plain);
            CryptographicOperations.ZeroMemory(plain);
            return text;
        }
    }

    public int ByteLength => _masked.Length;

    public static implicit operator ProtectedText(string? plain) => new(plain);
    public static implicit operator string(ProtectedText? text) => text?.Value ?? "";

    public override string ToString() => $"ProtectedText({_masked.Length} bytes)";
}
