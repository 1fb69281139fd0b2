/*
 * Checks the key-value store behind the game's preferences: its typed values, its change count,
 * when it writes its file, and what it does when the file is damaged or can't be written. Most
 * tests open a store on a path in a temporary folder, change it, save it, and open the path again
 * to see what reached the disk. Others run a headless engine and use Prefs, whose store is flushed
 * by application events. Tests of logged messages listen to the static EngineLog and must stop
 * listening in a finally block.
 */
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Storage;

namespace Cars.Platform.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private string StorePath => _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Values_SurviveAReopenOfTheSameFolder()
    {
        var store = KeyValueStore.Open(StorePath);
        store.SetInt("Coins", -123456);
        store.SetFloat("Volume", 0.1f);
        // NaN is no JSON number, so it needs a form of its own in the file; it is checked with
        // IsNaN because NaN == NaN is false.
        store.SetFloat("Odd", float.NaN);
        store.SetString("Name", "Ána \"quoted\" \n line");
        store.SetString("Gone", "x");
        store.DeleteKey("Gone");
        store.Save();

        var again = KeyValueStore.Open(StorePath);
        Assert.Equal(-123456, again.GetInt("Coins"));
        Assert.Equal(0.1f, again.GetFloat("Volume"));
        Assert.True(float.IsNaN(again.GetFloat("Odd")));
        Assert.Equal("Ána \"quoted\" \n line", again.GetString("Name"));
        Assert.False(again.HasKey("Gone"));
        // Null means that the file was read without being set aside as damaged.
        Assert.Null(again.DamagedCopyPath);
    }

    [Fact]
    public void TheChangeCount_MovesWithEveryChangedEntry_AndWithAFileReadIn_ButNotWithAnEqualWriteOrASave()
    {
        var store = KeyValueStore.Open(StorePath);
        // Gives how far the count moved during one action. The tests ask only whether it moved,
        // not by how much.
        long Step(Action change) { long before = store.Changes; change(); return store.Changes - before; }

        Assert.NotEqual(0, Step(() => store.SetString("Units", "MPH")));
        Assert.Equal(0, Step(() => store.SetString("Units", "MPH")));
        Assert.Equal(0, Step(store.Save));
        Assert.NotEqual(0, Step(() => store.SetString("Units", "KMH")));
        Assert.NotEqual(0, Step(() => store.DeleteKey("Units")));
        // Deleting a key that is already gone changes nothing, and the same holds for DeleteAll on
        // an empty store below.
        Assert.Equal(0, Step(() => store.DeleteKey("Units")));
        store.SetInt("Coins", 5);
        Assert.NotEqual(0, Step(store.DeleteAll));
        Assert.Equal(0, Step(store.DeleteAll));

        store.SetInt("Coins", 7);
        store.Save();
        // Entries read from a file count as changes, so a reader that compares counts notices
        // them; opening a path with no file leaves the count at 0.
        Assert.NotEqual(0, KeyValueStore.Open(StorePath).Changes);
        Assert.Equal(0, KeyValueStore.Open(_dir.File("empty.json")).Changes);
    }

    [Fact]
    public void Flush_ReplacesTheOldFile_AndLeavesNoTemporaryFile()
    {
        var store = KeyValueStore.Open(StorePath);
        store.SetString("Step", "first");
        store.Save();
        store.SetString("Step", "second");
        store.Save();

        // The folder's whole listing is compared, so a leftover temporary file would fail here.
        Assert.Equal(new[] { StorePath }, Directory.GetFiles(_dir.Path));
        Assert.Contains("second", File.ReadAllText(StorePath));
        Assert.DoesNotContain("first", File.ReadAllText(StorePath));
        Assert.Equal(2, store.FlushCount);
    }

    [Fact]
    public void Save_WritesOnce_ForManyChanges_AndNotAgainWhenNothingChanged()
    {
        var store = KeyValueStore.Open(StorePath);
        // Fifty changes only mark the store dirty; the first Save writes them together, and the
        // two later ones find nothing to write.
        for (int i = 0; i < 50; i++) store.SetInt("Key" + i, i);
        store.Save();
        store.Save();
        store.SetInt("Key3", 3); // the same value: no change
        store.Save();

        Assert.Equal(1, store.FlushCount);
        Assert.False(store.IsDirty);
    }

    /// <summary>
    /// An entry must be an object with one known kind and a value of that kind. A bare 5, the text
    /// "5", the fraction 1.5, two kinds at once and an unknown kind each make the whole file count
    /// as damaged, as do broken JSON, an empty file and an array.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{\"Coins\":{\"int\":5}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Coins\":5}")]
    [InlineData("{\"Coins\":{\"int\":\"5\"}}")]
    [InlineData("{\"Coins\":{\"int\":1.5}}")]
    [InlineData("{\"Coins\":{\"int\":5,\"float\":1}}")]
    [InlineData("{\"Coins\":{\"colour\":5}}")]
    public void DamagedFile_IsKeptAsideUnderADatedName_AndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(StorePath, content);
        // The listener is attached before Open, because the damage is reported while the file is
        // being read.
        var errors = new List<string>();
        void Listen(LogMessage m) { if (m.Kind == LogKind.Error) errors.Add(m.Text); }
        EngineLog.MessageLogged += Listen;
        KeyValueStore store;
        try { store = KeyValueStore.Open(StorePath); }
        finally { EngineLog.MessageLogged -= Listen; }

        Assert.False(store.HasKey("Coins"));
        Assert.NotNull(store.DamagedCopyPath);
        // The name ends in eight digits, a T, six digits and a Z, which gives a resolution of one
        // second.
        Assert.Matches(@"prefs\.json\.damaged-\d{8}T\d{6}Z$", store.DamagedCopyPath);
        Assert.Equal(content, File.ReadAllText(store.DamagedCopyPath!));
        Assert.Contains(errors, e => e.Contains(store.DamagedCopyPath!));

        // A later save must write a new file at the store's path and leave the copy alone, or the
        // player's only remaining data would be lost.
        store.SetInt("Coins", 1);
        store.Save();
        Assert.Equal(content, File.ReadAllText(store.DamagedCopyPath!));
        Assert.Equal(1, KeyValueStore.Open(StorePath).GetInt("Coins"));
    }

    [Fact]
    public void ASecondDamagedFile_DoesNotReplaceTheFirstOne()
    {
        // Both files can be set aside within the same second, where the time alone would give them
        // the same name, so the second copy needs another one.
        File.WriteAllText(StorePath, "first damage");
        var first = KeyValueStore.Open(StorePath).DamagedCopyPath;
        File.WriteAllText(StorePath, "second damage");
        var second = KeyValueStore.Open(StorePath).DamagedCopyPath;

        Assert.NotEqual(first, second);
        Assert.Equal("first damage", File.ReadAllText(first!));
        Assert.Equal("second damage", File.ReadAllText(second!));
    }

    [Fact]
    public void ReadingWithADefaultOfAnotherKind_ReturnsThatDefault()
    {
        var store = KeyValueStore.Open(StorePath);
        store.SetInt("AnInt", 7);
        store.SetFloat("AFloat", 2.5f);
        store.SetString("AText", "12");

        // Values are not converted between kinds: 7 is not given as a float, 2.5 is not cut to 2,
        // and the text "12" is not parsed. A value of another kind is treated like a missing key.
        Assert.Equal(-1f, store.GetFloat("AnInt", -1f));
        Assert.Equal("none", store.GetString("AnInt", "none"));
        Assert.Equal(-1, store.GetInt("AFloat", -1));
        Assert.Equal(-1, store.GetInt("AText", -1));
        Assert.Equal(9, store.GetInt("Missing", 9));
        Assert.True(store.HasKey("AFloat"));

        store.SetString("AnInt", "now a text"); // setting another kind replaces the value
        // No default is passed, so the missing int reads as 0.
        Assert.Equal(0, store.GetInt("AnInt"));
        Assert.Equal("now a text", store.GetString("AnInt"));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus lost")]
    [InlineData("shut down")]
    public void CurrentEnginesStore_IsFlushed_WhenTheApplicationPausesLosesFocusOrShutsDown(string trigger)
    {
        using (var host = new HeadlessHost(dataDirectory: _dir.File("data")))
        {
            host.Step();
            Prefs.SetInt("Level", 4);
            // Setting a value does not write by itself, so the flush counted below comes from the
            // trigger.
            Assert.Equal(0, Prefs.Store.FlushCount);

            switch (trigger)
            {
                case "pause": host.Pause(true); break;
                case "focus lost": host.Focus(false); break;
                case "shut down": host.Engine.Shutdown(); break;
            }

            // Checked before the host is disposed, so the write can't be credited to the disposal.
            Assert.Equal(1, Prefs.Store.FlushCount);
            Assert.Equal(_dir.File(Path.Combine("data", "prefs.json")), Prefs.Store.FilePath);
        }
        // Opened apart from the engine, after it has ended, so the value comes from the disk.
        Assert.Equal(4, KeyValueStore.Open(_dir.File(Path.Combine("data", "prefs.json"))).GetInt("Level"));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("shut down")]
    public void AFailingApplicationListener_DoesNotKeepTheStoreFromFlushing(string trigger)
    {
        using var host = new HeadlessHost(dataDirectory: _dir.File("data"));
        // In a plain event call, a handler that throws keeps the later ones from running. The
        // store subscribes last here, so it is flushed only if each listener's failure is
        // contained.
        Application.PauseChanged += _ => throw new InvalidOperationException("listener broke");
        Application.ShutDown += () => throw new InvalidOperationException("listener broke");
        Prefs.SetInt("Level", 4); // the store subscribes after the failing listeners
        host.Step();

        if (trigger == "pause") host.Pause(true);
        else host.Engine.Shutdown();

        Assert.Equal(1, Prefs.Store.FlushCount);
        // The failure is contained but not hidden: it still appears in the log as an exception.
        Assert.Contains(host.Log, m => m.Kind == LogKind.Exception && m.Text.Contains("listener broke"));
    }

    [Fact]
    public void ResumingOrRegainingFocus_DoesNotFlush()
    {
        using var host = new HeadlessHost(dataDirectory: _dir.Path);
        // Pausing and losing focus come before the value is set, since either would flush a
        // pending change. Level is then still unsaved when the application resumes, and the count
        // must stay 0.
        host.Pause(true);
        host.Focus(false);
        Prefs.SetInt("Level", 4);
        host.Pause(false);
        host.Focus(true);
        Assert.Equal(0, Prefs.Store.FlushCount);
    }

    [Fact]
    public void ARunOfFailedWrites_OnAFullDisk_IsSaidOnce_KeepsTheLastGoodFile_AndIsSaidOnceMoreWhenAWriteWorks()
    {
        var store = KeyValueStore.Open(StorePath);
        store.SetInt("Coins", 1);
        store.Save();
        // The content with 1 coin is the last good file, which the failed writes must not touch.
        string good = File.ReadAllText(StorePath);
        var lines = new List<LogMessage>();
        // EngineLog is shared by the whole process, so only messages that name this store's path
        // are kept.
        void Listen(LogMessage m) { if (m.Text.Contains(StorePath)) lock (lines) lines.Add(m); }
        EngineLog.MessageLogged += Listen;
        try
        {
            bool full = true;
            int attempt = 0;
            // Stands in for the disk. It reads the local flag at each call, so the test can fill
            // and free the disk under the same store.
            store.Write = (path, bytes) =>
            {
                if (!full) { AtomicFile.WriteAllBytes(path, bytes); return; }
                // each attempt's temporary file has a name of its own, as on a real disk
                throw new IOException($"No space left on device : '{_dir.Path}/.prefs.json.{attempt++:x16}.tmp'", 28);
            };
            // i runs from 2 to 39, which makes 38 failed saves, the number expected in the message
            // below. Each sets a new value, so no save is skipped for lack of changes.
            for (int i = 2; i < 40; i++)
            {
                store.SetInt("Coins", i);
                store.Save();
            }
            var said = Assert.Single(lines);
            Assert.Equal(LogKind.Error, said.Kind);
            Assert.Contains("the disk is full", said.Text);
            // The temporary name differs at each attempt, so it must stay out of the text for the
            // failures to count as one and the same.
            Assert.DoesNotContain(".tmp", said.Text);
            Assert.Equal(good, File.ReadAllText(StorePath));
            Assert.True(store.IsDirty);

            full = false;
            // No new value is set first: the store is still dirty with 39, so this save writes and
            // ends the run of failures. The save of 41 after it adds no line.
            store.Save();
            store.SetInt("Coins", 41);
            store.Save();
            Assert.Equal(2, lines.Count);
            Assert.Equal(LogKind.Warning, lines[1].Kind);
            Assert.StartsWith($"The store {StorePath} is saved again, after 38 failed writes", lines[1].Text);
            Assert.Equal(41, KeyValueStore.Open(StorePath).GetInt("Coins"));

            // a second episode is said again
            full = true;
            store.SetInt("Coins", 42);
            store.Save();
            store.SetInt("Coins", 43);
            store.Save();
            // The third line is the error for 42; the failure for 43 belongs to the same run and
            // stays silent. This shows that a successful write resets the reporting.
            Assert.Equal(3, lines.Count);
        }
        finally { EngineLog.MessageLogged -= Listen; }
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("link")]
    public void AStoreFileThatIsAFolderOrALink_GivesTheReasonNothingIsSaved(string what)
    {
        if (what == "folder") Directory.CreateDirectory(StorePath);
        else File.CreateSymbolicLink(StorePath, _dir.File("elsewhere.json"));
        var store = KeyValueStore.Open(StorePath);
        // The reason is known as soon as the store is open, before any save is tried, and it is
        // null for a path that can be written.
        Assert.Equal(what == "folder" ? "it is a folder, and it is left as it is" : "it is a symbolic link, and it is left as it is", store.SaveRefusal);
        Assert.Null(KeyValueStore.Open(_dir.File("other.json")).SaveRefusal);
    }
}
