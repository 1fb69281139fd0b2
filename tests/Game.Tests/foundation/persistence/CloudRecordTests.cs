using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.Persistence;

/// <summary>The entries the cloud record carries back into a store.</summary>
public class CloudRecordTests : CloudFixture
{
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
        ProtectedPrefs.SetInt("CONFIG_lastRefresh", 9);
        Hub.SetInt("coins", 7);
        var coppa = ProtectedPrefs.EncryptedKey(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED);
        var global = ProtectedPrefs.EncryptedKey(ManagerPlayerPrefs.GLOBAL_KEY);
        var record = RecordOf(
            new PlayerPrefStoreItem { name = coppa, value = "AAAA", kind = "protected" },
            new PlayerPrefStoreItem { name = global, value = "{}", kind = "string" },
            new PlayerPrefStoreItem { name = ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, value = "0" });

        Cloud.OverritePlayerPrefs(record);

        Assert.True(ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false));
        Assert.Equal(9, ProtectedPrefs.GetInt("CONFIG_lastRefresh", 0));
        Assert.Equal(0, Hub.GetInt("coins"));
        Assert.Equal(3, Lines.Count(l => l.Contains("Skipped a cloud entry that is never copied: #")));
        Assert.DoesNotContain(coppa, Hub.prefsData.keys);
        Assert.False(Prefs.HasKey(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED));
        Assert.Equal("device-x", Hub.prefsData.lastIdSaved);
    }

    [Fact]
    public void AnEmptyOrUnreadableCloudText_CountsAsAnEmptyCloud()
    {
        Boot("b");
        SignIn("alice");
        foreach (var text in new[] { "", "not json", "[1,2]" })
        {
            Cloud.ClearCloudPrefs();
            Cloud.OnCloudReadData(text);
            Assert.True(Cloud.isReadFirstTimeSucessfully);
            Assert.Null(Cloud.cloudDataPrefs);
        }
        Assert.Contains("[ManagerPlayerPrefs] Empty datas", Lines);
        Assert.Contains("[ManagerPlayerPrefs] Empty datas al parsear", Lines);
    }
}
