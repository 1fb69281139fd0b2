/*
 * Checks the disk cache that SoundCache.Through puts in front of a sound maker: a kept sound is
 * read back, otherwise the maker runs and its result may be written. Folder and RoomLeft are
 * static, so the constructor points the cache at a temporary folder and Dispose puts both back.
 * The tests tell reading from making either by counting calls of the maker or by passing Refused,
 * which throws.
 */
using Cars.Content.Sounds;
using Cars.Game.Tests.Support;
using Cars.Platform.Audio;

namespace Cars.Game.Tests.Content.Sounds;

/// <summary>The generated sounds kept on disk between launches of one build.</summary>
public sealed class SoundCacheTests : IDisposable
{
    private readonly TempFolder _dir = new("cars-sound-cache-");

    public SoundCacheTests() => SoundCache.Folder = Path.Combine(_dir.Path, SoundCache.FolderName);

    public void Dispose()
    {
        SoundCache.Folder = null;
        // 512L << 20 is 536,870,912 bytes, or 512 MiB. The value is static, so without this the
        // raised limit of the short disk test would reach later tests.
        SoundCache.RoomLeft = 512L << 20;
        _dir.Dispose();
    }

    private static AudioClip Refused() => throw new InvalidOperationException("made again, though it was kept");

    public static TheoryData<string> Kept => new() { SoundLibrary.Crash3, SoundLibrary.EngineIdle, MusicLibrary.Start, MusicLibrary.RouletteWin };

    [Theory]
    [MemberData(nameof(Kept))]
    public void ASoundReadBackByALaterLaunch_HasExactlyTheSamplesOfOneMadeAfresh(string name)
    {
        // SoundLibrary.Make returns null for a name it does not know, and the music library is
        // then asked.
        AudioClip Make() => SoundLibrary.Make(name) ?? MusicLibrary.Make(name)!;
        var first = SoundCache.Through(name, Make);
        Assert.True(File.Exists(SoundCache.FileOf(name)), "the sound is kept");

        var read = SoundCache.Through(name, Refused);
        var fresh = Make();
        Assert.Equal(name, read.Name);
        Assert.Equal((fresh.Channels, fresh.Frequency, fresh.Samples), (read.Channels, read.Frequency, read.Samples));
        // Samples are compared exactly, with no tolerance, so storage must lose nothing and making
        // a sound twice must give identical data.
        Assert.Equal(fresh.Data.ToArray(), read.Data.ToArray());
        Assert.Equal(first.Data.ToArray(), read.Data.ToArray());
    }

    /// <summary>
    /// The 2000 values are interleaved for two channels, which gives 1000 frames, or about 0.045 s
    /// at 22,050 Hz.
    /// </summary>
    private static AudioClip Tone(string name) =>
        AudioClip.Create(name, Enumerable.Range(0, 2000).Select(i => MathF.Sin(i * 0.05f) * 0.5f).ToArray(), 2, 22_050);

    [Theory]
    [InlineData("cut short")]
    [InlineData("emptied")]
    [InlineData("not a sound")]
    public void AKeptFileThatDoesNotReadWhole_IsMadeAfresh_AndWrittenWholeAgain(string damage)
    {
        const string name = "Test/Cache Tone";
        SoundCache.Through(name, () => Tone(name));
        string file = SoundCache.FileOf(name)!;
        var bytes = File.ReadAllBytes(file);
        // Three kinds of damage: the last six bytes missing, no bytes at all, and a foreign
        // header, which is the default arm.
        File.WriteAllBytes(file, damage switch
        {
            "cut short" => bytes[..^6],
            "emptied" => Array.Empty<byte>(),
            _ => "RIFF and some other header"u8.ToArray(),
        });

        int made = 0;
        var clip = SoundCache.Through(name, () => { made++; return Tone(name); });
        Assert.Equal(1, made);
        Assert.Equal(Tone(name).Data.ToArray(), clip.Data.ToArray());
        // The rewritten file must match the first one byte for byte, and the read with Refused
        // below proves that it is usable again.
        Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.Equal(Tone(name).Data.ToArray(), SoundCache.Through(name, Refused).Data.ToArray());
    }

    [Fact]
    public void TheSoundsOfAnotherBuild_AreNeverRead_AndAreClearedWhenThisBuildWritesItsOwn()
    {
        const string name = "Test/Cache Tone";
        string root = SoundCache.Folder!;
        string other = Path.Combine(root, "0123456789abcdef-0123456789abcdef");
        SoundCache.Through(name, () => Tone(name));
        Directory.CreateDirectory(other);
        // The copy is an intact file under the right file name, so only its folder can keep it
        // from being used. With this build's own file deleted next, reading the copy would leave
        // the count at 0.
        File.Copy(SoundCache.FileOf(name)!, Path.Combine(other, Path.GetFileName(SoundCache.FileOf(name)!)));
        File.Delete(SoundCache.FileOf(name)!);
        SoundCache.Folder = root; // a new launch

        int made = 0;
        SoundCache.Through(name, () => { made++; return Tone(name); });
        Assert.Equal(1, made);
        Assert.False(Directory.Exists(other));
        Assert.Equal(new[] { SoundCache.BuildKey }, Directory.GetDirectories(root).Select(Path.GetFileName));
        // No temporary file may remain once the write is done.
        Assert.Empty(Directory.GetFiles(Path.Combine(root, SoundCache.BuildKey), "*.tmp"));
    }

    [Fact]
    public void OnADiskShortOfRoomForTheSaves_NoSoundIsKept_AndEverySoundIsStillMade()
    {
        // more room kept for the saves than the disk has free: nothing goes to disk
        SoundCache.RoomLeft = new DriveInfo(Path.GetTempPath()).AvailableFreeSpace + (1L << 30);
        int made = 0;
        // The second call shows that nothing was kept: the maker runs again, giving a count of 2.
        for (int i = 0; i < 2; i++)
            Assert.Equal(Tone("Test/Cache Tone").Data.ToArray(), SoundCache.Through("Test/Cache Tone", () => { made++; return Tone("Test/Cache Tone"); }).Data.ToArray());
        Assert.Equal(2, made);
        // Not even the folder may be created when nothing is written.
        Assert.False(Directory.Exists(_dir.Path));
    }

    [Fact]
    public void WithoutAFolder_EverySoundIsMade_AndNothingIsWritten()
    {
        SoundCache.Folder = null;
        int made = 0;
        for (int i = 0; i < 2; i++) SoundCache.Through("Test/Cache Tone", () => { made++; return Tone("Test/Cache Tone"); });
        Assert.Equal(2, made);
        Assert.Null(SoundCache.FileOf("Test/Cache Tone"));
        Assert.False(Directory.Exists(_dir.Path));
    }
}
