using Cars.Content;
using Cars.Content.Economy;
using Cars.Content.Sounds;
using Cars.Content.Vehicles;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Services;
using Cars.Platform.Storage;

namespace Cars.App;

public static class Program
{
    public static int Main(string[] args) => Run(args, Environment.GetEnvironmentVariable, Console.Out, Console.Error);

    /// <summary>
    /// Runs the game with these arguments, in <paramref name="window"/> unless headless (tests pass one
    /// in test mode); the exit status is 0, 1 on a failure or without a display, 2 on bad options.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, Func<string, string?> env, TextWriter stdout, TextWriter stderr, WindowHost? window = null)
    {
        // first of all: a request to stop that comes while the game starts is kept for its run loop
        using var signals = HostSignals.Watch();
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

        // without a display the window library would crash the process
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            stderr.WriteLine(DisplayCheck.Message(noDisplay));
            return 1;
        }

        // work that would otherwise fall on the first frames goes to workers while the window opens:
        // the store's keys, a first read of the economy table and how the managers' records are written
        ProtectedStore.PrepareKeys();
        EconomyContent.PrepareReader();
        GameContent.PrepareRecords();

        LaunchSettings.Reset();
        LaunchSettings.Account = options.Account;
        LaunchSettings.TimeServers = options.TimeServers;
        LaunchSettings.GeoUrl = options.GeoUrl;
        LaunchSettings.RemoteConfigUrl = options.RemoteConfigUrl;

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

        // one copy of the game per data folder, held over every restart of this run: a second copy
        // would write over the first one's saves
        using var folderLock = DataFolderLock.TryTake(dataDir, out string? lockProblem);
        if (folderLock == null)
        {
            stderr.WriteLine($"error: {lockProblem}");
            return 1;
        }
        // the store must be able to write there, or the run would play on and save nothing
        if (FolderWriteCheck.Problem(dataDir) is { } unwritable)
        {
            stderr.WriteLine($"error: the data folder '{dataDir}' cannot be written: {unwritable}");
            return 1;
        }
        EngineLog.Echo = new TerminalWriter(stderr);

        string? missing = null;
        void Boot(Engine engine)
        {
            engine.DataDirectory = dataDir;
            engine.CloudDirectory = cloudDir;
            PlatformSystems.Install(engine, windowed: !options.Headless);
            // the generated sounds are kept in the data folder: a second launch reads them instead of synthesising them
            SoundCache.Folder = Path.Combine(dataDir, SoundCache.FolderName);
            // and so are the painted car icons
            CarIcons.CacheFolder = Path.Combine(dataDir, CarIcons.CacheFolderName);
            SoundLibrary.RegisterAll();
            GameContent.Register(engine);
            string scene = options.Scene ?? GameContent.BootScene;
            if (engine.Scenes.Definition(scene) == null) { missing = scene; Application.Quit(); return; }
            engine.Scenes.LoadNow(scene);
        }

        int status;
        try
        {
            if (options.Headless) status = HeadlessHost.Run(Boot, dataDir, options.Frames);
            else
            {
                // the window shows the games service's drawn sign-in window (unless a caller chose another)
                var prompt = DesktopGamesService.Prompt;
                if (prompt is LaunchAccountPrompt) DesktopGamesService.Prompt = new DrawnSignInPrompt();
                // and the desktop stand-in ad network, which draws its ads (unless a caller chose another)
                var ads = MediationAds.Service;
                if (ads is NoFillMediationService) MediationAds.Service = new DrawnMediationService();
                try { status = (window ?? new WindowHost()).Run(Boot, options.Frames, options.Screenshot); }
                finally { DesktopGamesService.Prompt = prompt; MediationAds.Service = ads; }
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
