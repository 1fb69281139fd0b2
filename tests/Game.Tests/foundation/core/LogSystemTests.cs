/*
 * Checks the debug log file that LogSystem writes from the engine's console messages. Each test
 * starts a host on a temporary data folder with its clock at 09:05, adds the component, sends
 * messages through Logger or EngineLog, and then reads the file and the host's own log. File names
 * and line stamps both come from that clock, so expected texts can be written out in full.
 * Enabling the component picks the file and disabling it ends the copy.
 */
using Cars.Game.Foundation.Core;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Game.Tests.Support;

namespace Cars.Game.Tests.Foundation.Core;

public class LogSystemTests : IDisposable
{
    /// <summary>
    /// Month, day, hour and minute all have a single digit, so any padding with zeros would show in
    /// the names and stamps.
    /// </summary>
    private static readonly DateTime NineOFive = new(2024, 3, 7, 9, 5, 0, DateTimeKind.Utc);
    private readonly TempFolder _folder = new("cars-logsystem-");
    private readonly string _data;
    private readonly HeadlessHost _host;
    private readonly bool _wasDebug = Application.IsDebugBuild;

    public LogSystemTests()
    {
        // The debug flag decides what reaches the file, so it is set before any component exists;
        // the release test turns it off again for itself.
        Application.IsDebugBuild = true;
        _data = _folder.Path;
        _host = new HeadlessHost(NineOFive, _data);
    }

    /// <summary>
    /// The host ends first, so the engine is no longer running on the folder when it is removed.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Application.IsDebugBuild = _wasDebug;
        _folder.Dispose();
    }

    private string ExpectedFile => Path.Combine(_data, "QUAV", "Log", "Log_2024.3.7_9.5.txt");

    /// <summary>
    /// The init callback runs before the component chooses its file, which is why a FolderName set
    /// there already shows in currentFile.
    /// </summary>
    private static LogSystem AddLogSystem(Action<LogSystem>? init = null) =>
        new SceneObject("Log").AddComponent<LogSystem>(l => init?.Invoke(l));

    private string[] FileLines(string? path = null) => File.ReadAllLines(path ?? ExpectedFile);

    [Fact]
    public void Enabling_CreatesADatedFileInTheDataFolder_AndAnnouncesIt()
    {
        var log = AddLogSystem();
        Assert.Equal(ExpectedFile, log.currentFile);
        Assert.True(Directory.Exists(Path.GetDirectoryName(ExpectedFile)));
        Assert.Contains(_host.Log, m => m.Text == "folderLocation: " + ExpectedFile);
        Assert.False(File.Exists(ExpectedFile)); // the first line creates it
    }

    [Fact]
    public void ANewFile_LeavesOnlyTheNewestFewInTheFolder()
    {
        string folder = Path.GetDirectoryName(ExpectedFile)!;
        Directory.CreateDirectory(folder);
        var old = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            string f = Path.Combine(folder, $"Log_2024.3.{i + 1}_8.0.txt");
            File.WriteAllText(f, "old");
            // All eight files are created within moments, so their age is set by hand: from ten
            // days old for the first to three days old for the last.
            File.SetLastWriteTimeUtc(f, NineOFive.AddDays(-10 + i));
            old.Add(f);
        }
        // Doesn't match the Log_ name pattern, so the clean-up has to leave it alone.
        string other = Path.Combine(folder, "notes.txt");
        File.WriteAllText(other, "kept");

        AddLogSystem();
        // The new file exists only after a first line, and the count below includes it.
        Logger.Log("Shop", "opened");

        var left = Directory.GetFiles(folder, "Log_*.txt").Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray();
        Assert.Equal(LogSystem.KeptFiles, left.Length);
        Assert.Contains(Path.GetFileName(ExpectedFile), left);
        // the newest of the older files stay
        Assert.All(old.Skip(8 - (LogSystem.KeptFiles - 1)), f => Assert.True(File.Exists(f)));
        Assert.True(File.Exists(other));
    }

    [Fact]
    public void ConsoleMessages_ReachTheFile_ByKind()
    {
        AddLogSystem();
        Logger.Log("Shop", "opened");
        Logger.LogError("Shop", "no stock");
        EngineLog.Warning("a warning");
        EngineLog.Assert("an assert");
        EngineLog.Error("an error");

        var lines = File.ReadAllText(ExpectedFile);
        // Split at the stamp and not at line ends, because the error entry carries a stack trace
        // that may span several lines. The empty piece before the first stamp is removed.
        var entries = lines.Split("[2024.3.7_9.5]  ", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("[Shop] opened" + Environment.NewLine, entries[0]);
        Assert.Equal("[Shop] no stock" + Environment.NewLine, entries[1]);
        Assert.Equal("a warning" + Environment.NewLine, entries[2]);
        Assert.Equal("an assert" + Environment.NewLine, entries[3]);
        // Only the direct engine error has a trace; the one sent through Logger above ends after
        // its text.
        Assert.StartsWith("an error > stackTrace: ", entries[4]);
        Assert.Equal(5, entries.Length);
    }

    [Fact]
    public void AReleaseBuild_WritesOnlyWarningsAndErrorsToTheFile()
    {
        Application.IsDebugBuild = false;
        var log = AddLogSystem();
        EngineLog.Info("direct");
        Logger.Log("hidden");
        Logger.LogWarning("Cloud", "the saved game could not be read");
        Logger.LogError("Geo", "the lookup failed");
        // Destroying the component takes it through its disable path, where a debug build would
        // log the media refresh that the last check rules out.
        Component.DestroyImmediate(log.Object);

        Assert.Equal(new[] { "[2024.3.7_9.5]  [Cloud] the saved game could not be read", "[2024.3.7_9.5]  [Geo] the lookup failed" }, FileLines());
        Assert.DoesNotContain(_host.Log, m => m.Text == "Refrescamos GALERIA" || m.Text.StartsWith("folderLocation"));
    }

    /// <summary>
    /// The two messages alternate, so repeats have to be recognised even when they aren't adjacent.
    /// Each comes three times: one is written at once and the other two are held as a count until
    /// the component is disabled, in the order the messages first came.
    /// </summary>
    [Fact]
    public void ARepeatedLine_IsWrittenOnce_AndItsCountWhenTheComponentIsDisabled()
    {
        var log = AddLogSystem();
        for (int i = 0; i < 3; i++)
        {
            EngineLog.Warning("server a failed");
            EngineLog.Warning("server b failed");
        }
        log.Enabled = false;

        Assert.Equal(new[]
        {
            "[2024.3.7_9.5]  server a failed", "[2024.3.7_9.5]  server b failed",
            "[2024.3.7_9.5]  server a failed (repeated 2 times)", "[2024.3.7_9.5]  server b failed (repeated 2 times)",
        }, FileLines());
        Assert.Equal(3, _host.Log.Count(m => m.Text == "server a failed")); // listeners still get every message
    }

    [Fact]
    public void WithTheConsoleSwitchOff_OnlyDirectEngineMessagesReachTheFile()
    {
        // The switch silences Logger only; EngineLog does not pass through it.
        new SceneObject("UI").AddComponent<GUIUtils>(g => g.enableConsoleLogs = false);
        AddLogSystem();
        Logger.Log("T", "silenced");
        EngineLog.Info("straight to the console");
        Assert.Equal(new[] { "[2024.3.7_9.5]  straight to the console" }, FileLines());
    }

    [Fact]
    public void Disabling_StopsTheCopy_AndLogsTheMediaRefresh_AgainOnDestroy()
    {
        var log = AddLogSystem();
        EngineLog.Info("before");
        // One media refresh is logged here and a second when the already disabled object is
        // destroyed, which makes the two counted below.
        log.Enabled = false;
        EngineLog.Info("after");
        Component.DestroyImmediate(log.Object);

        Assert.Equal(new[] { "[2024.3.7_9.5]  before" }, FileLines());
        Assert.Equal(2, _host.Log.Count(m => m.Text == "Refrescamos GALERIA" && m.Kind == LogKind.Log));
    }

    /// <summary>
    /// The file name is exact to the minute, so enabling again at 09:05 finds the same file and
    /// must append, while 60 seconds later the name ends in 9.6.
    /// </summary>
    [Fact]
    public void EnablingAgain_InTheSameMinuteAppendsToTheSameFile_AndLaterStartsANewOne()
    {
        var log = AddLogSystem();
        EngineLog.Info("one");
        log.Enabled = false;
        log.Enabled = true;
        EngineLog.Info("two");
        Assert.Equal(2, FileLines().Length);

        log.Enabled = false;
        _host.Clock.Advance(60);
        log.Enabled = true;
        EngineLog.Info("three");
        Assert.EndsWith("Log_2024.3.7_9.6.txt", log.currentFile);
        Assert.Equal(new[] { "[2024.3.7_9.6]  three" }, FileLines(log.currentFile));
    }

    [Fact]
    public void AFailingWrite_SwitchesFileLoggingOff_WithoutRecursing()
    {
        var log = AddLogSystem();
        Directory.CreateDirectory(log.currentFile); // a folder where the file should be: every append fails
        EngineLog.Info("first");
        EngineLog.Info("second");
        EngineLog.Error("third");

        // The warning is itself an engine message and so comes back to the listening component.
        // File logging has to be off by then, or it would try the failing write again; three
        // messages must leave just one warning.
        Assert.Single(_host.Log, m => m.Kind == LogKind.Warning && m.Text.Contains("file logging is off"));
        Assert.DoesNotContain(_host.Log, m => m.Kind == LogKind.Exception);
    }

    /// <summary>
    /// The first two point outside the data folder, by climbing and by an absolute path. The other
    /// two resolve to the data folder itself, which doesn't count as below it.
    /// </summary>
    [Theory]
    [InlineData("../../outside/")]
    [InlineData("/somewhere/else/")]
    [InlineData(".")]
    [InlineData("QUAV/..")]
    public void AFolderNameThatIsNotBelowTheDataFolder_FallsBackToTheDefault(string folderName)
    {
        var log = AddLogSystem(l => l.FolderName = folderName);
        Assert.Equal(ExpectedFile, log.currentFile);
        Assert.Contains(_host.Log, m => m.Kind == LogKind.Warning && m.Text.Contains("is not below the data folder"));
    }

    [Fact]
    public void AnotherFolderBelowTheDataFolder_IsUsed()
    {
        var log = AddLogSystem(l => l.FolderName = "Logs/Debug/");
        Assert.Equal(Path.Combine(_data, "Logs", "Debug", "Log_2024.3.7_9.5.txt"), log.currentFile);
    }

    [Fact]
    public void ATimeOfNineOFiveOnTheSeventhOfMarch_IsStampedWithoutLeadingZeros()
    {
        // 9.5 is five past nine, not half past; the second case shows that two-digit parts stay
        // whole.
        Assert.Equal("2024.3.7_9.5", LogSystem.Stamp(new DateTime(2024, 3, 7, 9, 5, 0)));
        Assert.Equal("2024.12.31_23.59", LogSystem.Stamp(new DateTime(2024, 12, 31, 23, 59, 0)));
    }

    /// <summary>
    /// A hidden token keeps its first four characters and states its full length: the GUID is 32
    /// digits and 4 dashes, so 36, and the last key is 32 characters and two equals signs, so 34. A
    /// label before an equals sign and a closing full stop aren't part of the token. Short numbers,
    /// paths and dotted names stay readable.
    /// </summary>
    [Theory]
    [InlineData("Saved 3 cars in 12 slots", "Saved 3 cars in 12 slots")]
    [InlineData("device 3f2504e04f8911d39a0c0305e82c3301 ready", "device 3f25…(32 chars hidden) ready")]
    [InlineData("device=0305e82c33019a0c ok", "device=0305…(16 chars hidden) ok")]
    [InlineData("id 3f2504e0-4f89-11d3-9a0c-0305e82c3301.", "id 3f25…(36 chars hidden).")]
    [InlineData("value=qL8vR2xT9mNc4KwZ1aBd7YuPe3Gh5Sj0== end", "value=qL8v…(34 chars hidden) end")]
    [InlineData("at /home/player/.local/share/com.zel.cars/QUAV/Log", "at /home/player/.local/share/com.zel.cars/QUAV/Log")]
    [InlineData("Cars.Game.Foundation.Core.LogSystem.HandleLog", "Cars.Game.Foundation.Core.LogSystem.HandleLog")]
    public void Redact_HidesTokensThatLookLikeKeysOrIds(string text, string expected)
    {
        Assert.Equal(expected, LogSystem.Redact(text));
    }

    /// <summary>
    /// Complements the test of Redact alone by showing that the writing path applies it.
    /// </summary>
    [Fact]
    public void ALoggedSecret_ReachesTheFileShortened()
    {
        AddLogSystem();
        EngineLog.Info("token qL8vR2xT9mNc4KwZ1aBd7YuPe3Gh5Sj0==");
        var line = Assert.Single(FileLines());
        Assert.DoesNotContain("qL8vR2xT9mNc4KwZ1aBd7YuPe3Gh5Sj0", line);
    }

    [Fact]
    public void ADiskWithLessThanTheReserveFree_StopsTheFile_WithOneLine_SoTheSavesKeepTheRoom()
    {
        // Starts 300 bytes above the reserve; taking 400 away leaves it 100 below, so only the
        // first message finds room.
        long free = LogSystem.ReserveBytes + 300;
        var was = LogSystem.FreeBytes;
        // The lambda captures the variable and not its value, so the later drop is seen at the
        // next check. The delegate is static, hence the restore in the finally block.
        LogSystem.FreeBytes = _ => free;
        try
        {
            AddLogSystem();
            EngineLog.Warning("first");
            free -= 400; // the disk fills up
            EngineLog.Warning("second");
            EngineLog.Warning("third");

            Assert.Equal(new[] { "[2024.3.7_9.5]  first" }, FileLines());
            // The third message also finds the disk too full but must not repeat the notice.
            Assert.Single(_host.Log, m => m.Text.StartsWith("LogSystem: the disk of the debug log file has less than 1024 KiB free", StringComparison.Ordinal));
        }
        finally { LogSystem.FreeBytes = was; }
    }
}
