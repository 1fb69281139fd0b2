using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Cars.Game.Foundation.Clock;
using Cars.Platform.Storage;

namespace Cars.App.Tests;

/// <summary>
/// The built game run headless as a process of its own (<c>dotnet exec Cars.App.dll --headless</c>),
/// so a test can kill it or signal it as the system would; its error output is kept. Disposing kills
/// a game that is still running.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    public const int SigHup = 1, SigKill = 9, SigTerm = 15;

    /// <summary>How long a test waits for the game before it gives up: a start takes seconds, but a loaded machine can make it minutes.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);

    private readonly Process _process;
    private readonly StringBuilder _errors = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_errors) _errors.AppendLine(e.Data); };
        _process.OutputDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    /// <summary>Starts the game headless on <paramref name="dataDir"/> with more options.</summary>
    public static GameProcess Start(string dataDir, params string[] options) => Launch(new[] { "--headless", "--data-dir", dataDir }.Concat(options));

    /// <summary>Starts the game in a window of the display (real time, as a player runs it) on <paramref name="dataDir"/>.</summary>
    public static GameProcess StartWindowed(string dataDir, params string[] options) => Launch(new[] { "--data-dir", dataDir }.Concat(options));

    /// <summary>
    /// Starts the game headless from a parent that ignores hang-ups, as some launchers and CI runners
    /// do: the game inherits SIGHUP as ignored.
    /// </summary>
    public static GameProcess StartIgnoringHangUps(string dataDir, params string[] options) =>
        Launch(new[] { "--headless", "--data-dir", dataDir }.Concat(options), ignoreHangUps: true);

    private static GameProcess Launch(IEnumerable<string> args, bool ignoreHangUps = false)
    {
        string app = Path.Combine(AppContext.BaseDirectory, "Cars.App.dll");
        var command = new[] { "dotnet", "exec", app }.Concat(args).ToList();
        // the shell ignores SIGHUP and then becomes the game, which keeps that disposition
        if (ignoreHangUps) command = new[] { "sh", "-c", "trap '' HUP; exec \"$0\" \"$@\"" }.Concat(command).ToList();
        var start = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>The game's process id.</summary>
    public int Id => _process.Id;

    /// <summary>Waits until the game's error output holds the text (it echoes its log there), while it runs.</summary>
    public void WaitForLine(string text)
    {
        var watch = Stopwatch.StartNew();
        while (!Errors.Contains(text, StringComparison.Ordinal))
        {
            Assert.False(_process.HasExited, $"the game ended before it said \"{text}\":\n" + Errors);
            Assert.True(watch.Elapsed < Patience, $"the game did not say \"{text}\":\n" + Errors);
            Thread.Sleep(20);
        }
    }

    /// <summary>Waits for a condition of the world outside the game while it runs; <paramref name="what"/> names it when it fails.</summary>
    public void WaitFor(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(_process.HasExited, $"the game ended before {what}:\n" + Errors);
            Assert.True(watch.Elapsed < Patience, $"waited {Patience.TotalSeconds:0} s for {what}:\n" + Errors);
            Thread.Sleep(20);
        }
    }

    /// <summary>What the game wrote on its error output so far.</summary>
    public string Errors { get { lock (_errors) return _errors.ToString(); } }

    public bool HasExited => _process.HasExited;

    /// <summary>Sends a signal to the game, as <c>kill -N</c> does.</summary>
    public void Signal(int signal) => Assert.True(Kill(_process.Id, signal) == 0, $"signal {signal} could not be sent");

    /// <summary>Waits for the game to end and gives its exit status (128 + the signal for one that killed it).</summary>
    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(Patience), "the game did not end");
        _process.WaitForExit(); // the rest of its output
        return _process.ExitCode;
    }

    /// <summary>Waits until the game clock's date on disk meets the condition, while the game runs; gives that date.</summary>
    public DateTime WaitForSavedDate(string dataDir, Func<DateTime, bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            if (SavedDate(dataDir) is { } date && condition(date)) return date;
            Assert.False(_process.HasExited, "the game ended before its clock was saved:\n" + Errors);
            Assert.True(watch.Elapsed < Patience, "the game clock's date did not reach the disk:\n" + Errors);
            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// The game clock's date in the data folder's store as it is on disk now, read from a copy (a
    /// running game renames a new file over it at any time); null when there is none yet.
    /// </summary>
    public static DateTime? SavedDate(string dataDir)
    {
        string file = Path.Combine(dataDir, "prefs.json");
        string copy = Path.Combine(Path.GetTempPath(), "cars-prefs-read-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            File.Copy(file, copy);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return null; }
        try
        {
            var store = KeyValueStore.Open(copy);
            Assert.Null(store.DamagedCopyPath);
            var date = ManagerTime.ParseSavedDate(new ProtectedStore(store).GetString(ManagerTime.PLAYER_PREFS_KEY, ""));
            return date == DateTime.MinValue ? null : date;
        }
        finally
        {
            foreach (var f in Directory.GetFiles(Path.GetTempPath(), Path.GetFileName(copy) + "*")) File.Delete(f);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
