/*
 * Damages one stored file at a time and checks how the platform recovers. Each theory case
 * prepares a path, lets the code that reads it meet the damage, and leaves a startsFresh action
 * behind. The shared checks then look at the kept copy's bytes, its time stamp and the logged
 * error, before startsFresh proves that new data can be written and read. The last test does the
 * same for a single sealed value inside the store, which is kept as a line in a file of its own.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Services;
using Cars.Platform.Storage;

namespace Cars.Platform.Tests.Services;

/// <summary>
/// Every file of the data and cloud folders that can be found damaged: what is kept aside, the error
/// that names the kept copy, and what the game starts with instead.
/// </summary>
public class DamagedFilesTests : ServicesFixture
{
    /// <summary>
    /// All cloud cases use this one saved game, so the paths asked of the service and the game
    /// opened always match.
    /// </summary>
    private const string Game = "com.zel.cars_SavedGame_test2";

    // a stepped clock far from the machine's time, so a kept name shows which of the two it carries
    private static readonly DateTime SteppedStart = new(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc);

    private HeadlessHost BootAt(string device) => Boot(device, SteppedStart);

    /// <summary>Writes the damage to the path: the bytes, or for "oversize" a sparse file one byte over the cap.</summary>
    private static byte[]? Damage(string path, string damage, int cap)
    {
        // The damage is often written before the first boot, when the device's folder may not
        // exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (damage == "oversize")
        {
            using var f = new FileStream(path, FileMode.Create);
            // Setting the length makes a file of zeros without writing them. The 1L makes the sum
            // a long, so a cap near the int limit cannot overflow. Null tells the caller there are
            // no bytes to compare.
            f.SetLength(cap + 1L);
            return null;
        }
        // A name without an arm of its own, such as "not json", gets the broken JSON of the last
        // arm.
        byte[] bytes = damage switch
        {
            "not text" => new byte[] { 0xff, 0xfe, 0x00, 0x41 },
            "foreign json" => Encoding.UTF8.GetBytes("{\"a\":1}"),
            "not utf-8" => new byte[] { 0x7b, 0x22, 0x64, 0x22, 0x3a, 0x22, 0xff, 0x22, 0x7d },
            _ => Encoding.UTF8.GetBytes("{\"not\": json"),
        };
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    /// <summary>
    /// The service answers through a callback, which must have run by the end of one host step;
    /// otherwise taking the value of the null answer throws and fails the test.
    /// </summary>
    private (SavedGameStatus, SavedGameMetadata?) Open(DesktopSavedGames games)
    {
        (SavedGameStatus, SavedGameMetadata?)? answer = null;
        games.Open(Game, SavedGameSource.NetworkOnly, SavedGameConflictStrategy.KeepStored, (s, m) => answer = (s, m));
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

    private void Commit(DesktopSavedGames games, SavedGameMetadata game, string text)
    {
        SavedGameStatus? status = null;
        // The description and the two minutes of play are marks: the metadata case expects them
        // gone after the damage, and the description back after a new commit.
        games.CommitUpdate(game, new SavedGameMetadataUpdate { Description = "kept", PlayedTime = TimeSpan.FromMinutes(2) }, Encoding.UTF8.GetBytes(text), (s, _) => status = s);
        Host!.Step();
        Assert.Equal(SavedGameStatus.Success, status);
    }

    [Theory]
    [InlineData("store", "not json")]
    [InlineData("store", "oversize")]
    [InlineData("device id", "not an id")]
    [InlineData("device id", "oversize")]
    [InlineData("remembered account", "not text")]
    [InlineData("remembered account", "oversize")]
    [InlineData("cloud metadata", "not json")]
    [InlineData("cloud metadata", "oversize")]
    [InlineData("cloud metadata", "foreign json")]
    [InlineData("cloud metadata", "not utf-8")]
    [InlineData("cloud data", "oversize")]
    [InlineData("cloud data", "kept by the game")]
    public void ADamagedFile_IsKeptAsideUnderTheMachinesTime_AndTheGameStartsFresh(string file, string damage)
    {
        string path;
        byte[]? original;
        string? keptByTheGame = null;
        // Holds the case's last checks until the kept copy has been examined, because they write
        // new data to the damaged path.
        Action startsFresh;
        switch (file)
        {
            case "store":
                path = Path.Combine(DataDir("a"), "prefs.json");
                // The damage must be in place before the boot, so that the store meets it on its
                // first load.
                original = Damage(path, damage, KeyValueStore.MaxFileBytes);
                BootAt("a");
                Assert.Equal(-1, Prefs.GetInt("Coins", -1));
                startsFresh = () =>
                {
                    Prefs.SetInt("Coins", 3);
                    Prefs.Save();
                    // Opening the file anew reads the value from disk, not from the store in
                    // memory.
                    Assert.Equal(3, KeyValueStore.Open(path).GetInt("Coins"));
                };
                break;
            case "device id":
                path = Path.Combine(DataDir("a"), AndroidBridge.DeviceIdFileName);
                // "not an id" is no name that Damage knows and would fall through to broken JSON,
                // so it is mapped to the bytes of "not text".
                original = Damage(path, damage == "not an id" ? "not text" : damage, AndroidBridge.DeviceIdMaxBytes);
                BootAt("a");
                // Read once here and compared later with the file, which must hold this same id
                // and a newline.
                string id = AndroidBridge.DeviceId;
                startsFresh = () =>
                {
                    Assert.Matches("^[0-9a-f]{16}$", id);
                    Assert.Equal(id + "\n", File.ReadAllText(path));
                };
                break;
            case "remembered account":
                path = Path.Combine(DataDir("a"), DesktopGamesService.RememberedAccountFileName);
                original = Damage(path, damage, DesktopGamesService.RememberedAccountMaxBytes);
                BootAt("a");
                var service = ActiveService();
                service.Authenticate(_ => { });
                startsFresh = () =>
                {
                    Assert.Single(Prompt.Asked); // the sign-in window is shown instead
                    Prompt.SignInAs("alice");
                    Host!.Step(2);
                    Assert.Equal("alice\n", File.ReadAllText(path));
                };
                break;
            case "cloud metadata":
            {
                // The cloud cases boot first, because the path comes from the signed-in service. A
                // good commit then puts a data file beside the metadata, so the test can show that
                // the data outlives it.
                BootAt("a");
                var games = SignedIn("alice").SavedGames!;
                path = games.MetadataPath("alice", Game);
                Commit(games, Open(games).Item2!, "{\"coins\":5}");
                original = Damage(path, damage, DesktopSavedGames.MaxMetadataBytes);
                // This second opening is the one that meets the damage; it still succeeds, with
                // empty metadata.
                var (status, game) = Open(games);
                startsFresh = () =>
                {
                    Assert.Equal(SavedGameStatus.Success, status);
                    Assert.Equal("", game!.Description);
                    Assert.Equal(TimeSpan.Zero, game.TotalTimePlayed);
                    // Only the metadata was lost: the coins committed before the damage still read
                    // back.
                    Assert.Equal("{\"coins\":5}", Encoding.UTF8.GetString(Read(games, game).Item2));
                    Commit(games, game, "{\"coins\":6}");
                    Assert.Equal("kept", Open(games).Item2!.Description);
                };
                break;
            }
            default: // cloud data
            {
                BootAt("a");
                var games = SignedIn("alice").SavedGames!;
                path = games.DataPath("alice", Game);
                Commit(games, Open(games).Item2!, "first");
                var (_, game) = Open(games);
                if (damage == "oversize")
                {
                    original = Damage(path, damage, DesktopSavedGames.MaxDataBytes);
                    // An oversize data file reads as a success with no bytes, so the game sees an
                    // empty save and not an error.
                    var (status, bytes) = Read(games, game!);
                    Assert.Equal(SavedGameStatus.Success, status);
                    Assert.Empty(bytes);
                }
                else
                {
                    original = Encoding.UTF8.GetBytes("first");
                    // Here the file is readable and the game itself rejects the content, so
                    // KeepAside copies it where the other cases move on without the damaged file.
                    // The returned path is compared with the file found below.
                    keptByTheGame = games.KeepAside(game!, "it does not parse");
                    Assert.Equal("first", File.ReadAllText(path)); // a copy: the game's file stays
                    // The metadata is kept along with the data, once.
                    Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(games.MetadataPath("alice", Game)) + KeptAside.Marker + "*"));
                }
                startsFresh = () =>
                {
                    Commit(games, game!, "second");
                    Assert.Equal("second", Encoding.UTF8.GetString(Read(games, Open(games).Item2!).Item2));
                };
                break;
            }
        }

        // Exactly one copy may exist: none means the damaged file was lost, two means it was kept
        // twice.
        string kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + KeptAside.Marker + "*"));
        if (keptByTheGame != null) Assert.Equal(kept, keptByTheGame);
        if (original != null) Assert.Equal(original, File.ReadAllBytes(kept));
        else Assert.True(new FileInfo(kept).Length > 0);
        // The name ends in a UTC time such as .damaged-20010203T040506Z. Both styles are needed to
        // read it as UTC and keep it so, with no shift to local time.
        var stamp = DateTime.ParseExact(Regex.Match(kept, @"\.damaged-(\d{8}T\d{6}Z)$").Groups[1].Value, "yyyyMMdd'T'HHmmss'Z'",
            CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        // The host's clock stands in 2001, so a stamp taken from it falls far outside this range
        // around the machine's time.
        Assert.InRange(stamp, DateTime.UtcNow.AddMinutes(-5), DateTime.UtcNow.AddMinutes(1));
        // the cloud's folders are named after accounts, so their lines name the kept file only
        string named = file.StartsWith("cloud", StringComparison.Ordinal) ? Path.GetFileName(kept) : kept;
        Assert.Contains(Host!.Log, m => m.Kind == LogKind.Error && m.Text.Contains(named));
        if (file.StartsWith("cloud", StringComparison.Ordinal)) Assert.DoesNotContain(Host.Log, m => m.Text.Contains("alice"));

        startsFresh();
        // Checked again after the fresh start, since writing the new file must not remove the kept
        // one.
        Assert.True(File.Exists(kept));
    }

    [Fact]
    public void AProtectedValueThatDoesNotRead_IsKeptAsideBeforeANewValueIsSealedOverIt()
    {
        BootAt("a");
        ProtectedPrefs.SetInt("CoinBalance", 500);
        string name = ProtectedPrefs.EncryptedKey("CoinBalance");
        var bytes = Convert.FromBase64String(ProtectedPrefs.GetRaw(name)!);
        // Flipping one bit after decoding keeps the text valid Base64 of the same length, so the
        // failure comes from unsealing the value and not from decoding it.
        bytes[^1] ^= 1;
        string damaged = Convert.ToBase64String(bytes);
        ProtectedPrefs.SetRaw(name, damaged);
        ProtectedPrefs.SetInt("Other", 7);
        Prefs.Save();

        // Booting the same device again makes the damaged value come from the file that Prefs.Save
        // wrote.
        BootAt("a");
        // An unreadable value counts as missing and gives the caller's default; the write that
        // follows would then replace it.
        Assert.Equal(-1, ProtectedPrefs.GetInt("CoinBalance", -1));
        ProtectedPrefs.SetInt("CoinBalance", 20);

        string keptFile = ProtectedPrefs.Store.UnreadableValuesPath;
        string line = Assert.Single(File.ReadAllLines(keptFile));
        using (var kept = System.Text.Json.JsonDocument.Parse(line))
        {
            // the sealed text is Base64, whose '+' the JSON writer escapes: compare the values, not the raw line
            Assert.Equal(name, kept.RootElement.GetProperty("name").GetString());
            Assert.Equal(damaged, kept.RootElement.GetProperty("sealed").GetString());
            Assert.StartsWith(DateTime.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), kept.RootElement.GetProperty("utc").GetString(), StringComparison.Ordinal);
        }
        // The kept line names the value by its encrypted key only, so the plain name must not show
        // up in it.
        Assert.DoesNotContain("CoinBalance", line);
        Assert.Contains(Host!.Log, m => m.Kind >= LogKind.Warning && m.Text.Contains(keptFile));
        Assert.Equal(20, ProtectedPrefs.GetInt("CoinBalance"));

        ProtectedPrefs.SetInt("CoinBalance", 21); // a value that reads is replaced without a copy
        Assert.Single(File.ReadAllLines(keptFile));
    }
}
