/*
 * Checks file writes that replace a target by way of a temporary file, and reads that stop at a
 * size cap. The tests plant links, folders and leftover files in one temporary folder, call
 * AtomicFile, SmallFile or KeyValueStore on it, and then look at what is on disk. A second folder
 * holds a victim file that links point to; its text changes only if a link was followed.
 */
using System.Text;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Platform.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// Two separate folders, so that counting the entries of the data folder is not disturbed by
    /// the victim file.
    /// </summary>
    private readonly TempFolder _dir = new();
    private readonly TempFolder _outside = new();
    private string Target => _dir.File("prefs.json");
    private string Victim => _outside.File("victim.txt");

    public AtomicFileTests() => File.WriteAllText(Victim, "outside the data folder");

    public void Dispose()
    {
        _dir.Dispose();
        _outside.Dispose();
    }

    // ---- links and entries that are not regular files ----

    [UnixTheory]
    [InlineData("the name writes used before")]
    [InlineData("the name this write picks first")]
    public void Write_NeverFollowsALinkPlantedAtATemporaryName(string where)
    {
        File.WriteAllText(Target, "old");
        // The fixed suffix ".tmp" is one planted name; the other is built from the same sixteen
        // digits that the name source below hands out first.
        string planted = where == "the name writes used before" ? Target + ".tmp" : AtomicFile.TemporaryPath(Target, "0000000000000000");
        File.CreateSymbolicLink(planted, Victim);
        // With the link at the first generated name, the write has to move on to the second one. A
        // third request would throw, since the queue is then empty.
        var names = new Queue<string>(new[] { "0000000000000000", "1111111111111111" });

        AtomicFile.WriteAllBytes(Target, Encoding.UTF8.GetBytes("new"), names.Dequeue);

        Assert.Equal("outside the data folder", File.ReadAllText(Victim));
        Assert.Equal("new", File.ReadAllText(Target));
        // The target must end as a regular file, not as the planted link moved into place.
        Assert.Null(new FileInfo(Target).LinkTarget);
        Assert.Equal(Victim, new FileInfo(planted).LinkTarget); // left as it was: never opened, never removed while young
    }

    [UnixTheory]
    [InlineData("a link to a file outside")]
    [InlineData("a link to nothing")]
    [InlineData("a folder")]
    public void Write_RefusesTarget_WhenItIsALinkOrAFolder_AndWritesNothing(string what)
    {
        switch (what)
        {
            case "a link to a file outside": File.CreateSymbolicLink(Target, Victim); break;
            // A link to nothing matters on its own: File.Exists is false for what it points to,
            // yet writing through it would create that file outside.
            case "a link to nothing": File.CreateSymbolicLink(Target, _outside.File("missing")); break;
            case "a folder": Directory.CreateDirectory(Target); break;
        }

        var refused = Assert.Throws<FileRefusedException>(() => AtomicFile.WriteAllText(Target, "new"));

        Assert.Contains(what == "a folder" ? "folder" : "symbolic link", refused.Message);
        Assert.Equal("outside the data folder", File.ReadAllText(Victim));
        Assert.False(File.Exists(_outside.File("missing")));
        // The single entry is the link or folder planted above.
        Assert.Single(Directory.EnumerateFileSystemEntries(_dir.Path)); // no temporary file left
    }

    [UnixFact]
    public void AStoreWhoseFileIsALink_IsNeitherReadNorWrittenThrough_AndSaysSoAsAnError()
    {
        // The victim holds a valid store with 5 coins, so reading 0 below proves that the link was
        // not followed, rather than that the content was unreadable.
        File.WriteAllText(Victim, "{\"Coins\":{\"int\":5}}");
        File.CreateSymbolicLink(Target, Victim);
        var errors = new List<string>();
        void Listen(LogMessage m) { if (m.Kind == LogKind.Error) errors.Add(m.Text); }
        EngineLog.MessageLogged += Listen;
        try
        {
            var store = KeyValueStore.Open(Target);
            Assert.Equal(0, store.GetInt("Coins"));
            store.SetInt("Coins", 9);
            store.Save();
            // The refused save keeps the change pending instead of counting it as written.
            Assert.True(store.IsDirty);
        }
        finally { EngineLog.MessageLogged -= Listen; }

        Assert.Equal("{\"Coins\":{\"int\":5}}", File.ReadAllText(Victim));
        Assert.Equal(Victim, new FileInfo(Target).LinkTarget);
        // Two errors in all, covering the refused read and the refused write, and both name the
        // file and the cause.
        Assert.Equal(2, errors.Count(e => e.Contains(Target) && e.Contains("symbolic link")));
    }

    // ---- temporary files ----

    [Fact]
    public void Write_LeavesNoTemporaryFile_AndRemovesOnlyItsOwnStaleOnes()
    {
        // Four leftovers, of which only the first may go: it belongs to this target and is old.
        // The others are too young, belong to another target, or don't have the generated form of
        // name.
        string stale = AtomicFile.TemporaryPath(Target, "aaaaaaaaaaaaaaaa");
        string young = AtomicFile.TemporaryPath(Target, "bbbbbbbbbbbbbbbb");
        string othersStale = AtomicFile.TemporaryPath(_dir.File("other.json"), "cccccccccccccccc");
        string notOurPattern = _dir.File(".prefs.json.backup.tmp");
        foreach (var f in new[] { stale, young, othersStale, notOurPattern }) File.WriteAllText(f, "left by a crash");
        // One minute past the age limit, so the result does not hang on the exact moment of the
        // comparison.
        var old = DateTime.UtcNow - AtomicFile.StaleAfter - TimeSpan.FromMinutes(1);
        foreach (var f in new[] { stale, othersStale, notOurPattern }) File.SetLastWriteTimeUtc(f, old);

        AtomicFile.WriteAllText(Target, "new");

        var left = Directory.GetFiles(_dir.Path).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { notOurPattern, othersStale, young, Target }.Order(StringComparer.Ordinal), left);
    }

    // ---- capped reads ----

    [Theory]
    [InlineData(16, 16, true)]
    [InlineData(17, 16, false)]
    [InlineData(0, 0, true)]
    [InlineData(50_000_000, 64, false)]
    public void Read_GivesTheBytesUpToTheCap_AndRefusesALargerFileWithoutHoldingIt(int size, int cap, bool reads)
    {
        using (var f = new FileStream(Target, FileMode.CreateNew)) f.SetLength(size); // sparse: no disk used

        // Counted for this thread only, so tests running at the same time on other threads don't
        // add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        byte[]? bytes = null;
        Exception? failure = Record.Exception(() => bytes = SmallFile.Read(Target, cap));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A file of exactly the cap still reads (16 of 16), one byte more is refused (17 of 16),
        // and an empty file passes a cap of 0.
        if (reads) Assert.Equal(size, bytes!.Length);
        else Assert.Equal(cap, Assert.IsType<FileTooLargeException>(failure).Limit);
        // For the file of 50,000,000 bytes capped at 64, the bound is 65,536 + 64 = 65,600 bytes,
        // so loading the file before checking its size would fail here.
        Assert.True(allocated < 64 * 1024 + cap, $"{allocated} bytes were allocated for a read capped at {cap}");
    }

    /// <summary>
    /// A missing file is an ordinary result, unlike a link, a folder or a device, which throw.
    /// </summary>
    [Fact]
    public void Read_GivesNull_WhenThereIsNoFile() => Assert.Null(SmallFile.Read(Target, 10));

    [UnixTheory]
    [InlineData("a link")]
    [InlineData("a folder")]
    [InlineData("a device")]
    public void Read_RefusesWhatIsNotARegularFile(string what)
    {
        // /dev/zero gives bytes without end, so its content can't be read to a finish and it has
        // to be refused for its kind.
        string path = what switch
        {
            "a link" => Target,
            "a folder" => _dir.Path,
            _ => "/dev/zero",
        };
        if (what == "a link") File.CreateSymbolicLink(Target, Victim);

        Assert.Throws<FileRefusedException>(() => SmallFile.Read(path, 1024));
    }
}
