/*
 * Tests a store that encrypts both the names and the values of its entries on top of a plain
 * KeyValueStore. Open builds such a store over one file in a temporary folder; a second Open reads
 * that file afresh, so a test has to Save before another store can see its changes. The tests
 * follow values through save and reopen, spoil raw entries to see how reads fail, and carry raw
 * entries between stores. KeyPassphrase and the EngineLog event are static, so the tests that
 * touch them put them back in a finally block.
 */
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Storage;

namespace Cars.Platform.Tests.Storage;

public sealed class ProtectedStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private string StorePath => _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// With no pass phrase given, the store falls back to ProtectedStore.KeyPassphrase if one is
    /// set, and otherwise to DefaultPassphrase.
    /// </summary>
    private ProtectedStore Open(string? passphrase = null) => new(KeyValueStore.Open(StorePath), passphrase);

    [Fact]
    public void EveryKind_ReadsBackAfterAReopen_WhileTheFileShowsNeitherKeysNorValues()
    {
        var store = Open();
        store.SetBool("SoundOn", true);
        store.SetInt("CoinBalance", 987654);
        store.SetFloat("BestLap", 61.25f);
        store.SetString("PlayerName", "Speedster");
        store.SetProtectedString("SavedLocation", "Reykjavik-Harbour");
        // Goes straight to the underlying store, so this entry stays readable in the file and is
        // left out of the search below.
        store.Store.SetString("PlainSetting", "left as it is");
        store.Save();

        string file = File.ReadAllText(StorePath);
        foreach (var plain in new[] { "SoundOn", "CoinBalance", "987654", "BestLap", "61.25", "PlayerName", "Speedster", "SavedLocation", "Reykjavik" })
            Assert.DoesNotContain(plain, file);

        var again = Open();
        Assert.True(again.GetBool("SoundOn"));
        Assert.Equal(987654, again.GetInt("CoinBalance"));
        Assert.Equal(61.25f, again.GetFloat("BestLap"));
        Assert.Equal("Speedster", again.GetString("PlayerName"));
        Assert.Equal("Reykjavik-Harbour", again.GetProtectedString("SavedLocation"));
        Assert.Equal("", again.GetString("SavedLocation")); // another kind reads as its default
        Assert.Equal(-1, again.GetInt("PlayerName", -1));
        // Five entries were written through the protected setters; PlainSetting is in the same
        // file but does not count.
        Assert.Equal(5, again.EncryptedKeys.Count);
        Assert.Equal("left as it is", again.Store.GetString("PlainSetting"));

        // Clears the encrypted entries and has to leave the plain ones in the shared file alone.
        again.DeleteAll();
        Assert.False(again.HasKey("CoinBalance"));
        Assert.Equal("left as it is", again.Store.GetString("PlainSetting"));
    }

    [Fact]
    public void EncryptedKey_IsTheSameForTheSameKeyAndPassphrase_OnEveryInstall()
    {
        using var other = new TempFolder();
        var here = Open("install pass");
        var there = new ProtectedStore(KeyValueStore.Open(other.File("prefs.json")), "install pass");

        Assert.Equal(here.EncryptedKey("CoinBalance"), there.EncryptedKey("CoinBalance"));
        Assert.NotEqual(here.EncryptedKey("CoinBalance"), here.EncryptedKey("CoinBalance2"));
        Assert.NotEqual(here.EncryptedKey("CoinBalance"), Open("another pass").EncryptedKey("CoinBalance"));
        // 43 characters is the length of 32 bytes in URL-safe Base64 without padding: 256 bits at
        // 6 bits a character, rounded up.
        Assert.Matches("^[A-Za-z0-9_-]{43}$", here.EncryptedKey("CoinBalance"));
        // Leaving the pass phrase out must give the same names as passing DefaultPassphrase. This
        // holds while KeyPassphrase is unset, which is why the test that sets it clears it again.
        Assert.Equal(new ProtectedStore(KeyValueStore.Open(other.File("b.json"))).EncryptedKey("x"),
            new ProtectedStore(KeyValueStore.Open(other.File("c.json")), ProtectedStore.DefaultPassphrase).EncryptedKey("x"));
    }

    [Fact]
    public void StoresOpenedWhileTheKeysArePreparedOnAWorker_ShareOneSetOfKeys()
    {
        // a pass phrase of this test's own, so its keys are not derived yet when the worker starts
        ProtectedStore.KeyPassphrase = "warm-up " + Guid.NewGuid().ToString("N");
        try
        {
            ProtectedStore.PrepareKeys();
            var opened = new ProtectedStore[4];
            // The four stores are opened at once while the keys may still be in preparation, and
            // each has its own file so that keys are the one thing they share.
            Parallel.For(0, opened.Length, i => opened[i] = new ProtectedStore(KeyValueStore.Open(_dir.File($"p{i}.json"))));
            opened[0].SetInt("CoinBalance", 250);

            // A second protected store over the same KeyValueStore sees the value without a Save,
            // because both work on the same entries in memory.
            Assert.Equal(250, new ProtectedStore(opened[0].Store).GetInt("CoinBalance"));
            Assert.All(opened, s => Assert.Equal(opened[0].EncryptedKey("CoinBalance"), s.EncryptedKey("CoinBalance")));
            // Shows that KeyPassphrase was really used: had the stores fallen back to the default,
            // the two names would be equal.
            Assert.NotEqual(opened[0].EncryptedKey("CoinBalance"), Open(ProtectedStore.DefaultPassphrase).EncryptedKey("CoinBalance"));
        }
        finally
        {
            // Returns later stores to the default pass phrase; left set, it would change the entry
            // names of tests that open a store without one.
            ProtectedStore.KeyPassphrase = null!;
        }
    }

    [Theory]
    [InlineData("flipped byte")]
    [InlineData("not base64")]
    [InlineData("too short")]
    [InlineData("value of another key")]
    [InlineData("another pass phrase")]
    public void AValueThatDoesNotAuthenticate_ReadsAsTheDefault_AndIsLoggedAsAWarning(string damage)
    {
        var store = Open();
        store.SetInt("CoinBalance", 500);
        store.SetInt("Other", 7);
        string name = store.EncryptedKey("CoinBalance");
        string raw = store.GetRaw(name)!;
        switch (damage)
        {
            // Changes one bit of the last byte, so the text is still valid Base64 of the same
            // length and the fault shows up at authentication.
            case "flipped byte":
                var bytes = Convert.FromBase64String(raw);
                bytes[^1] ^= 1;
                store.SetRaw(name, Convert.ToBase64String(bytes));
                break;
            case "not base64": store.SetRaw(name, "%%%"); break;
            case "too short": store.SetRaw(name, Convert.ToBase64String(new byte[20])); break;
            // This value is sound and made with the same keys, but for the entry Other. Reading it
            // as -1 and not 7 proves that a value is tied to its own key.
            case "value of another key": store.SetRaw(name, store.GetRaw(store.EncryptedKey("Other"))); break;
            case "another pass phrase":
                var foreign = new ProtectedStore(KeyValueStore.Open(_dir.File("foreign.json")), "not the same");
                foreign.SetInt("CoinBalance", 500);
                // The foreign store's name for CoinBalance differs too, so the value is fetched
                // under that name and planted under this store's name.
                store.SetRaw(name, foreign.GetRaw(foreign.EncryptedKey("CoinBalance")));
                break;
        }

        var warnings = new List<string>();
        void Listen(LogMessage m) { if (m.Kind == LogKind.Warning) warnings.Add(m.Text); }
        // Listens around the one read, so that warnings from the set-up are not counted.
        EngineLog.MessageLogged += Listen;
        int read;
        try { read = store.GetInt("CoinBalance", -1); }
        finally { EngineLog.MessageLogged -= Listen; }

        Assert.Equal(-1, read);
        Assert.Single(warnings);
        // The neighbouring entry still opens, so one bad value does not spoil the rest of the
        // store.
        Assert.Equal(7, store.GetInt("Other"));
    }

    [Theory]
    [InlineData("another pass phrase, found when the store is opened")]
    [InlineData("values damaged since the store was opened, found at the first read")]
    public void AStoreWhereNoValueOpens_IsReportedOnceAsAnError_AndTheValuesAreKept(string when)
    {
        var first = Open("first pass");
        first.SetInt("CoinBalance", 5);
        first.SetString("PlayerName", "Ana");
        first.Save();

        var errors = new List<string>();
        void Listen(LogMessage m) { if (m.Kind == LogKind.Error) errors.Add(m.Text); }
        // Hooked up before the store is opened, because in the first case the error is expected
        // from the opening itself.
        EngineLog.MessageLogged += Listen;
        ProtectedStore second;
        try
        {
            if (when.StartsWith("another pass phrase", StringComparison.Ordinal)) second = Open("second pass");
            else
            {
                second = Open("first pass");
                Assert.Empty(errors);
                // Every encrypted value is replaced, since one that still opened would make this a
                // case of single damage. The loop writes while it walks EncryptedKeys, so that
                // collection must stand up to entries being replaced.
                foreach (var name in second.EncryptedKeys) second.SetRaw(name, Convert.ToBase64String(new byte[40]));
            }
            // Three reads here and one below all give defaults, yet a single error may be logged
            // for the lot.
            for (int i = 0; i < 3; i++) Assert.Equal(-1, second.GetInt("CoinBalance", -1));
            Assert.Equal("", second.GetString("PlayerName"));
        }
        finally { EngineLog.MessageLogged -= Listen; }

        string report = Assert.Single(errors);
        Assert.Contains("another pass phrase", report);
        Assert.Contains(second.Store.FilePath, report);
        // Saving after the failed reads would lose the player's data if unreadable entries were
        // dropped on the way.
        second.Save();
        // With the wrong pass phrase the old values must still open under the first one. Damaged
        // values open under none, so there the test counts that both entries are still present.
        if (when.StartsWith("another pass phrase", StringComparison.Ordinal)) Assert.Equal(5, Open("first pass").GetInt("CoinBalance"));
        else Assert.Equal(2, second.EncryptedKeys.Count);
    }

    [Fact]
    public void RawEntries_CopiedToAnotherInstall_ReadThere()
    {
        var source = Open();
        source.SetInt("CoinBalance", 42);
        source.SetProtectedString("SavedLocation", "64.1,-21.9");
        using var other = new TempFolder();
        var target = new ProtectedStore(KeyValueStore.Open(other.File("prefs.json")));

        // Names and values depend on the pass phrase and not on the install, so raw entries can be
        // copied as they are between stores that share it.
        foreach (var name in source.EncryptedKeys) target.SetRaw(name, source.GetRaw(name));

        Assert.Equal(source.EncryptedKeys, target.EncryptedKeys);
        Assert.Contains(source.EncryptedKey("CoinBalance"), target.EncryptedKeys);
        Assert.Equal(42, target.GetInt("CoinBalance"));
        Assert.Equal("64.1,-21.9", target.GetProtectedString("SavedLocation"));
        Assert.Null(target.GetRaw(target.EncryptedKey("Missing")));
        // Writing null as the raw value removes the entry.
        target.SetRaw(source.EncryptedKey("CoinBalance"), null);
        Assert.False(target.HasKey("CoinBalance"));
    }

    [Fact]
    public void SameValueWrittenTwice_IsStoredDifferently()
    {
        var store = Open();
        store.SetInt("CoinBalance", 1);
        // The entry name stays the same for both writes, so the first raw value has to be taken
        // before the second write replaces it.
        string first = store.GetRaw(store.EncryptedKey("CoinBalance"))!;
        store.SetInt("CoinBalance", 1);
        Assert.NotEqual(first, store.GetRaw(store.EncryptedKey("CoinBalance")));
    }

    [Fact]
    public void ProtectedPrefs_LiveInTheCurrentEnginesPrefsFile()
    {
        // There is no Save call: leaving this block disposes the host, and that must put the
        // entries on disk before the file is opened again below.
        using (var host = new HeadlessHost(dataDirectory: _dir.Path))
        {
            ProtectedPrefs.SetInt("CoinBalance", 300);
            Prefs.SetInt("Plain", 1);
        }
        var again = new ProtectedStore(KeyValueStore.Open(StorePath));
        Assert.Equal(300, again.GetInt("CoinBalance"));
        Assert.Equal(1, again.Store.GetInt("Plain"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("pass phrase")]
    [InlineData("contraseña ✓")]
    public void AProtectedText_GivesItsTextBack_ButNeverShowsIt(string plain)
    {
        // The text goes in and comes out through implicit conversions.
        ProtectedText text = plain;
        string back = text;
        Assert.Equal(plain, back);
        Assert.Equal(plain, text.Value);
        // The empty text is left out because every string contains it.
        if (plain.Length > 0) Assert.DoesNotContain(plain, text.ToString());
    }
}
