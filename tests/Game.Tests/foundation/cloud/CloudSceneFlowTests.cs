/*
 * Runs the whole game headless to check what happens when a second device signs in to an account
 * whose cloud copy differs from its own save. The devices run one after the other: Boot ends the
 * previous host and starts the next on its own data folder, while the cloud folder beside them
 * stays. ConflictOnB builds the clash from two boots, and the test then answers the windows and
 * follows the reload scene by scene. The constructor changes process-wide settings, which Dispose
 * puts back.
 */
using System.Text;
using Cars.Content;
using Cars.Game.Foundation;
using Cars.Game.Interface;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Services;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.Cloud;

/// <summary>
/// The cloud copy in the real game: two devices (data folders) run the real build list with the
/// platform layers installed, the consent already given, one cloud folder and a scripted sign-in.
/// </summary>
public class CloudSceneFlowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the GUID gives each run its own devices and
    /// cloud.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "cars-cloudflow-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// This and the model are read by field initializers, which run before the constructor body
    /// overwrites the debug flag.
    /// </summary>
    private readonly bool _wasDebug = Application.IsDebugBuild;
    private readonly string _model = Application.DeviceModel;
    private readonly ScriptedSignInPrompt _prompt = new();

    public CloudSceneFlowTests()
    {
        Directory.CreateDirectory(_root);
        Application.IsDebugBuild = true;
        LaunchSettings.Reset();
        LaunchSettings.TimeServers = new[] { "127.0.0.1:9" }; // no internet time: nobody answers there
        DesktopGamesService.Prompt = _prompt;
    }

    /// <summary>
    /// Null until the first Boot, hence the null-conditional calls in Boot and Dispose.
    /// </summary>
    private HeadlessHost Host { get; set; } = null!;
    private List<string> Loaded { get; } = new();
    private string CloudDir => Path.Combine(_root, "cloud");
    private List<string> Lines => Host.Log.Select(m => m.Text).ToList();

    private static T? Find<T>() where T : class => Engine.Current.FindFirst<T>();

    /// <summary>
    /// 1800 frames at the 1/30 s that Boot sets are 60 s of stepped time, so a flow that hangs
    /// fails instead of looping on.
    /// </summary>
    private void RunUntil(Func<bool> condition, string what) =>
        Assert.True(Host.StepUntil(condition, maxFrames: 1800), "timed out waiting for " + what);

    /// <summary>Starts a device on the real build list and runs it to the main menu, past the start screen.</summary>
    private ManagerPlayerPrefs Boot(string device)
    {
        Host?.Dispose();
        Loaded.Clear();
        Application.DeviceModel = "Model " + device.ToUpperInvariant();
        Host = new HeadlessHost(dataDirectory: Path.Combine(_root, device)) { FrameDelta = 1f / 30f };
        Host.Engine.CloudDirectory = CloudDir;
        PlatformSystems.Install(Host.Engine, windowed: false);
        GameContent.Register(Host.Engine);
        // The consent goes into the new host's data folder before the first scene is loaded, so
        // the boot finds it there.
        ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
        ProtectedPrefs.Save();
        // Subscribed ahead of LoadNow, so the list also holds the scenes of the boot itself.
        Host.Engine.Scenes.SceneLoaded += (s, _) => Loaded.Add(s.Name);
        Host.Engine.Scenes.LoadNow(BuildList.First);
        RunUntil(() => Host.Engine.Scenes.GetSceneByName(SceneNames.MainMenu) != null && SceneMainLogic.started, "the main menu");
        Find<SceneLoadingTutorialController>()?.CloseWindow();
        Host.RunFor(3);
        ManagerTime.instance!.isInternetAvailable = true; // as if internet time had arrived
        return ManagerPlayerPrefs.instance!;
    }

    private void SignIn(string account)
    {
        _prompt.SignInAs(account);
        ManagerSocial.instance!.Login(_ => { }, false);
        Host.Step(10);
    }

    /// <summary>
    /// Reads the file straight from the cloud folder, bypassing the game's own cloud code; null
    /// means that nothing was written for the account.
    /// </summary>
    private PlayerPrefStore? CloudRecord(string account)
    {
        string path = Path.Combine(CloudDir, SafeName.Of(account), SafeName.Of(GooglePlayCloud.FILE_NAME) + ".data");
        return File.Exists(path) ? JsonAdapter.FromJson<PlayerPrefStore>(Encoding.UTF8.GetString(File.ReadAllBytes(path))) : null;
    }

    /// <summary>Device A writes alice's first copy (coins 120); device B plays (coins 7) and signs in as alice.</summary>
    private ManagerPlayerPrefs ConflictOnB()
    {
        var hub = Boot("a");
        SignIn("alice");
        hub.SetInt("coins", 120);
        AutoSave.LaunchAutoSave();
        Host.Step(10);
        Assert.NotNull(CloudRecord("alice"));

        hub = Boot("b");
        // Set before the sign-in, so that B already has a save of its own that disagrees with
        // alice's 120.
        hub.SetInt("coins", 7);
        SignIn("alice");
        return hub;
    }

    [Fact]
    public void TakingTheSameAccountsCopy_PassesThroughTheResetScene_ToTheMainMenu_WithTheSavesStoppedAroundTheReload()
    {
        var hub = ConflictOnB();
        var window = Find<GUIWdCloudConflict>();
        Assert.NotNull(window);
        var order = new List<string>();
        // Both listeners are added once the two boots are over, so the list records only the
        // reload.
        ManagerPlayerPrefs.OnStopSave += stop => order.Add("stop " + stop);
        AutoLoad.OnAutoLoadSignal += () => order.Add("load");

        window!.ChooseCloud();
        window.Accept();
        Host.Step();
        Find<GUIWdOverrideCloudData>()!.OverrideDataFromCloud();
        // The boot of B left its own scenes in the list; uncleared, the wait below could end on
        // the old main menu entry.
        Loaded.Clear();
        RunUntil(() => Loaded.Contains(SceneNames.MainMenu), "the main menu after the reset");
        Host.RunFor(2);

        Assert.Equal(new[] { "stop True", "load", "stop False" }, order);
        Assert.Equal(new[] { BuildList.Empty, SceneNames.LoadingReset, SceneNames.Reset, BuildList.Empty, SceneNames.MainMenu }, Loaded);
        // B held 7 and the cloud 120, so 120 shows the cloud's value won; it is read through the
        // manager obtained before the reset.
        Assert.Equal(120, hub.GetInt("coins"));
        Assert.True(SceneMainLogic.instance!.uiRootGame!.ActiveSelf);
        Assert.Null(Find<LoadingScene>());
        Assert.Empty(Host.Errors);
    }

    public void Dispose()
    {
        Host?.Dispose();
        DesktopGamesService.Prompt = new LaunchAccountPrompt();
        LaunchSettings.Reset();
        Application.IsDebugBuild = _wasDebug;
        Application.DeviceModel = _model;
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
