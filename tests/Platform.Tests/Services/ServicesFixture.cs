using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Services;

namespace Cars.Platform.Tests.Services;

/// <summary>
/// Devices as data folders under one temporary folder, sharing one cloud folder; one engine runs at
/// a time. The sign-in window is scripted.
/// </summary>
public abstract class ServicesFixture : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "cars-services-" + Guid.NewGuid().ToString("N"));

    protected ServicesFixture()
    {
        Directory.CreateDirectory(_root);
        DesktopGamesService.Prompt = Prompt;
        LaunchSettings.Reset();
    }

    protected ScriptedSignInPrompt Prompt { get; } = new();
    protected string CloudDir => Path.Combine(_root, "cloud");
    protected string DataDir(string device) => Path.Combine(_root, device);
    protected HeadlessHost? Host { get; private set; }

    /// <summary>Starts the device's engine (ending the one before), its stepped clock starting at the time given.</summary>
    protected HeadlessHost Boot(string device, DateTime? startUtc = null)
    {
        Host?.Dispose();
        Host = new HeadlessHost(startUtc, DataDir(device));
        Host.Engine.CloudDirectory = CloudDir;
        Host.Step();
        return Host;
    }

    /// <summary>The current engine's service, configured with saved games and active.</summary>
    protected static DesktopGamesService ActiveService()
    {
        var s = DesktopGamesService.Current;
        s.Initialize(GamesClientConfiguration.NewBuilder().EnableSavedGames().Build());
        s.Activate();
        return s;
    }

    /// <summary>Signs in through the window as the account and runs the frames the answer needs.</summary>
    protected DesktopGamesService SignedIn(string account)
    {
        var s = ActiveService();
        Prompt.SignInAs(account);
        bool? result = null;
        s.Authenticate(ok => result = ok);
        Host!.Step(2);
        Assert.True(result);
        return s;
    }

    public virtual void Dispose()
    {
        Host?.Dispose();
        DesktopGamesService.Prompt = new LaunchAccountPrompt();
        LaunchSettings.Reset();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
