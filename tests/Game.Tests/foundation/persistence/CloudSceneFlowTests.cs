/*
 * Plays the cloud copy through the real scenes, from the first scene of the build list to the main
 * menu, with taps on real buttons. Boot starts a device on its own data folder, and booting
 * another name switches devices while the cloud folder stays shared, which is how a conflict
 * arises. SignIn scripts the prompt's answer before it asks for a login, and Tap drives the
 * pointer frame by frame. Several settings are static and outlive a test, so the constructor sets
 * them and Dispose puts them back. Calls that start work in the background are followed by enough
 * steps for it to finish.
 */
using System.Numerics;
using Cars.Content;
using Cars.Content.Scenes;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Popups;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Input;
using Cars.Platform.Services;
using Cars.Platform.Storage;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Foundation.Persistence;

/// <summary>
/// The cloud copy in the real game: two devices (data folders) run the real build list with the
/// platform layers installed, the consent already given, one cloud folder and a scripted sign-in.
/// </summary>
public class CloudSceneFlowTests : IDisposable
{
    /// <summary>
    /// A fresh name per test instance keeps the device folders and the cloud of one test out of the
    /// next.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "cars-cloudflow-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Remembered before the constructor and Boot change these static values, so that Dispose can
    /// restore them for other test classes.
    /// </summary>
    private readonly bool _wasDebug = Application.IsDebugBuild;
    private readonly string _model = Application.DeviceModel;
    private readonly ScriptedSignInPrompt _prompt = new();
    /// <summary>
    /// Boot replaces this for each host, so a pointer state left over from the former device cannot
    /// leak into the new one.
    /// </summary>
    private ScriptedInputSource _pointer = new();

    public CloudSceneFlowTests()
    {
        Directory.CreateDirectory(_root);
        Application.IsDebugBuild = true;
        LaunchSettings.Reset();
        LaunchSettings.TimeServers = new[] { "127.0.0.1:9" }; // no internet time: nobody answers there
        DesktopGamesService.Prompt = _prompt;
    }

    private HeadlessHost Host { get; set; } = null!;
    private List<string> Loaded { get; } = new();
    private string CloudDir => Path.Combine(_root, "cloud");
    private List<string> Lines => Host.Log.Select(m => m.Text).ToList();

    private static T? Find<T>() where T : class => Engine.Current.FindFirst<T>();

    /// <summary>
    /// 1800 frames at the 1/30 second set in Boot are 60 seconds of game time, so a flow that hangs
    /// fails with its name instead of running on.
    /// </summary>
    private void RunUntil(Func<bool> condition, string what) =>
        Assert.True(Host.StepUntil(condition, maxFrames: 1800), "timed out waiting for " + what);

    /// <summary>Starts a device on the real build list and runs it to the main menu, past the start screen.</summary>
    private ManagerPlayerPrefs Boot(string device)
    {
        // The former device must be shut down before the next one starts, because lookups such as
        // Find go through the one static Engine.Current.
        Host?.Dispose();
        Loaded.Clear();
        Application.DeviceModel = "Model " + device.ToUpperInvariant();
        // Each device name maps to its own folder, so booting the same name again finds its
        // earlier saves.
        Host = new HeadlessHost(dataDirectory: Path.Combine(_root, device)) { FrameDelta = 1f / 30f };
        Host.Engine.CloudDirectory = CloudDir;
        _pointer = new ScriptedInputSource();
        PlatformSystems.Install(Host.Engine, windowed: false, _pointer);
        GameContent.Register(Host.Engine);
        // The consent has to be stored after the host has chosen the data folder and before the
        // first scene loads. The hub looks for it at its start and prepares the cloud controller
        // only when it is there.
        ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
        ProtectedPrefs.Save();
        // Subscribed ahead of the first load so that no scene is missed.
        Host.Engine.Scenes.SceneLoaded += (s, _) => Loaded.Add(s.Name);
        Host.Engine.Scenes.LoadNow(BuildList.First);
        RunUntil(() => Host.Engine.Scenes.GetSceneByName(SceneNames.MainMenu) != null && SceneMainLogic.started, "the main menu");
        Find<SceneLoadingTutorialController>()?.CloseWindow();
        Host.RunFor(3);
        // Set by hand because no time server answers in these tests, and without internet time the
        // write gate refuses every save.
        ManagerTime.instance!.isInternetAvailable = true; // as if internet time had arrived
        return ManagerPlayerPrefs.instance!;
    }

    /// <summary>Presses and releases the pointer on a button of a window, as the player does.</summary>
    private void Tap(SceneObject window, string path)
    {
        var button = window.Transform.Find(path);
        Assert.True(button != null, "no button " + path);
        var at = new System.Numerics.Vector2(button!.Position.X, button.Position.Y);
        // Three frames are needed: the pointer arrives while up, goes down, and goes up again. The
        // button sees a press and a release only as changes between frames.
        _pointer.SetPointer(at, false); Host.Step();
        _pointer.SetPointer(at, true); Host.Step();
        _pointer.SetPointer(at, false); Host.Step();
    }

    private void SignIn(string account)
    {
        // The answer must be in place before Login, which asks the prompt; the steps afterwards
        // let the sign-in and the cloud read it starts run to their end.
        _prompt.SignInAs(account);
        ManagerSocial.instance!.Login(_ => { }, false);
        Host.Step(10);
    }

    private PlayerPrefStore? CloudRecord(string account) => CloudFixture.ReadCloudRecord(CloudDir, account);

    /// <summary>Device A writes alice's first copy (coins 120); device B plays (coins 7) and signs in as alice.</summary>
    private ManagerPlayerPrefs ConflictOnB()
    {
        // A has to finish its write before B boots, since the next Boot disposes A's host.
        var hub = Boot("a");
        SignIn("alice");
        hub.SetInt("coins", 120);
        AutoSave.LaunchAutoSave();
        Host.Step(10);
        Assert.NotNull(CloudRecord("alice"));

        hub = Boot("b");
        // B earns its own progress before signing in, so the read finds a local state that differs
        // from A's copy and opens the conflict window.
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
        // Both listeners write into one list, so it shows the order across the two events and not
        // merely that each was raised.
        ManagerPlayerPrefs.OnStopSave += stop => order.Add("stop " + stop);
        AutoLoad.OnAutoLoadSignal += () => order.Add("load");

        // the window lies under the main menu's interface root, on its interface camera's object
        Assert.Same(SceneMainLogic.instance!.uiRootGame!.GetComponent<UIRoot>()!.CameraObject.Transform, window!.Transform.Parent);
        Tap(window.Object, "Box/cloudData/btnChoose");
        Assert.True(window.isCloud && window.acceptButton!.ActiveSelf);
        Tap(window.Object, "Box/btnAccept");
        var confirm = Find<GUIWdOverrideCloudData>()!;
        Assert.Equal("USE CLOUD COPY", confirm.buttonLabel!.Text);
        // Cleared right before the confirming tap, so the list holds only the scenes of the reset
        // and not those of B's boot.
        Loaded.Clear();
        Tap(confirm.Object, "Box/btnOverride");
        RunUntil(() => Loaded.Contains(SceneNames.MainMenu), "the main menu after the reset");
        Host.RunFor(2);

        // Saves stop before the data is reloaded and resume after it. A save in between could
        // write B's old values over the copy just taken.
        Assert.Equal(new[] { "stop True", "load", "stop False" }, order);
        // The empty scene is loaded before the reset and again before the menu, so the old scene
        // is gone each time before the next one comes up.
        Assert.Equal(new[] { BuildList.Empty, SceneNames.LoadingReset, SceneNames.Reset, BuildList.Empty, SceneNames.MainMenu }, Loaded);
        // 120 is A's value, so B's own 7 has been replaced.
        Assert.Equal(120, hub.GetInt("coins"));
        Assert.True(SceneMainLogic.instance!.uiRootGame!.ActiveSelf);
        Assert.Null(Find<LoadingScene>());
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void TheDataConflictWindow_ShowsBothSidesOnItsLabels_AndItsAcceptButtonOnlyOnceASideIsPicked()
    {
        ConflictOnB();
        var window = Find<GUIWdCloudConflict>()!;
        // Reads the label that is really drawn, not the field behind it, so a board that was
        // filled but never shown fails here.
        string Text(string path) => window.Transform.Find("Box/" + path)!.Object.GetComponent<Label>()!.Text;

        Assert.Equal("Model B", Text("currentData/lblDeviceName"));
        Assert.Equal("Model A", Text("cloudData/lblDeviceName"));
        Assert.Equal(window.cloudData.lblDate, Text("cloudData/lblDate"));
        Assert.EndsWith("H", Text("cloudData/lblHour"));
        Assert.Equal("0", Text("cloudData/lblHard")); // no wallet yet
        // Hours may grow past two digits, as they are a total; the minutes stay at two.
        Assert.Matches(@"^\d{2,}:\d{2}$", Text("currentData/lblTimePlayed"));
        Assert.Equal("THIS DEVICE", Text("currentData/Title"));
        Assert.False(window.acceptButton!.ActiveSelf);
        Assert.False(window.currentData.selectedMark!.ActiveSelf || window.cloudData.selectedMark!.ActiveSelf);

        // No side is picked yet. If the hidden button still took taps, the confirmation would open
        // here.
        Tap(window.Object, "Box/btnAccept"); // hidden: the tap reaches the backdrop only
        Assert.Null(Find<GUIWdOverrideCloudData>());
        Tap(window.Object, "Box/currentData/btnChoose");
        Assert.True(window.currentData.selectedMark!.ActiveSelf);
        Assert.False(window.cloudData.selectedMark!.ActiveSelf);
        Assert.True(window.acceptButton.ActiveSelf);
    }

    [Fact]
    public void TheConfirmationsBackButton_OpensAFreshConflictWindow_AndKeepingLocalMakesTheCloudHoldB()
    {
        var hub = ConflictOnB();
        var first = Find<GUIWdCloudConflict>()!;
        Tap(first.Object, "Box/currentData/btnChoose");
        Tap(first.Object, "Box/btnAccept");
        var confirm = Find<GUIWdOverrideCloudData>()!;
        Assert.Equal("KEEP THIS DEVICE", confirm.buttonLabel!.Text);
        Assert.StartsWith("The cloud copy will be replaced", confirm.messageLabel!.Text);
        Tap(confirm.Object, "Box/btnBack");

        // Going back builds a new window, so the earlier pick of this device is lost and has to be
        // made again before accepting.
        var fresh = Find<GUIWdCloudConflict>()!;
        Assert.NotSame(first, fresh);
        Assert.False(fresh.acceptButton!.ActiveSelf);
        Tap(fresh.Object, "Box/currentData/btnChoose");
        Tap(fresh.Object, "Box/btnAccept");
        Tap(Find<GUIWdOverrideCloudData>()!.Object, "Box/btnOverride");
        Host.Step(10);

        // The record now carries B's id, and coins stay at 7: keeping local data changes the cloud
        // and leaves the device as it was.
        Assert.Equal(hub.prefsData.id, CloudRecord("alice")!.id);
        Assert.Equal(7, hub.GetInt("coins"));
        Assert.Null(Find<GUIWdCloudConflict>());
    }

    [Fact]
    public void KeepingThisProgressInTheAccountConflictWindow_SwitchesTheCloudOff()
    {
        var hub = Boot("a");
        // Bob's sign-in stores his account on the device. Signing out does not forget it, so alice
        // then meets a stored id that is not hers.
        SignIn("bob");
        ManagerSocial.instance!.SignOut();
        SignIn("alice");
        var window = Find<GUIWdCloudConflictBetweenUser>();
        Assert.NotNull(window);
        Tap(window!.Object, "Box/btnKeepLocal");
        Host.Step();

        Assert.True(hub.cloudController!.disableCloudByConflictUser);
        Assert.Null(Find<GUIWdCloudConflictBetweenUser>());
        Assert.True(BackButton.instance!.Enabled);
    }

    [Fact]
    public void ACancelledSignIn_WithNoStoredAccount_ShowsTheNotice_WhichItsButtonCloses()
    {
        // A new device has no stored account, which is the condition for the notice.
        Boot("a");
        _prompt.Cancel();
        ManagerSocial.instance!.Login(_ => { }, false);
        Host.Step(5);
        var notice = UIRootController.currentUIRoot!.Transform.Find("wdLoginCanceled");
        Assert.NotNull(notice);
        Tap(notice!.Object, "Box/btnOk");
        Assert.Null(UIRootController.currentUIRoot!.Transform.Find("wdLoginCanceled"));
    }

    [Fact]
    public void TheFirstScene_KeepsTheCloudManagers_HandsTheHubItsWindows_AndShowsTheCloudStateWhileAWriteRuns()
    {
        var hub = Boot("a");
        // The hub holds window templates which the first scene must hand over; a missing one would
        // show only when its conflict arises.
        Assert.Same(CloudScreens.DataConflict, hub.wdCloudConflict);
        Assert.Same(CloudScreens.OverwriteConfirmation, hub.wdOverriteData);
        Assert.Same(CloudScreens.LoginCanceled, hub.wdLoginCanceled);
        Assert.Same(CloudScreens.AccountConflict, hub.wdCloudConflictBetweenAccounts);
        Assert.IsType<CloudPrefsAndroidController>(hub.cloudController);
        Assert.NotNull(CloudManager.instance!.cloudService);
        Assert.NotNull(ManagerSocial.instance);
        Assert.NotNull(BackButton.instance);
        var state = Find<GUICloudState>()!;
        Assert.False(state.wdCloud!.ActiveSelf || state.spMustSave!.ActiveSelf);

        SignIn("alice");
        AutoSave.LaunchAutoSave();
        // The second call arrives while the first write still runs, so it cannot start at once and
        // lights the must-save mark. The checks come before any step, because stepping lets the
        // writes finish.
        AutoSave.LaunchAutoSave();
        Assert.True(state.wdCloud.ActiveSelf);
        Assert.True(state.spMustSave.ActiveSelf);
        // Enough frames for the running write and the one waiting behind it, after which both
        // marks must be dark.
        Host.Step(20);
        Assert.False(state.wdCloud.ActiveSelf || state.spMustSave.ActiveSelf);
        Assert.NotNull(CloudRecord("alice"));
    }

    /// <summary>
    /// The host goes first so that it lets go of its files before the folder is deleted. A folder
    /// that still cannot be deleted is ignored, as leftovers in the temp folder should not fail a
    /// test.
    /// </summary>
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
