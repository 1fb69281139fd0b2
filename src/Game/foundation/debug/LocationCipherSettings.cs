namespace Cars.Game.Foundation.Debug;

/// <summary>The settings of the location ciphers; no pass phrase or salt lives in the code that uses them.</summary>
public static class LocationCipherSettings
{
    /// <summary>The 8-byte salt of <see cref="krptAES"/>, in hexadecimal.</summary>
    public static string SaltHex { get; set; } = "5ab0c3e9d71f2468";

    /// <summary>The pass phrase an <see cref="Encryptation"/> starts with when the scene content gives none.</summary>
    public static string PassPhrase { get; set; } = "";
}
