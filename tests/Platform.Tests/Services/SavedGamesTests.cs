/*
 * Exercises saved games through open, read, commit and delete, with accounts, devices and hostile
 * names. The Open, Read and Commit helpers turn the callback calls into plain results by stepping
 * the host one frame, so each test reads as a sequence. Boots under different names have their own
 * data folders but share one cloud folder, which is how a game reaches another device. A commit
 * closes the metadata it was given, so a test that goes on with a game opens it again first.
 */
using System.Text;
using Cars.Platform.Engine;
using Cars.Platform.Services;

namespace Cars.Platform.Tests.Services;

public class SavedGamesTests : ServicesFixture
{
    private const string Game = "com.zel.cars_SavedGame_test2";

    /// <summary>
    /// Returns the answer that arrives with the next frame. The null check enforces that the
    /// callback doesn't run inside the call; if no answer has come after one step, taking Value
    /// throws and the test fails.
    /// </summary>
    private (SavedGameStatus, SavedGameMetadata?) Open(DesktopSavedGames games, string name = Game, SavedGameConflictStrategy strategy = SavedGameConflictStrategy.KeepStored)
    {
        (SavedGameStatus, SavedGameMetadata?)? answer = null;
        games.Open(name, SavedGameSource.NetworkOnly, strategy, (s, m) => answer = (s, m));
        Assert.Null(answer); // answers come on a later frame
        Host!.Step();
        return answer!.Value;
    }

    private (SavedGameStatus, byte[]) Read(DesktopSavedGames games, SavedGameMetadata game)
    {
        (SavedGameStatus, byte[])? answer = null;
        games.ReadBinaryData(game, (s, b) => answer = (s, b));
        Host!.Step();
        return answer!.Value;
    }

    /// <summary>
    /// Sends the text as UTF-8 and returns what the commit answered after one frame. The metadata
    /// passed in is used up by a successful commit.
    /// </summary>
    private (SavedGameStatus, SavedGameMetadata?) Commit(DesktopSavedGames games, SavedGameMetadata game, string text, string description = "d", TimeSpan? played = null)
    {
        (SavedGameStatus, SavedGameMetadata?)? answer = null;
        games.CommitUpdate(game, new SavedGameMetadataUpdate { Description = description, PlayedTime = played }, Encoding.UTF8.GetBytes(text), (s, m) => answer = (s, m));
        Host!.Step();
        return answer!.Value;
    }

    [Fact]
    public void AGameNeverWritten_OpensEmpty_AndReadsAsNoBytes()
    {
        Boot("a");
        var games = SignedIn("alice").SavedGames!;
        var (status, game) = Open(games);
        Assert.Equal(SavedGameStatus.Success, status);
        // DateTime.MinValue marks a game that has never been written; the open still succeeds.
        Assert.Equal(DateTime.MinValue, game!.LastModifiedTimestamp);
        var (read, bytes) = Read(games, game);
        Assert.Equal(SavedGameStatus.Success, read);
        Assert.Empty(bytes);
    }

    [Fact]
    public void ACommit_IsReadOnAnotherDeviceOfTheSameAccount_WithItsMetadata()
    {
        Boot("a");
        var games = SignedIn("alice").SavedGames!;
        var (_, game) = Open(games);
        var (status, written) = Commit(games, game!, "{\"coins\":5}", "Saved game at noon", TimeSpan.FromMinutes(3));
        Assert.Equal(SavedGameStatus.Success, status);
        // The helper steps a frame after the commit, so the write is expected 1/60 second before
        // the present clock time.
        Assert.Equal(Host!.Clock.UtcNow.AddSeconds(-1 / 60.0), written!.LastModifiedTimestamp, TimeSpan.FromSeconds(0.1));
        Assert.False(game!.IsOpen);

        // A different data folder with the same account: the game can only come from the cloud
        // folder. The boot as "c" then shows that another account doesn't see it.
        Boot("b");
        var other = SignedIn("alice").SavedGames!;
        var (_, again) = Open(other);
        Assert.Equal("Saved game at noon", again!.Description);
        Assert.Equal(TimeSpan.FromMinutes(3), again.TotalTimePlayed);
        Assert.Equal("{\"coins\":5}", Encoding.UTF8.GetString(Read(other, again).Item2));

        Boot("c");
        var bob = SignedIn("bob").SavedGames!;
        var (_, bobs) = Open(bob);
        Assert.Empty(Read(bob, bobs!).Item2);
    }

    [Fact]
    public void Writes_LeaveNoTemporaryFiles_AndEverythingStaysInsideTheCloudFolder()
    {
        Boot("a");
        // The account name is hostile too, since it also becomes part of the path.
        var games = SignedIn("../../../escape").SavedGames!;
        foreach (var name in new[] { Game, "../../outside", "/etc/passwd", "..", "a/../../b" })
        {
            var (status, game) = Open(games, name);
            Assert.Equal(SavedGameStatus.Success, status);
            Assert.Equal(SavedGameStatus.Success, Commit(games, game!, "x").Item1);
        }
        string cloud = Path.GetFullPath(CloudDir) + Path.DirectorySeparatorChar;
        // Searches from the parent of the cloud folder, so a file that climbed out by one level is
        // found. The device's own data folder is left out because it rightly holds files.
        var files = Directory.GetFiles(Path.GetDirectoryName(Path.GetFullPath(CloudDir))!, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(Path.GetFullPath(DataDir("a")), StringComparison.Ordinal)).ToList();
        Assert.All(files, f => Assert.StartsWith(cloud, f));
        // Ten files also prove that no two of the five names ended up sharing a file.
        Assert.Equal(10, files.Count); // five games, data and metadata each
        Assert.DoesNotContain(files, f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>
    /// Path steps, separators of both kinds, rooted paths, an empty name, a NUL character and a
    /// name of 500 letters: each must still yield one usable file name.
    /// </summary>
    public static TheoryData<string> HostileNames => new() { "..", ".", "", "../x", "a/b", "a\\b", "/abs", "C:\\x", "name\0zero", new string('n', 500), "..." };

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void SafeNames_AreOneNameThatStaysInsideItsFolder(string name)
    {
        string safe = SafeName.Of(name);
        Assert.DoesNotContain('/', safe);
        Assert.DoesNotContain('\\', safe);
        Assert.NotEqual("..", safe);
        Assert.NotEqual(".", safe);
        Assert.True(safe.Length <= SafeName.MaxLength + 14);
        var root = Path.Combine(Path.GetTempPath(), "root");
        // A result other than null means the combined path stayed under the root.
        Assert.NotNull(SafeName.Inside(root, safe));
    }

    [Fact]
    public void DifferentNames_NeverShareAFile()
    {
        // Plainly replacing the forbidden characters would turn "a/b", "a\b" and "a:b" all into
        // "a_b", so a safe name must carry something more to tell them apart.
        var names = new[] { "a/b", "a_b", "a\\b", "a:b", "A_b" };
        Assert.Equal(names.Length, names.Select(SafeName.Of).Distinct().Count());
    }

    [Theory]
    [InlineData(SavedGameOperation.Open, SavedGameStatus.Timeout)]
    [InlineData(SavedGameOperation.Read, SavedGameStatus.StorageError)]
    [InlineData(SavedGameOperation.Commit, SavedGameStatus.Timeout)]
    public void AnInjectedFailure_AnswersItsNamedStatusOnce(SavedGameOperation operation, SavedGameStatus failure)
    {
        Boot("a");
        var games = SignedIn("alice").SavedGames!;
        // Set before the game is opened: a failure meant for Read or Commit must let the open pass
        // and wait for its own operation.
        games.FailNext(operation, failure);
        var (openStatus, game) = Open(games);
        if (operation == SavedGameOperation.Open)
        {
            Assert.Equal(failure, openStatus);
            Assert.Null(game);
            // The failure is used up by one call, so opening again works.
            Assert.Equal(SavedGameStatus.Success, Open(games).Item1);
            return;
        }
        SavedGameStatus status = operation == SavedGameOperation.Read ? Read(games, game!).Item1 : Commit(games, game!, "x").Item1;
        Assert.Equal(failure, status);
    }

    [Fact]
    public void SignedOut_EveryRequestFails_AsNotSignedIn()
    {
        Boot("a");
        var service = SignedIn("alice");
        var games = service.SavedGames!;
        // Opened while still signed in, so that the read below has metadata to pass and can fail
        // only because of the sign-out.
        var (_, game) = Open(games);
        service.SignOut();
        Assert.Equal(SavedGameStatus.NotSignedIn, Open(games).Item1);
        Assert.Equal(SavedGameStatus.NotSignedIn, Read(games, game!).Item1);
    }

    [Fact]
    public void ACommitOverAVersionWrittenSinceTheOpen_KeepsTheStoredVersion()
    {
        Boot("a");
        var games = SignedIn("alice").SavedGames!;
        // Both are opened on the same stored version. Committing the second moves the store on, so
        // the first is out of date and its commit answers Conflict without writing.
        var (_, first) = Open(games);
        var (_, second) = Open(games);
        Assert.Equal(SavedGameStatus.Success, Commit(games, second!, "second").Item1);
        Assert.Equal(SavedGameStatus.Conflict, Commit(games, first!, "first").Item1);
        var (_, now) = Open(games);
        Assert.Equal("second", Encoding.UTF8.GetString(Read(games, now!).Item2));
    }

    [Fact]
    public void ACommitOfMoreThanASavedGameHolds_IsRefused_AndTheStoredGameStays()
    {
        Boot("a");
        var games = SignedIn("alice").SavedGames!;
        var (_, game) = Open(games);
        Commit(games, game!, "kept");
        var (_, again) = Open(games);

        SavedGameStatus? status = null;
        // One byte over the limit, the smallest size that must be refused. Calls CommitUpdate
        // directly because the helper takes text, not raw bytes.
        games.CommitUpdate(again!, new SavedGameMetadataUpdate(), new byte[DesktopSavedGames.MaxDataBytes + 1], (s, _) => status = s);
        Host!.Step();

        Assert.Equal(SavedGameStatus.BadInput, status);
        Assert.Contains(Host.Log, m => m.Kind == LogKind.Error && m.Text.Contains("at most"));
        Assert.Equal("kept", Encoding.UTF8.GetString(Read(games, Open(games).Item2!).Item2));
    }

    [Fact]
    public void ADeletedGame_OpensEmptyAgain()
    {
        Boot("a");
        var games = SignedIn("alice").SavedGames!;
        var (_, game) = Open(games);
        Commit(games, game!, "x");
        // The commit closed the first metadata, so a fresh open supplies the one to delete. Delete
        // has no callback; the open after it shows the effect.
        var (_, again) = Open(games);
        games.Delete(again!);
        var (_, after) = Open(games);
        Assert.Empty(Read(games, after!).Item2);
    }
}
