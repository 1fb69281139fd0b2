using Cars.Platform.Hosting;
using Cars.Platform.Storage;

namespace Cars.App.Tests;

/// <summary>
/// A data folder the game cannot keep its saves in is refused at start, with status 1 and the reason,
/// rather than played on with nothing saved.
/// </summary>
public class DataFolderRefusalTests
{
    [Fact]
    public void ALinkAtTheLockFilesName_IsRefused_WithStatus1_AndNothingIsMadeWhereItPoints()
    {
        using var dir = new TempFolder("cars-lock-link-");
        string data = dir["data"], outside = dir["outside"];
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(outside);
        string lockFile = Path.Combine(data, DataFolderLock.FileName);
        File.CreateSymbolicLink(lockFile, Path.Combine(outside, "taken.lock"));

        using var game = GameProcess.Start(data, "--frames", "60", "--time-servers", "127.0.0.1:9");

        Assert.Equal(1, game.WaitForExit());
        Assert.Equal($"error: the lock file {lockFile} of the data folder is refused: it is a symbolic link", game.Errors.Trim());
        Assert.Empty(Directory.GetFileSystemEntries(outside));
        Assert.False(File.Exists(Path.Combine(data, "prefs.json")));
    }

    [Fact]
    public void ADataFolderWhosePathLeavesNoRoomForTheStoresFiles_IsRefusedAtStart_WithStatus1_AndTheReason()
    {
        using var dir = new TempFolder("cars-long-");
        // 4084 characters in all: the folder and its lock file can be made, the store's files cannot
        string data = dir.Path;
        while (data.Length < 4084 - 201) data = Path.Combine(data, new string('d', 200));
        data = Path.Combine(data, new string('e', 4084 - data.Length - 1));
        Assert.Equal(4084, data.Length);

        using var game = GameProcess.Start(data, "--frames", "60", "--time-servers", "127.0.0.1:9");

        Assert.Equal(1, game.WaitForExit());
        string said = game.Errors.Trim();
        Assert.StartsWith($"error: the data folder '{data}' cannot be written: ", said);
        Assert.Single(said.Split('\n'));
        Assert.True(File.Exists(Path.Combine(data, DataFolderLock.FileName)));
        Assert.Empty(Directory.GetFiles(data, "*" + FolderWriteCheck.ProbeName + "*"));
    }
}
