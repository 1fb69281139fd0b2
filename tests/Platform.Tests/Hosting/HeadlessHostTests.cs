/*
 * Runs the headless host for real and checks who owns its data folder and how its run loop handles
 * restarts. A host made without a folder works in a temporary one and deletes it on disposal,
 * while a folder passed in stays. The restart test lets a probe component record frames in a
 * static list while HeadlessHost.Run builds one engine after another.
 */
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Tests.Storage;

namespace Cars.Platform.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void AHostWithoutAFolder_NeverUsesThePlayersProfile_AndRemovesItsOwnFolder()
    {
        string data;
        using (var host = new HeadlessHost())
        {
            data = host.Engine.DataDirectory;
            Assert.NotEqual(Cars.Platform.Engine.Engine.DefaultDataDirectory(), data);
            Assert.StartsWith(Path.GetTempPath(), data);
            // Puts a file in the folder, so disposal has to remove a folder with content.
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "x"), "1");
        }
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void AHostGivenAFolder_UsesIt_AndLeavesItInPlace()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        using (var host = new HeadlessHost(dataDirectory: dir))
        {
            Assert.Equal(dir, host.Engine.DataDirectory);
            Assert.Equal(dir + ".cloud", host.Engine.CloudDirectory);
        }
        Assert.True(Directory.Exists(dir));
    }

    /// <summary>Counts the frames of its run, and asks for a restart in the third frame of the first run.</summary>
    private sealed class RunProbe : Component
    {
        /// <summary>
        /// Static, because the setup callback adds a new probe in each run; one entry per run, so
        /// it must be cleared before use.
        /// </summary>
        public static readonly List<int> FramesPerRun = new();
        protected internal override void OnCreate() => FramesPerRun.Add(0);
        protected internal override void OnUpdate()
        {
            FramesPerRun[^1]++;
            // The Count test keeps the second run from asking again when it too reaches frame 3.
            if (FramesPerRun.Count == 1 && FramesPerRun[0] == 3) Cars.Platform.Services.ApplicationRestart.Request();
        }
    }

    [Fact]
    public void Run_EndsARunAfterTheFrameThatAskedForARestart_AndCountsTheFrameLimitOverEveryRun()
    {
        RunProbe.FramesPerRun.Clear();
        var dir = Directory.CreateTempSubdirectory("cars-host-").FullName;
        try
        {
            var engines = new List<Cars.Platform.Engine.Engine>();
            int status = HeadlessHost.Run(e => { engines.Add(e); new SceneObject("probe").AddComponent<RunProbe>(); }, dir, frames: 10);
            Assert.Equal(0, status);
            // The limit of 10 spans both runs: 3 frames before the restart leave 7 for the second
            // engine.
            Assert.Equal(new[] { 3, 7 }, RunProbe.FramesPerRun);
            Assert.Equal(2, engines.Distinct().Count());
            Assert.All(engines, e => Assert.True(e.IsShutDown));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
