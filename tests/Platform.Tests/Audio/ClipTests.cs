/*
 * Covers how clips are made, read back, registered by name and loaded from WAV files. The files
 * are built byte by byte with the two WAV helpers at the end and written to a temporary folder
 * that lives as long as one test. The clip registry is static and outlives a test, so tests that
 * register names remove them in a finally block. Loads that fail return null instead of throwing,
 * and the checks then look for the reason in the host's log.
 */
using System.Buffers.Binary;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Platform.Tests.Audio;

public class ClipTests : IDisposable
{
    /// <summary>
    /// The random part keeps test cases, each with its own instance of this class, out of each
    /// other's folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cars-audio-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();

    public ClipTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void Create_KeepsFramesChannelsAndRate_AndGivesTheLengthInSeconds()
    {
        // The array holds 44100 values, which is 22050 frames of two channels, and 22050 / 44100
        // gives 0.5 s.
        var clip = AudioClip.Create("stereo", new float[2 * 22050], 2, 44100);
        Assert.Equal(22050, clip.Samples);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(44100, clip.Frequency);
        Assert.Equal(0.5f, clip.Length, 5);
    }

    [Fact]
    public void Create_CopiesTheSamples_AndZeroesValuesThatAreNotNumbers()
    {
        var data = new[] { 0.5f, float.NaN, float.PositiveInfinity, -0.25f };
        var clip = AudioClip.Create("c", data, 1, 8000);
        // Changing the source array after the clip is made shows that the clip holds its own copy.
        data[0] = 0.9f;
        Assert.Equal(new[] { 0.5f, 0f, 0f, -0.25f }, clip.Data.ToArray());
    }

    /// <summary>
    /// In order: too many channels, no channels, a rate that is too low, and five values that don't
    /// divide into stereo frames.
    /// </summary>
    [Theory]
    [InlineData(3, 8000, 6)]
    [InlineData(0, 8000, 6)]
    [InlineData(2, 100, 6)]
    [InlineData(2, 8000, 5)]
    public void Create_RefusesBadShapes(int channels, int rate, int values)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[values], channels, rate));
    }

    [Fact]
    public void GetData_CopiesInterleavedFromAFrameOffset()
    {
        // Six values make three stereo frames. Offset 1 skips two values and leaves four, so the
        // result counts values, not frames; offset 3 is the end and copies none, leaving the
        // buffer as it was.
        var clip = AudioClip.Create("g", new[] { 1f, 2f, 3f, 4f, 5f, 6f }, 2, 8000);
        var dst = new float[10];
        Assert.Equal(4, clip.GetData(dst, 1));
        Assert.Equal(new[] { 3f, 4f, 5f, 6f }, dst[..4]);
        Assert.Equal(0, clip.GetData(dst, 3));
    }

    [Fact]
    public void Registry_FindsAClipByName_UnderEachNameItWasRegisteredAs()
    {
        var clip = Clips.Dc(0.1f, name: "Tests/Registry/Beep");
        AudioClip.Register(clip);
        AudioClip.Register(clip, "Tests/Registry/Alias");
        try
        {
            Assert.Same(clip, AudioClip.Load("Tests/Registry/Beep"));
            Assert.Same(clip, AudioClip.Load("Tests/Registry/Alias"));
            Assert.Contains("Tests/Registry/Beep", AudioClip.RegisteredNames);
            // Names are case sensitive, so the lower case spelling finds nothing.
            Assert.Null(AudioClip.Load("tests/registry/beep"));
        }
        finally
        {
            AudioClip.Unregister("Tests/Registry/Beep");
            AudioClip.Unregister("Tests/Registry/Alias");
        }
        Assert.False(AudioClip.IsRegistered("Tests/Registry/Beep"));
    }

    [Fact]
    public void Registry_AMissingNameGivesNull_AndIsLoggedOnce()
    {
        // The missing name is asked for twice but may leave only one warning. A null name also
        // gives null.
        Assert.Null(AudioClip.Load("Tests/Registry/Nothing"));
        Assert.Null(AudioClip.Load("Tests/Registry/Nothing"));
        Assert.Null(AudioClip.Load(null));
        Assert.Single(_host.Log, l => l.Kind == LogKind.Warning && l.Text.Contains("Tests/Registry/Nothing"));
    }

    [Fact]
    public void Registry_ADeferredClip_IsMadeOnceOnItsFirstLoad_EvenWhenManyAskAtOnce_AndItsNamesShareIt()
    {
        int made = 0;
        // Both names are given the same Lazy, which is why they share one clip. Its mode lets one
        // thread run the factory while the others wait for the result.
        var clip = new Lazy<AudioClip>(() =>
        {
            Interlocked.Increment(ref made);
            Thread.Sleep(20); // long enough for the other loads to arrive while it is being made
            return Clips.Dc(0.1f, name: "Tests/Deferred/Hum");
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        AudioClip.Register("Tests/Deferred/Hum", clip);
        AudioClip.Register("Tests/Deferred/Alias", clip);
        try
        {
            Assert.True(AudioClip.IsRegistered("Tests/Deferred/Hum"));
            Assert.Contains("Tests/Deferred/Alias", AudioClip.RegisteredNames);
            // Asking whether a name is registered, or listing the names, must not make the clip.
            Assert.Equal(0, made);

            var loads = new AudioClip?[8];
            // Eight loads run in parallel, even indexes by the first name and odd ones by the
            // alias, so the single call of the factory is tested across both names.
            Parallel.For(0, loads.Length, i => loads[i] = AudioClip.Load(i % 2 == 0 ? "Tests/Deferred/Hum" : "Tests/Deferred/Alias"));
            Assert.Equal(1, made);
            Assert.All(loads, l => Assert.Same(clip.Value, l));
            Assert.Equal(0.1f, loads[0]!.Length, 3);
        }
        finally
        {
            AudioClip.Unregister("Tests/Deferred/Hum");
            AudioClip.Unregister("Tests/Deferred/Alias");
        }
        Assert.False(AudioClip.IsRegistered("Tests/Deferred/Hum"));
    }

    [Fact]
    public void Registry_ADeferredClipThatCannotBeMade_GivesNull_AndIsLogged()
    {
        // The factory's exception must stay inside Load, which logs it with its message and
        // returns null.
        AudioClip.Register("Tests/Deferred/Broken", new Lazy<AudioClip>(() => throw new InvalidOperationException("no samples")));
        try
        {
            Assert.Null(AudioClip.Load("Tests/Deferred/Broken"));
            Assert.Contains(_host.Log, l => l.Kind == LogKind.Exception && l.Text.Contains("no samples"));
        }
        finally { AudioClip.Unregister("Tests/Deferred/Broken"); }
    }

    [Fact]
    public void FromFile_Reads16BitStereoWav()
    {
        var path = Path.Combine(_dir, "s16.wav");
        // 16-bit samples are scaled to the range -1 to 1: 16384 becomes 0.5, and 32767 falls just
        // short of 1, so that check allows for three decimals. Four values in two channels make
        // two frames.
        File.WriteAllBytes(path, Wav(1, 2, 22050, 16, new[] { 16384, -16384, 32767, 0 }));
        var clip = AudioClip.FromFile(path)!;
        Assert.Equal("s16", clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.Equal(2, clip.Samples);
        Assert.Equal(0.5f, clip.Data[0], 4);
        Assert.Equal(-0.5f, clip.Data[1], 4);
        Assert.Equal(1f, clip.Data[2], 3);
    }

    [Fact]
    public void FromFile_ReadsFloatMonoWav()
    {
        var path = Path.Combine(_dir, "f32.wav");
        var values = new[] { 0.25f, -0.75f, 0.125f };
        var bytes = new byte[values.Length * 4];
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * 4), values[i]);
        // Format 3 is the WAV code for floating point samples and 1 is plain PCM. Floats need no
        // scaling, so the values must come back exactly.
        File.WriteAllBytes(path, WavRaw(3, 1, 48000, 32, bytes));
        var clip = AudioClip.FromFile(path, "Named")!;
        Assert.Equal("Named", clip.Name);
        Assert.Equal(values, clip.Data.ToArray());
    }

    /// <summary>
    /// A null content means the file is never written, which is the missing file case.
    /// </summary>
    [Theory]
    [InlineData("missing.wav", null)]
    [InlineData("junk.wav", "not a wave file at all")]
    [InlineData("sound.mp3", "whatever")]
    public void FromFile_AMissingDamagedOrUnknownFileGivesNull_AndLogsAnError(string file, string? content)
    {
        var path = Path.Combine(_dir, file);
        if (content != null) File.WriteAllText(path, content);
        Assert.Null(AudioClip.FromFile(path));
        Assert.Single(_host.Log, l => l.Kind == LogKind.Error && l.Text.Contains(file));
    }

    [Fact]
    public void FromFile_ATruncatedWavKeepsTheWholeFramesItHas()
    {
        var path = Path.Combine(_dir, "cut.wav");
        var full = Wav(1, 1, 8000, 16, new[] { 1000, 2000, 3000, 4000 });
        // The four samples take 8 bytes, and cutting 3 leaves 5: two whole frames and an odd byte
        // that is dropped. The header still claims 8 bytes, so the reader can't rely on that size
        // alone.
        File.WriteAllBytes(path, full[..^3]);
        var clip = AudioClip.FromFile(path)!;
        Assert.Equal(2, clip.Samples);
    }

    /// <summary>
    /// Samples are stored as 16-bit values whatever bits says, so callers must pass 16 for the
    /// header to match the data.
    /// </summary>
    private static byte[] Wav(int format, int channels, int rate, int bits, int[] samples)
    {
        var data = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), (short)samples[i]);
        return WavRaw(format, channels, rate, bits, data);
    }

    /// <summary>
    /// Lays out the plain 44-byte WAV header, little endian, followed by the sample data as given.
    /// </summary>
    private static byte[] WavRaw(int format, int channels, int rate, int bits, byte[] data)
    {
        var b = new byte[44 + data.Length];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the first 8 bytes of the file, so it is the 44-byte header less
        // 8, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + data.Length);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), (short)format);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        // Bytes per second, and below it bytes per frame: 22050 Hz stereo at 16 bits gives 88200
        // and 4.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), (short)bits);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), data.Length);
        data.CopyTo(b.AsSpan(44));
        return b;
    }
}
