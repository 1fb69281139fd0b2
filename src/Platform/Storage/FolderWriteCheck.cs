namespace Cars.Platform.Storage;

/// <summary>
/// Whether a folder takes the files the game keeps in it, tried the way the store writes: a file made
/// under a temporary name as long as the longest the game uses there, forced to disk, renamed into
/// place, then removed. A folder whose path leaves no room for those names, or that refuses writes,
/// fails here at start rather than on every save of the run.
/// </summary>
public static class FolderWriteCheck
{
    /// <summary>The trial file; its temporary name is longer than any name the store and its copies use.</summary>
    public const string ProbeName = ".write-check-of-the-data-folder";

    /// <summary>Null when the folder takes the trial file, otherwise why not, in a sentence.</summary>
    public static string? Problem(string folder)
    {
        string probe = Path.Combine(folder, ProbeName);
        try
        {
            AtomicFile.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (FileRefusedException e) { return $"{probe} {e.Reason}"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
    }
}
