/*
 * Checks how a cloud record is turned back into local entries, and what happens when the cloud
 * holds nothing or text that cannot be read. The first tests hand a built record straight to
 * OverritePlayerPrefs and look at the stores afterwards. The later ones replace the bytes of a
 * real cloud file, boot again and sign in, so the damage is met on the normal read path. From then
 * on autosaves must leave that file alone until the player chooses to replace it.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Services;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.Persistence;

/// <summary>The entries the cloud record carries back into a store.</summary>
public class CloudRecordTests : CloudFixture
{
    /// <summary>
    /// Builds a record for alice, the account the tests sign in with, but from another device, so
    /// "device-x" can be recognised later as the source of the data.
    /// </summary>
    private PlayerPrefStore RecordOf(params PlayerPrefStoreItem[] items) => new()
    {
        id = "device-x",
        idGooglePlay = Cars.Platform.Services.DesktopGamesService.IdOf("alice"),
        lastTimeSaved = PackedDate.FromUtc(Time.UtcNow),
        objects = items.ToList(),
    };

    [Fact]
    public void PlainEntries_ComeBackAsTheKindTheyWereStoredAs_AndOldCopiesReadTheOldWay()
    {
        Boot("b");
        SignIn("alice");
        // The kind decides the type, not the look of the value: "1" marked as string stays text.
        // The entry named old has no kind, so its type is taken from the text, and "2" becomes an
        // int.
        Cloud.OverritePlayerPrefs(RecordOf(
            new PlayerPrefStoreItem { name = "notify", value = "1", kind = "string" },
            new PlayerPrefStoreItem { name = "count", value = "5", kind = "int" },
            new PlayerPrefStoreItem { name = "volume", value = "0.5", kind = "float" },
            new PlayerPrefStoreItem { name = "old", value = "2" }));

        Assert.Equal("1", Prefs.GetString("notify", "absent"));
        Assert.Equal(5, Prefs.GetInt("count", 0));
        Assert.Equal(0.5f, Prefs.GetFloat("volume", 0f));
        Assert.Equal(2, Prefs.GetInt("old", 0));
        Assert.Equal(new[] { "string", "int", "float", "int" }, new[] { "notify", "count", "volume", "old" }.Select(Hub.GetKindToSavePreferences));
    }

    [Fact]
    public void ARecordNamingTheLocalOnlyKeys_HasThemSkippedAndLogged()
    {
        Boot("b");
        SignIn("alice");
        // Written past the hub, so this key never enters the registry, while coins below does. The
        // overwrite clears registered entries and leaves this one at 9.
        ProtectedPrefs.SetInt("CONFIG_lastRefresh", 9);
        Hub.SetInt("coins", 7);
        var coppa = ProtectedPrefs.EncryptedKey(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED);
        var global = ProtectedPrefs.EncryptedKey(ManagerPlayerPrefs.GLOBAL_KEY);
        // The flag is named twice, by its encrypted key and by its plain name, and the global
        // record once. Each form has to be caught, which gives the three skipped lines counted
        // below.
        var record = RecordOf(
            new PlayerPrefStoreItem { name = coppa, value = "AAAA", kind = "protected" },
            new PlayerPrefStoreItem { name = global, value = "{}", kind = "string" },
            new PlayerPrefStoreItem { name = ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, value = "0" });

        Cloud.OverritePlayerPrefs(record);

        Assert.True(ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false));
        Assert.Equal(9, ProtectedPrefs.GetInt("CONFIG_lastRefresh", 0));
        // The record carries no coins, so the local 7 is gone: taking a copy replaces the
        // registered entries and does not merge them.
        Assert.Equal(0, Hub.GetInt("coins"));
        Assert.Equal(3, Lines.Count(l => l.Contains("Skipped a cloud entry that is never copied: #")));
        Assert.DoesNotContain(coppa, Hub.prefsData.keys);
        Assert.False(Prefs.HasKey(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED));
        // The record counts as taken, and its device id is noted, even though all its entries were
        // skipped.
        Assert.Equal("device-x", Hub.prefsData.lastIdSaved);
    }

    [Fact]
    public void AnEmptyCloudText_CountsAsAnEmptyCloud()
    {
        Boot("b");
        SignIn("alice");
        Cloud.ClearCloudPrefs();
        Cloud.OnCloudReadData("");
        Assert.True(Cloud.isReadFirstTimeSucessfully);
        Assert.Null(Cloud.cloudDataPrefs);
        Assert.False(Cloud.cloudDamaged);
        Assert.Contains("[ManagerPlayerPrefs] Empty datas", Lines);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"id\":\"device-a\",\"objects\":[{\"name\":\"coins\",")]
    // valid JSON that is not a cloud record, and a record whose bytes are not UTF-8 (written here as Latin-1)
    [InlineData("{\"a\":1}")]
    [InlineData("{\"id\":\"device-a\",\"idGooglePlay\":\"g\",\"lastTimeSaved\":1,\"objects\":{}}")]
    [InlineData("{\"id\":\"\u00ff\u00fe\",\"idGooglePlay\":\"g\",\"lastTimeSaved\":1,\"objects\":[]}")]
    public void AnUnreadableCloudSavedGame_IsReported_AndNotWrittenOver_UntilThePlayerReplacesIt(string text)
    {
        WriteFirstCopy();
        string data = CloudDataPath("alice");
        byte[] bytes = System.Text.Encoding.Latin1.GetBytes(text);
        File.WriteAllBytes(data, bytes);
        Boot("a");
        SignIn("alice");

        Assert.True(Cloud.cloudDamaged);
        Assert.False(Cloud.isReadFirstTimeSucessfully);
        Assert.Contains(Host.Log, m => m.Kind == LogKind.Error && m.Text.Contains("The cloud saved game does not read", StringComparison.Ordinal));
        // The unreadable bytes must also survive beside the original under a ".damaged-" name, so
        // replacing the cloud copy does not destroy the last trace of it.
        var kept = Directory.GetFiles(Path.GetDirectoryName(data)!, Path.GetFileName(data) + ".damaged-*");
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(kept)));
        var window = Window<GUIWdCloudDamaged>();
        Assert.NotNull(window);

        // the player's progress goes on, but nothing reaches the cloud while the choice waits
        Hub.SetInt("coins", 500);
        // The first read never succeeded, so the write gate stays shut and the file keeps its
        // bytes.
        AutoSaveNow();
        Assert.Equal(bytes, File.ReadAllBytes(data));

        // Replacing clears the damaged state and starts a write, which needs some frames to reach
        // the file.
        window!.Replace();
        Host.Step(6);
        Assert.False(Cloud.cloudDamaged);
        var record = CloudRecord("alice");
        Assert.NotNull(record);
        Assert.Equal(Hub.prefsData.id, record!.id);
        // Compares the first entry with what the hub exports for its first key, so the new record
        // is known to hold this device's values and not just its id.
        Assert.Equal(Hub.GetKeyToSavePreferences(Hub.prefsData.keys.First()), record.objects!.First().value);
    }

    [Fact]
    public void LaterOnTheDamagedCloudWindow_LeavesTheCloudCopyAsItIs()
    {
        WriteFirstCopy();
        string data = CloudDataPath("alice");
        File.WriteAllText(data, "garbage");
        Boot("a");
        SignIn("alice");
        Window<GUIWdCloudDamaged>()!.Later();
        Host.Step(2);
        Hub.SetInt("coins", 9);
        AutoSaveNow();
        Assert.Equal("garbage", File.ReadAllText(data));
        Assert.Null(Window<GUIWdCloudDamaged>());
    }

    /// <summary>
    /// Must match the layout the games service uses on disk: one folder per account, and in it the
    /// saved game's name with ".data". If the two drift apart, the tests damage a file that nobody
    /// reads.
    /// </summary>
    private string CloudDataPath(string account) =>
        Path.Combine(CloudDir, SafeName.Of(account), SafeName.Of(GooglePlayCloud.FILE_NAME) + ".data");
}
