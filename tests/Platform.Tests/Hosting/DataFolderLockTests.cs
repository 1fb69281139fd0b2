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
        Assert.True(File.Exists(_dir.File(DataFolderLock.FileName)));

        using var next = DataFolderLock.TryTake(_dir.Path, out _);
        Assert.NotNull(next);
    }

    [Fact]
    public void ALockFileThatCannotBeMade_IsRefusedWithItsReason()
    {
        string missing = _dir.File("not-made");
        Assert.Null(DataFolderLock.TryTake(missing, out string? problem));
        Assert.StartsWith($"the lock file {Path.Combine(missing, DataFolderLock.FileName)} of the data folder cannot be made: ", problem);
    }
}
