using System.Text;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Popups;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Services;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.Persistence;

/// <summary>
/// Devices as data folders sharing one cloud folder, one running at a time, each booted with the
/// consent given, the clock on internet time, the persistence hub, the social facade, the saved-game
/// adapter, the back key and (optionally) an interface root. The sign-in window is scripted.
/// </summary>
public abstract class CloudFixture : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "cars-cloud-" + Guid.NewGuid().ToString("N"));
    private readonly bool _wasDebug = Application.IsDebugBuild;
    private readonly string _model = Application.DeviceModel;

    protected CloudFixture()
    {
        Directory.CreateDirectory(_root);
        Application.IsDebugBuild = true;
        DesktopGamesService.Prompt = Prompt;
        LaunchSettings.Reset();
        ApplicationRestart.Requested += OnRestart;
    }

    protected ScriptedSignInPrompt Prompt { get; } = new();
    protected string CloudDir => Path.Combine(_root, "cloud");
    protected string DataDir(string device) => Path.Combine(_root, device);
    /// <summary>How often the reset scene was loaded in this device's run.</summary>
    protected int ResetSceneLoads;
    protected int RestartRequests;
    private void OnRestart() => RestartRequests++;

    protected HeadlessHost Host { get; private set; } = null!;
    protected ManagerPlayerPrefs Hub { get; private set; } = null!;
    protected CloudPrefsController Cloud => Hub.cloudController!;
    protected ManagerSocial Social { get; private set; } = null!;
    protected ManagerTime Clock { get; private set; } = null!;
    protected CloudManager Transport { get; private set; } = null!;
    protected BackButton Back { get; private set; } = null!;
    protected ManagerScenes Scenes { get; private set; } = null!;
    protected DesktopGamesService Service => DesktopGamesService.Current;
    protected List<string> Lines => Host.Log.Select(m => m.Text).ToList();

    /// <summary>Starts a device (ending the one that runs), its hub started; the hard-currency balance is the wallet's.</summary>
    protected void Boot(string device, bool withRoot = true, int hardCurrency = 0, DateTime? startUtc = null)
    {
        Host?.Dispose();
        Application.DeviceModel = "Model " + device.ToUpperInvariant();
        CloudHooks.HardCurrencyBalance = () => hardCurrency;
        Host = new HeadlessHost(startUtc, DataDir(device));
        Host.Engine.CloudDirectory = CloudDir;
        // the scene navigation with a bare reset scene and its overlay: the managers are kept across its load
        ResetSceneLoads = 0;
        Host.Engine.Scenes.Register(SceneNames.LoadingReset, 1, _ => { });
        Host.Engine.Scenes.Register(SceneNames.Reset, 2, _ => { });
        Host.Engine.Scenes.SceneLoaded += (scene, _) => { if (scene.Name == SceneNames.Reset) ResetSceneLoads++; };
        var navigation = new SceneObject("Scenes");
        navigation.AddComponent<DontDestroyOnLoad>();
        navigation.AddComponent<SceneLoader>(l => l.UseEmptyLoad = false);
        Scenes = navigation.AddComponent<ManagerScenes>();
        ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
        Clock = Kept<ManagerTime>("Time");
        Clock.isInternetAvailable = true; // internet time has arrived (no time client in these runs)
        Back = Kept<BackButton>("BackButton");
        Social = Kept<ManagerSocial>("Social");
        Transport = Kept<CloudManager>("Cloud");
        Hub = Kept<ManagerPlayerPrefs>("PlayerPrefs");
        if (withRoot) AddRoot();
        Host.Step(4);
    }

    private static T Kept<T>(string name) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.AddComponent<DontDestroyOnLoad>();
        return o.AddComponent<T>();
    }

    /// <summary>Steps through the reset scene's wait and load (a few seconds of real time).</summary>
    protected void RunThroughReset() => Host.Step(60, 0.05f);

    protected UIRootController AddRoot() => new SceneObject("UIRoot").AddComponent<UIRootController>();

    /// <summary>The player signs in (from the settings) as the account; the cloud answers are stepped through.</summary>
    protected void SignIn(string account)
    {
        Prompt.SignInAs(account);
        Social.Login(_ => { }, false);
        Host.Step(6);
    }

    /// <summary>The autosave's cloud signal, and the frames the write needs.</summary>
    protected void AutoSaveNow()
    {
        AutoSave.LaunchAutoSave();
        Host.Step(6);
    }

    /// <summary>Device A plays and writes the first copy of the account: coins 120, notifications "1", volume 0.75.</summary>
    protected string WriteFirstCopy(string account = "alice")
    {
        Boot("a", hardCurrency: 250);
        SignIn(account);
        Assert.True(Cloud.isReadFirstTimeSucessfully);
        Hub.SetInt("coins", 120);
        Hub.SetString("notifications", "1");
        Hub.SetFloat("volume", 0.75f);
        Host.Step(600, 0.1f); // a minute of play
        AutoSaveNow();
        Assert.NotNull(CloudRecord(account));
        return Hub.prefsData.id;
    }

    /// <summary>Device B's own progress: coins 7.</summary>
    protected void PlayOnB(int hardCurrency = 40)
    {
        Boot("b", hardCurrency: hardCurrency);
        Hub.SetInt("coins", 7);
        Hub.SetString("name", "B's");
    }

    protected T? Window<T>() where T : CloudWindow =>
        Host.Engine.FindAll<T>().FirstOrDefault(w => !w.isClosing);

    protected int OpenWindows<T>() where T : CloudWindow => Host.Engine.FindAll<T>().Count(w => !w.isClosing);

    /// <summary>The cloud record of an account as it is in the cloud folder, or null.</summary>
    protected PlayerPrefStore? CloudRecord(string account) => ReadCloudRecord(CloudDir, account);

    /// <summary>The cloud record of an account as it is in a cloud folder, or null.</summary>
    internal static PlayerPrefStore? ReadCloudRecord(string cloudDir, string account)
    {
        string folder = Path.Combine(cloudDir, SafeName.Of(account));
        string path = Path.Combine(folder, SafeName.Of(GooglePlayCloud.FILE_NAME) + ".data");
        if (!File.Exists(path)) return null;
        return JsonAdapter.FromJson<PlayerPrefStore>(Encoding.UTF8.GetString(File.ReadAllBytes(path)));
    }

    /// <summary>The store as the next run would read it from disk.</summary>
    protected ProtectedStore StoreOnDisk(string device) => new(KeyValueStore.Open(Path.Combine(DataDir(device), "prefs.json")));

    public virtual void Dispose()
    {
        Host?.Dispose();
        ApplicationRestart.Requested -= OnRestart;
        CloudHooks.HardCurrencyBalance = null;
        DesktopGamesService.Prompt = new LaunchAccountPrompt();
        LaunchSettings.Reset();
        Application.IsDebugBuild = _wasDebug;
        Application.DeviceModel = _model;
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
