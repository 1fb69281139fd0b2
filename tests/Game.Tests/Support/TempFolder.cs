namespace Cars.Game.Tests.Support;

/// <summary>
/// A folder of the test's own under the system's temporary folder, not created until something writes
/// to it. Disposing removes it together with its cloud sibling ("&lt;folder&gt;.cloud", where a headless
/// host given this folder keeps the cloud copy).
/// </summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix) =>
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));

    public string Path { get; }

    public void Dispose()
    {
        Remove(Path);
        Remove(Path + ".cloud");
    }

    private static void Remove(string folder)
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
