using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Cars.Platform.Audio;
using Cars.Platform.Storage;

namespace Cars.Content.Caching;

/// <summary>
/// Files that the content works out at launch (generated sounds, painted pictures) kept in a folder of
/// the data folder, in a folder named after the build that made them, so that a later launch of the
/// same build reads them instead of making them again. A file is written whole or not at all, never
/// through a link put in its place, and only while the disk keeps at least <see cref="RoomLeft"/> free
/// beside it (the saves come first); a file that cannot be written only costs the next launch the work.
/// The folders other builds left are removed once a run, before this build's first file is written.
/// Without a <see cref="Folder"/> nothing is kept.
/// </summary>
public sealed class BuildFileCache
{
    private readonly object _gate = new();
    private readonly string _extension;
    private string? _folder;
    private bool _oldBuildsCleared;

    /// <param name="extension">The extension of every kept file (with its dot).</param>
    public BuildFileCache(string extension) => _extension = extension;

    /// <summary>
    /// The build's key: the identities of the assemblies whose code makes the kept files (a deterministic
    /// build gives each a new identity exactly when its code changes).
    /// </summary>
    public static string BuildKey { get; } =
        typeof(BuildFileCache).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16] + "-" +
        typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16];

    /// <summary>The free room on the data folder's disk that a kept file must leave.</summary>
    public long RoomLeft { get; set; } = 512L << 20;

    /// <summary>The folder that holds one folder per build (null: nothing is kept).</summary>
    public string? Folder
    {
        get { lock (_gate) return _folder; }
        set { lock (_gate) { _folder = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value); _oldBuildsCleared = false; } }
    }

    /// <summary>The file of one kept item of this build, or null without a folder.</summary>
    public string? FileOf(string name)
    {
        string? folder = Folder;
        if (folder == null) return null;
        var safe = new char[name.Length];
        for (int i = 0; i < name.Length; i++) safe[i] = char.IsAsciiLetterOrDigit(name[i]) || name[i] is '-' or '_' ? name[i] : '.';
        return Path.Combine(folder, BuildKey, new string(safe) + _extension);
    }

    /// <summary>
    /// The file this build kept under the name, open for reading, or null (no folder, no file, or it
    /// cannot be opened): the caller reads it straight into its own arrays.
    /// </summary>
    public FileStream? Open(string name)
    {
        string? file = FileOf(name);
        if (file == null) return null;
        try { return new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }

    /// <summary>Fills the span from the stream; false when the stream ends first or cannot be read.</summary>
    public static bool ReadExactly(Stream stream, Span<byte> into)
    {
        try { stream.ReadExactly(into); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// Fills the span with little-endian floats from the stream, straight into it; false when the stream
    /// ends first or cannot be read.
    /// </summary>
    public static bool ReadFloats(Stream stream, Span<float> into)
    {
        if (!ReadExactly(stream, MemoryMarshal.AsBytes(into))) return false;
        if (!BitConverter.IsLittleEndian)
            for (int i = 0; i < into.Length; i++) into[i] = BitConverter.Int32BitsToSingle(BinaryPrimitives.ReverseEndianness(BitConverter.SingleToInt32Bits(into[i])));
        return true;
    }

    /// <summary>Writes the floats little-endian into the span, four bytes each.</summary>
    public static void WriteFloats(Span<byte> into, ReadOnlySpan<float> values)
    {
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(into[(i * sizeof(float))..], values[i]);
    }

    /// <summary>Keeps the bytes under the name when there is a folder and room for them.</summary>
    public void Write(string name, byte[] bytes)
    {
        string? file = FileOf(name);
        if (file == null) return;
        try
        {
            string folder = Path.GetDirectoryName(file)!;
            if (FreeRoom(folder) - bytes.Length < RoomLeft) return;
            Directory.CreateDirectory(folder);
            ClearOldBuilds(Path.GetDirectoryName(folder)!);
            AtomicFile.WriteAllBytes(file, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The free bytes of the disk the folder (or its nearest existing parent) is on; 0 when that cannot be told.</summary>
    private static long FreeRoom(string folder)
    {
        try
        {
            string? at = folder;
            while (at != null && !Directory.Exists(at)) at = Path.GetDirectoryName(at);
            return at == null ? 0 : new DriveInfo(at).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return 0; }
    }

    private void ClearOldBuilds(string root)
    {
        lock (_gate)
        {
            if (_oldBuildsCleared) return;
            _oldBuildsCleared = true;
        }
        foreach (var dir in Directory.GetDirectories(root))
        {
            if (string.Equals(Path.GetFileName(dir), BuildKey, StringComparison.Ordinal)) continue;
            try { Directory.Delete(dir, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
