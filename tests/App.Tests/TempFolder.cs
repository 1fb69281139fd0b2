namespace Cars.App.Tests;

/// <summary>A fresh folder under the temporary folder, removed with everything in it when disposed.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix) => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    public string this[string name] => System.IO.Path.Combine(Path, name);

    /// <summary>Removes the folder, and the stand-in cloud a run with this folder as its data folder makes beside it.</summary>
    public void Dispose()
    {
        Remove(Path);
        Remove(Path + ".cloud");
    }

    private static void Remove(string dir)
    {
        try { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
