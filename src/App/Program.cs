using Cars.Content;
using Cars.Content.Sounds;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Services;

namespace Cars.App;

public static class Program
{
    public static int Main(string[] args) => Run(args, Environment.GetEnvironmentVariable, Console.Out, Console.Error);

    /// <summary>Runs the game with these arguments; the exit status is 0, 1 on a failure, 2 on bad options.</summary>
    public static int Run(IReadOnlyList<string> args, Func<string, string?> env, TextWriter stdout, TextWriter stderr)
    {
        var options = LaunchOptions.Parse(args, env, out var error);
        if (options == null)
        {
            stderr.WriteLine($"error: {error}");
            stderr.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            stdout.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        LaunchSettings.Reset();
        LaunchSettings.Account = options.Account;
        LaunchSettings.TimeServers = options.TimeServers;
        LaunchSettings.GeoUrl = options.GeoUrl;
        EngineLog.Echo = stderr;

        string dataDir = Path.GetFullPath(options.DataDir ?? Engine.DefaultDataDirectory());
        string cloudDir = Path.GetFullPath(options.CloudDir ?? (dataDir.TrimEnd('/', '\\') + ".cloud"));
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"error: the data folder '{dataDir}' cannot be created: {e.Message}");
            return 1;
        }

        string? missing = null;
        void Boot(Engine engine)
        {
            engine.DataDirectory = dataDir;
            engine.CloudDirectory = cloudDir;
            PlatformSystems.Install(engine, windowed: !options.Headless);
            SoundLibrary.RegisterAll();
            GameContent.Register(engine);
            string scene = options.Scene ?? GameContent.BootScene;
            if (engine.Scenes.Definition(scene) == null) { missing = scene; Application.Quit(); return; }
            engine.Scenes.LoadNow(scene);
        }

        int status;
        try
        {
            if (options.Headless)
            {
                long frames = options.Frames ?? long.MaxValue;
                long done = 0;
                using var signals = new HostSignals();
                do
                {
                    // a restart ends the run after its frame and boots a fresh engine
                    signals.BeginRun();
                    using var host = new HeadlessHost(dataDirectory: dataDir) { RecordLog = false };
                    Boot(host.Engine);
                    while (done < frames && !host.Engine.IsShutDown && missing == null && !signals.RestartRequested && !signals.Interrupted) { host.Step(); done++; }
                } while (signals.RestartRequested && done < frames && missing == null && !signals.Interrupted);
                status = 0;
            }
            else
            {
                // the window shows the games service's drawn sign-in window (unless a caller chose another)
                var prompt = Cars.Platform.Services.DesktopGamesService.Prompt;
                if (prompt is Cars.Platform.Services.LaunchAccountPrompt) Cars.Platform.Services.DesktopGamesService.Prompt = new Cars.Platform.Services.DrawnSignInPrompt();
                try { status = new WindowHost().Run(Boot, options.Frames, options.Screenshot); }
                finally { Cars.Platform.Services.DesktopGamesService.Prompt = prompt; }
            }
        }
        finally
        {
            EngineLog.Echo = null;
        }
        if (missing != null)
        {
            stderr.WriteLine($"error: there is no scene named '{missing}'");
            stderr.WriteLine("scenes: " + string.Join(", ", GameContent.SceneNames));
            return 2;
        }
        return status;
    }
}
