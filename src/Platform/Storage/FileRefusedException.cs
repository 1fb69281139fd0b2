namespace Cars.Platform.Storage;

/// <summary>
/// A file the storage layer does not read or write: the path is a symbolic link, a folder or another
/// entry that is not a regular file. Nothing was read from it or written through it.
/// </summary>
public sealed class FileRefusedException : IOException
{
    public FileRefusedException(string path, string reason)
        : base($"The file {path} is refused: {reason}.")
    {
        FilePath = path;
        Reason = reason;
    }

    public string FilePath { get; }

    /// <summary>What the path is instead of a regular file.</summary>
    public string Reason { get; }
}
