using System.Globalization;

namespace Cars.Platform.Storage;

/// <summary>
/// Copies of files that did not read, kept beside them under a dated name
/// (<c>prefs.json.damaged-20261226T101500Z</c>, then <c>-2</c>, <c>-3</c> for more on the same second)
/// so that nothing the player had is lost when the game starts again from fresh data. The time is the
/// machine's real UTC time.
/// </summary>
public static class KeptAside
{
    public const string Marker = ".damaged-";

    /// <summary>A free dated name beside <paramref name="path"/> for the time given.</summary>
    public static string NameFor(string path, DateTime utc)
    {
        string stem = Path.GetFullPath(path) + Marker + utc.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string name = stem;
        for (int n = 2; FileKind.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    /// <summary>Moves the file (or link) to a dated name beside it and returns that name.</summary>
    public static string Move(string path) => Move(path, DateTime.UtcNow);

    internal static string Move(string path, DateTime utc)
    {
        string aside = NameFor(path, utc);
        File.Move(path, aside, overwrite: false);
        return aside;
    }

    /// <summary>
    /// Copies the file to a dated name beside it and returns that name; the file stays where it is.
    /// A symbolic link or an entry that is not a regular file is refused (<see cref="FileRefusedException"/>).
    /// </summary>
    public static string Copy(string path)
    {
        if (FileKind.Refusal(path) is { } refusal) throw new FileRefusedException(path, refusal);
        string aside = NameFor(path, DateTime.UtcNow);
        File.Copy(path, aside, overwrite: false);
        return aside;
    }
}
