/*
 * Starts the built game twice on one data folder and follows a single interface sound on disk. The
 * first launch must leave its file there, and the second must leave that file untouched. The test
 * process then reads the file back through SoundCache and compares it with a newly made sound.
 * FileOf and ReadBack borrow the cache's static folder setting and put it back.
 */
using Cars.Content.Sounds;

namespace Cars.App.Tests;

/// <summary>The generated sounds a launch makes are kept in its data folder, and the next launch reads them.</summary>
public class SoundCacheLaunchTests
{
    [Fact]
    public void ALaunch_KeepsTheSoundsItMadeInTheDataFolder_AndTheNextLaunchReadsThemInsteadOfMakingThemAgain()
    {
        var dir = Directory.CreateTempSubdirectory("cars-app-sounds-").FullName;
        try
        {
            string name = SoundLibrary.GuiPrefix + "positiveClic"; // handed to the interface player at boot
            string file = Path.Combine(dir, SoundCache.FolderName, SoundCache.BuildKey, Path.GetFileName(FileOf(name)));
            using (var first = GameProcess.Start(dir, "--frames", "120", "--time-servers", "127.0.0.1:9"))
                Assert.Equal(0, first.WaitForExit());
            Assert.True(File.Exists(file), "the interface sound is kept");
            var written = File.GetLastWriteTimeUtc(file);
            var bytes = File.ReadAllBytes(file);

            using (var second = GameProcess.Start(dir, "--frames", "120", "--time-servers", "127.0.0.1:9"))
                Assert.Equal(0, second.WaitForExit());
            // Equal bytes alone would not show reuse, since making the sound again could give the
            // same ones; the unchanged write time does.
            Assert.Equal(written, File.GetLastWriteTimeUtc(file));
            Assert.Equal(bytes, File.ReadAllBytes(file));

            // what is kept is the sound itself, sample for sample
            var kept = ReadBack(Path.Combine(dir, SoundCache.FolderName), name);
            Assert.Equal(SoundLibrary.Make(name)!.Data.ToArray(), kept.Data.ToArray());
        }
        finally
        {
            // A folder that cannot be removed must not hide the result of the test.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Only the file name of the result is used, so the folder set here merely has to be some
    /// folder.
    /// </summary>
    private static string FileOf(string name)
    {
        string? before = SoundCache.Folder;
        SoundCache.Folder = Path.GetTempPath();
        try { return SoundCache.FileOf(name)!; }
        finally { SoundCache.Folder = before; }
    }

    private static Cars.Platform.Audio.AudioClip ReadBack(string folder, string name)
    {
        string? before = SoundCache.Folder;
        SoundCache.Folder = folder;
        // The maker passed in throws, so a sound missing from the cache fails the test and is not
        // quietly made anew.
        try { return SoundCache.Through(name, () => throw new InvalidOperationException("the kept sound did not read")); }
        finally { SoundCache.Folder = before; }
    }
}
