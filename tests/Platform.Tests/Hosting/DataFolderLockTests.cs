/*
 * Checks that DataFolderLock lets one holder at a time use a data folder, and that a refusal
 * returns null with a readable reason. xUnit builds a new instance of the class for each test, so
 * the tests don't share a temporary folder or a lock file.
 */
using Cars.Platform.Hosting;
using Cars.Platform.Tests.Storage;

namespace Cars.Platform.Tests.Hosting;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void AFolderHeldByOneLock_RefusesASecond_UntilTheFirstIsReleased_AndItsFileStays()
    {
        using (var held = DataFolderLock.TryTake(_dir.Path, out string? none))
        {
            Assert.NotNull(held);
            Assert.Null(none);

            Assert.Null(DataFolderLock.TryTake(_dir.Path, out string? problem));
            Assert.Equal($"another copy of the game is already running on the data folder {_dir.Path}", problem);
        }
        // The file outlives the lock, and the next TryTake still succeeds: being held is what
        // blocks others, not the file's existence.
        Assert.True(File.Exists(_dir.File(DataFolderLock.FileName)));

        using var next = DataFolderLock.TryTake(_dir.Path, out _);
        Assert.NotNull(next);
    }

    [Fact]
    public void ALockFileThatCannotBeMade_IsRefusedWithItsReason()
    {
        string missing = _dir.File("not-made");
        Assert.Null(DataFolderLock.TryTake(missing, out string? problem));
        // Only the start is compared, because the rest of the message is the reason for the
        // failure.
        Assert.StartsWith($"the lock file {Path.Combine(missing, DataFolderLock.FileName)} of the data folder cannot be made: ", problem);
    }

    [Fact]
    public void ALinkAtTheLocksName_IsRefused_AndNothingIsMadeWhereItPoints()
    {
        string outside = _dir.File("outside");
        string target = Path.Combine(outside, "elsewhere.lock");
        // The link's target folder must exist; otherwise opening through the link would fail
        // anyway, and the missing target file would prove nothing.
        Directory.CreateDirectory(outside);
        string data = _dir.File("data");
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, DataFolderLock.FileName), target);

        Assert.Null(DataFolderLock.TryTake(data, out string? problem));
        Assert.Equal($"the lock file {Path.Combine(data, DataFolderLock.FileName)} of the data folder is refused: it is a symbolic link", problem);
        Assert.False(File.Exists(target));
    }

    [Fact]
    public void AFolderAtTheLocksName_IsRefused()
    {
        Directory.CreateDirectory(_dir.File(DataFolderLock.FileName));
        Assert.Null(DataFolderLock.TryTake(_dir.Path, out string? problem));
        Assert.EndsWith("is refused: it is a folder", problem);
    }
}
