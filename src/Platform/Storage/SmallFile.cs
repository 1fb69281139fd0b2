namespace Cars.Platform.Storage;

/// <summary>
/// Whole-file reads of files whose content has a known most size (an id, an account name, the store,
/// a saved game). A read never holds more than that size in memory: a larger file is not read at all.
/// </summary>
public static class SmallFile
{
    private const int Attempts = 3;

    /// <summary>
    /// The bytes of the file, or null when there is nothing at the path. Throws
    /// <see cref="FileTooLargeException"/> when it holds more than <paramref name="maxBytes"/>,
    /// <see cref="FileRefusedException"/> when it is a symbolic link, a folder or not a regular file,
    /// and the usual <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> otherwise.
    /// </summary>
    public static byte[]? Read(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        if (!FileKind.Exists(path)) return null;
        if (FileKind.Refusal(path) is { } refusal) throw new FileRefusedException(path, refusal);

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        Span<byte> probe = stackalloc byte[1];
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            long length = stream.Length;
            if (length > maxBytes) throw new FileTooLargeException(path, maxBytes);
            var bytes = new byte[length];
            stream.Position = 0;
            int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (read < bytes.Length) return bytes[..read]; // it shrank while it was read
            if (stream.Read(probe) == 0) return bytes;
            // it grew while it was read: measure again
        }
        throw new IOException($"The file {path} kept changing while it was read.");
    }
}
