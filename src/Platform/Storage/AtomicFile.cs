using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Cars.Platform.Storage;

/// <summary>
/// Whole-file writes that leave either the old or the new content on disk, never a mix, and that
/// never write through a link.
/// <para>
/// A write makes a fresh temporary file beside the target under a name of its own
/// (<c>.prefs.json.3f9c0a5b12d4e6f7.tmp</c>), created exclusively so that a file or link already at
/// that name is never opened, forces it to disk and renames it over the target; the rename replaces
/// the target's folder entry and never follows a link there. A target that is a symbolic link, a
/// folder or any other entry that is not a regular file is refused (<see cref="FileRefusedException"/>)
/// and nothing is written. A successful write leaves no temporary file; ones left by a write that was
/// cut off (a crash, a power loss) are removed by a later write once they are older than
/// <see cref="StaleAfter"/>.
/// </para>
/// </summary>
public static class AtomicFile
{
    /// <summary>How old a temporary file left beside a target must be before a write removes it.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    private const int NameAttempts = 8;

    /// <summary>Writes the bytes to the path as described above.</summary>
    public static void WriteAllBytes(string path, byte[] bytes) => WriteAllBytes(path, bytes, RandomPart);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>The temporary name a write to <paramref name="path"/> uses with the random part given.</summary>
    internal static string TemporaryPath(string path, string randomPart)
    {
        string full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + "." + randomPart + ".tmp");
    }

    internal static string RandomPart() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();

    /// <summary>The write, with the source of the temporary names' random parts given.</summary>
    internal static void WriteAllBytes(string path, byte[] bytes, Func<string> randomPart)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        if (FileKind.Refusal(full) is { } refusal) throw new FileRefusedException(full, refusal);

        string temp = CreateTemporary(full, randomPart, out var stream);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // checked again just before the rename, so a link put there meanwhile is reported too
            if (FileKind.Refusal(full) is { } late) throw new FileRefusedException(full, late);
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
            throw;
        }
        RemoveStale(folder, Path.GetFileName(full));
    }

    private static string CreateTemporary(string full, Func<string> randomPart, out FileStream stream)
    {
        for (int attempt = 1; ; attempt++)
        {
            string temp = TemporaryPath(full, randomPart());
            try
            {
                stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);
                return temp;
            }
            catch (IOException) when (attempt < NameAttempts && FileKind.Exists(temp))
            {
                // something is already there (never opened): another name
            }
        }
    }

    // Temporary files of this target that a cut-off write left behind.
    private static void RemoveStale(string folder, string fileName)
    {
        try
        {
            var ours = new Regex("^\\." + Regex.Escape(fileName) + "\\.[0-9a-f]{16}\\.tmp$", RegexOptions.CultureInvariant);
            DateTime now = DateTime.UtcNow;
            foreach (string file in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                if (!ours.IsMatch(Path.GetFileName(file))) continue;
                if (now - File.GetLastWriteTimeUtc(file) < StaleAfter) continue;
                try { File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a later write tries again */ }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a later write tries again */ }
    }
}
