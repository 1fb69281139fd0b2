namespace Cars.Platform.Hosting;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy already runs on: the file
/// <c>.lock</c> in the folder is held open, shared with no one, until the lock is disposed. On Linux
/// and macOS the runtime backs that with an advisory lock that the system drops when the process ends,
/// however it ends, so the file a killed run leaves behind does not keep the next start out; on
/// Windows the open file itself is exclusive. The file is never removed: removing it while another
/// copy opens it would let two copies each hold a lock of their own.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock's file name inside the data folder.</summary>
    public const string FileName = ".lock";

    // "in use by another process": EWOULDBLOCK on Linux and on macOS, the sharing and lock violations on Windows
    private static readonly int[] HeldResults = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream _file;

    private DataFolderLock(FileStream file, string path)
    {
        _file = file;
        FilePath = path;
    }

    /// <summary>The lock file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Takes the lock of <paramref name="dataDirectory"/> (which must exist); null with the reason, in a
    /// sentence, when another copy holds it, the lock file cannot be made, or something other than a
    /// regular file (a symbolic link, a folder) is at its name.
    /// </summary>
    public static DataFolderLock? TryTake(string dataDirectory, out string? problem)
    {
        string path = Path.Combine(dataDirectory, FileName);
        // like every file of the data folder, the lock is never taken through a link: that would make
        // and lock a file somewhere outside the folder
        if (Storage.FileKind.Refusal(path) is { } refusal)
        {
            problem = $"the lock file {path} of the data folder is refused: {refusal}";
            return null;
        }
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // a link put there while the file was opened is refused too
            if (Storage.FileKind.Refusal(path) is { } late)
            {
                file.Dispose();
                problem = $"the lock file {path} of the data folder is refused: {late}";
                return null;
            }
            problem = null;
            return new DataFolderLock(file, path);
        }
        catch (IOException e) when (HeldResults.Contains(e.HResult))
        {
            problem = $"another copy of the game is already running on the data folder {dataDirectory}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the lock file {path} of the data folder cannot be made: {e.Message}";
        }
        return null;
    }

    public void Dispose() => _file.Dispose();
}
