using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Cars.Platform.Audio;
using Cars.Platform.Storage;

namespace Cars.Content.Sounds;

/// <summary>
/// Keeps the generated sounds and music on disk, in a folder of the data folder named after the build
/// that made them, so that a later launch of the same build reads them instead of synthesising them
/// again. A sound whose file is missing, cut short or written by another build is made afresh and its
/// file written anew, whole or not at all; a file that cannot be written only costs the next
/// launch the synthesis. The kept sounds never take the room the saves need: a file is written only
/// while the disk keeps at least <see cref="RoomLeft"/> free beside it. Without a <see cref="Folder"/>
/// every sound is synthesised.
/// </summary>
public static class SoundCache
{
    /// <summary>The cache's folder in the data folder (the cache owns everything in it).</summary>
    public const string FolderName = "sound-cache";

    private const uint Magic = 0x444E5343; // "CSND"
    private const int HeaderBytes = 16;
    private static readonly object Gate = new();
    private static string? _folder;
    private static bool _oldBuildsCleared;

    /// <summary>
    /// The build's key: the identities of the assemblies whose code makes the samples (a deterministic
    /// build gives each a new identity exactly when its code changes).
    /// </summary>
    public static string BuildKey { get; } =
        typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16] + "-" +
        typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16];

    /// <summary>The free room on the data folder's disk that a kept sound must leave (the saves come first).</summary>
    public static long RoomLeft { get; set; } = 512L << 20;

    /// <summary>The folder that holds one folder per build (null: nothing is kept).</summary>
    public static string? Folder
    {
        get { lock (Gate) return _folder; }
        set { lock (Gate) { _folder = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value); _oldBuildsCleared = false; } }
    }

    /// <summary>The file of one sound of this build, or null without a folder.</summary>
    public static string? FileOf(string name)
    {
        string? folder = Folder;
        if (folder == null) return null;
        var safe = new char[name.Length];
        for (int i = 0; i < name.Length; i++) safe[i] = char.IsAsciiLetterOrDigit(name[i]) || name[i] is '-' or '_' ? name[i] : '.';
        return Path.Combine(folder, BuildKey, new string(safe) + ".pcm");
    }

    /// <summary>The sound from its file when this build wrote it whole, else made by <paramref name="make"/> and written.</summary>
    public static AudioClip Through(string name, Func<AudioClip> make)
    {
        string? file = FileOf(name);
        if (file != null && Read(name, file) is { } kept) return kept;
        var clip = make();
        if (file != null) Write(clip, file);
        return clip;
    }

    private static AudioClip? Read(string name, string file)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length < HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic) return null;
            int channels = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
            int frequency = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
            int frames = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12));
            if (channels is < 1 or > 2 || frames < 0 || (long)frames * channels * sizeof(float) != bytes.Length - HeaderBytes) return null;
            var samples = new float[frames * channels];
            var body = bytes.AsSpan(HeaderBytes);
            if (BitConverter.IsLittleEndian) body.CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
            else for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadSingleLittleEndian(body[(i * 4)..]);
            return AudioClip.Create(name, samples, channels, frequency);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }

    private static void Write(AudioClip clip, string file)
    {
        try
        {
            string folder = Path.GetDirectoryName(file)!;
            long size = HeaderBytes + (long)clip.Data.Length * sizeof(float);
            if (FreeRoom(folder) - size < RoomLeft) return;
            Directory.CreateDirectory(folder);
            ClearOldBuilds(Path.GetDirectoryName(folder)!);
            var samples = clip.Data;
            var bytes = new byte[HeaderBytes + samples.Length * sizeof(float)];
            BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), clip.Channels);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), clip.Frequency);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), clip.Samples);
            for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(HeaderBytes + i * 4), samples[i]);
            // whole or not at all, and never through a link put in the data folder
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

    /// <summary>Removes the folders other builds left (once a run, before the first sound is written).</summary>
    private static void ClearOldBuilds(string root)
    {
        lock (Gate)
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
