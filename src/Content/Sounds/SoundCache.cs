using System.Buffers.Binary;
using Cars.Content.Caching;
using Cars.Platform.Audio;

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
    private static readonly BuildFileCache Files = new(".pcm");

    /// <summary>The build's key: the identities of the assemblies whose code makes the samples.</summary>
    public static string BuildKey => BuildFileCache.BuildKey;

    /// <summary>The free room on the data folder's disk that a kept sound must leave (the saves come first).</summary>
    public static long RoomLeft { get => Files.RoomLeft; set => Files.RoomLeft = value; }

    /// <summary>The folder that holds one folder per build (null: nothing is kept).</summary>
    public static string? Folder { get => Files.Folder; set => Files.Folder = value; }

    /// <summary>The file of one sound of this build, or null without a folder.</summary>
    public static string? FileOf(string name) => Files.FileOf(name);

    /// <summary>The sound from its file when this build wrote it whole, else made by <paramref name="make"/> and written.</summary>
    public static AudioClip Through(string name, Func<AudioClip> make)
    {
        if (Read(name) is { } kept) return kept;
        var clip = make();
        if (Files.Folder != null) Files.Write(name, Bytes(clip));
        return clip;
    }

    private static AudioClip? Read(string name)
    {
        using var file = Files.Open(name);
        if (file == null) return null;
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (!BuildFileCache.ReadExactly(file, header) || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic) return null;
        int channels = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
        int frequency = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        int frames = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        if (channels is < 1 or > 2 || frames < 0 || (long)frames * channels * sizeof(float) != file.Length - HeaderBytes) return null;
        // the samples are read straight into the clip's array
        var samples = new float[frames * channels];
        if (!BuildFileCache.ReadFloats(file, samples)) return null;
        try { return AudioClip.Create(name, samples, channels, frequency); }
        catch (ArgumentException) { return null; }
    }

    private static byte[] Bytes(AudioClip clip)
    {
        var samples = clip.Data;
        var bytes = new byte[HeaderBytes + samples.Length * sizeof(float)];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), clip.Samples);
        BuildFileCache.WriteFloats(bytes.AsSpan(HeaderBytes), samples);
        return bytes;
    }
}
