namespace Cars.Platform.Storage;

/// <summary>A file that holds more than the most its kind may hold; it was not read.</summary>
public sealed class FileTooLargeException : IOException
{
    public FileTooLargeException(string path, long limit)
        : base($"The file {path} holds more than {limit} bytes.")
    {
        FilePath = path;
        Limit = limit;
    }

    public string FilePath { get; }

    /// <summary>The most bytes the file may hold.</summary>
    public long Limit { get; }
}
