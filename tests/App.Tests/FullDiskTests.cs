using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Cars.App.Tests;

// FullDiskTests keeps its small companion types in this file: TmpfsFactAttribute.

/// <summary>A test that mounts a small tmpfs: it needs root and the mount tool, and is skipped, with the reason, without them.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "A tmpfs is mounted on Linux only.";
        else if (FullDiskTests.GetEuid() != 0) Skip = "Mounting a small tmpfs needs root.";
        else if (!File.Exists("/bin/mount") && !File.Exists("/usr/bin/mount")) Skip = "There is no mount tool.";
    }
}

/// <summary>
/// The game on a disk that fills up while it plays: the failing saves are said once (and once more
/// when the disk has room again), the log leaves the room to the saves, and the last good save stays
/// on disk and is built on when the saves work again.
/// </summary>
public class FullDiskTests
{
    private static readonly DateTime InternetTime = new(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc);

    [DllImport("libc", EntryPoint = "geteuid")]
    internal static extern uint GetEuid();

    private static void Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string said = p.StandardError.ReadToEnd() + p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{tool} {string.Join(' ', args)}: {said}");
    }

    private static int Count(string text, string part) => text.Split(part).Length - 1;

    [TmpfsFact]
    public void ADiskThatFillsUp_IsSaidOncePerEpisode_AndTheLastGoodSaveStaysUntilThereIsRoomAgain()
    {
        using var root = new TempFolder("cars-fulldisk-");
        string disk = root["disk"];
        Directory.CreateDirectory(disk);
        Run("mount", "-t", "tmpfs", "-o", "size=512k", "tmpfs", disk);
        try
        {
            string data = Path.Combine(disk, "data");
            using var time = new TimeServer(InternetTime);
            using var game = GameProcess.Start(data, "--time-servers", time.Address);
            game.WaitForSavedDate(data, d => d >= InternetTime.AddSeconds(3));

            // everything left of the disk taken by another file
            string filler = Path.Combine(disk, "filler");
            using (var f = new FileStream(filler, FileMode.Create))
            {
                var block = new byte[4096];
                try { while (true) { f.Write(block); f.Flush(true); } }
                catch (IOException) { }
            }
            DateTime kept = GameProcess.SavedDate(data)!.Value;
            const string failed = "could not be saved: the disk is full";
            game.WaitFor(() => game.Errors.Contains(failed, StringComparison.Ordinal), "the first failed save");
            Thread.Sleep(8000); // eight more seconds of the clock's saves, each one failing
            Assert.Equal(1, Count(game.Errors, failed));
            Assert.Equal(kept, GameProcess.SavedDate(data));
            Assert.Empty(Directory.GetFiles(data, "*.tmp"));

            File.Delete(filler);
            game.WaitFor(() => game.Errors.Contains("is saved again, after", StringComparison.Ordinal), "the saves working again");
            game.WaitForSavedDate(data, d => d > kept.AddSeconds(8));
            Assert.Equal(1, Count(game.Errors, "is saved again, after"));
            Assert.Equal(1, Count(game.Errors, failed));

            game.Signal(GameProcess.SigTerm);
            Assert.Equal(0, game.WaitForExit());
        }
        finally
        {
            Run("umount", "-l", disk);
        }
    }
}
