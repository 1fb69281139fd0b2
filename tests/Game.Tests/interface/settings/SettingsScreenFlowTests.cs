/*
 * Drives the settings window by taps in a running main menu, then checks both what the controls
 * show and what is stored. Launch has to come first, because the button is found through
 * SceneMainLogic.instance. Open returns the active window, Part looks a control up inside it, and
 * Close leaves it and confirms that it is gone. What outlives a session is checked by a second
 * Launch or through SavedRecord.
 */
using Cars.Content;
using Cars.Content.Scenes;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Settings;
using Cars.Game.Interface.Topbar;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Input;
using Cars.Platform.Services;
using Cars.Platform.Storage;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Settings;

/// <summary>
/// The settings window of the main menu as a player uses it: opened from its button, changed, closed and
/// opened again, and the game quit and launched again on the same device.
/// </summary>
public class SettingsScreenFlowTests : MenuFlowFixture
{
    private static SceneObject MenuRoot => SceneMainLogic.instance!.uiRootGame!;

    private SceneObject SettingsButton => MenuRoot.Transform.Find("Header/btnSettings")!.Object;

    /// <summary>
    /// A controller whose object is inactive in the hierarchy does not count, so the result is null
    /// whenever no settings window is showing.
    /// </summary>
    private SceneObject? OpenSettings => Engine.Current.FindAll<GUIWdSettingsController>().FirstOrDefault(c => c.Object.ActiveInHierarchy)?.Object;

    private SceneObject Open()
    {
        Tap(SettingsButton);
        Host.Step(2);
        var window = OpenSettings;
        Assert.True(window != null, "the settings button opens the settings");
        return window!;
    }

    private static SceneObject Part(SceneObject window, string path)
    {
        // The path starts at the window, with a slash between levels. The assertion names the
        // path, so a renamed control is reported here and not as a null reference later on.
        var t = window.Transform.Find(path);
        Assert.True(t != null, "no " + path + " in the settings");
        return t!.Object;
    }

    /// <summary>The ways a player closes the settings window.</summary>
    public static TheoryData<string> ClosingWays => new() { "its close button", "the back key" };

    private void Close(SceneObject window, string way)
    {
        // The cases must match the strings in ClosingWays. Any other string would close nothing
        // and fail at the null check below.
        switch (way)
        {
            case "its close button": Tap(Part(window, "Box/btnClose")); break;
            case "the back key": BackButton.instance!.ExecuteBackButtonAction(); break;
        }
        Host.Step(2);
        Assert.Null(OpenSettings);
    }

    /// <summary>The global record as the next launch finds it in the device's store.</summary>
    private ManagerPlayerPrefsData SavedRecord()
    {
        // The running host is disposed and replaced by one on the same data directory, so the
        // record has to come from storage and not from memory. Windows found earlier belong to the
        // old host, so call this last in a test.
        Host.Dispose();
        Host = new HeadlessHost(dataDirectory: Device);
        var hub = new SceneObject("PlayerPrefs").AddComponent<ManagerPlayerPrefs>();
        Host.Step();
        return hub.prefsData;
    }

    [Theory]
    [MemberData(nameof(ClosingWays))]
    public void ASignInMadeInTheSettings_IsKeptAfterQuitting_WhicheverWayTheSettingsAreClosed(string way)
    {
        Launch();
        var window = Open();
        // The account is named before the tap that starts the sign-in; ten frames then pass before
        // the labels are read.
        Prompt.SignInAs("carol");
        Tap(Part(window, "Box/Cloud/Value"));
        Host.Step(10);
        Assert.Equal("ON", Part(window, "Box/Cloud/Value/Label").GetComponent<Label>()!.Text);
        string id = DesktopGamesService.IdOf("carol");
        Assert.Equal(id, Part(window, "Box/Cloud/lbPlayerId").GetComponent<Label>()!.Text);

        Close(window, way);
        Host.RunFor(2); // the delayed save waits a second
        // The top bar keeps its own flag for the settings, and both ways of closing have to clear
        // it, the back key included.
        Assert.False(GUIWdTopBar.instance!.flagSettings);
        Assert.Empty(Host.Errors);

        Assert.Equal(id, SavedRecord().idGooglePlay);
    }

    [Fact]
    public void TheSavedDriveControl_IsLitWhenTheSettingsAreOpenedAgain_AndAfterALaunch()
    {
        Launch();
        var window = Open();
        Tap(Part(window, "Box/DriveControl/Toggle1"));
        Assert.Equal(DriveControl.STEERING_WHEEL, ManagerPlayerSettigns.instance!.driveControl);
        Close(window, "its close button");

        // Takes the window as an argument because the second launch builds a new one. It checks
        // the colours as well as isOn, since a toggle could hold the right state and still be
        // painted wrongly.
        void AssertLit(SceneObject w)
        {
            var looks = Enumerable.Range(0, 3).Select(i => Part(w, "Box/DriveControl/Toggle" + i).GetComponent<GUIWdToogleState>()!).ToArray();
            Assert.Equal(new[] { false, true, false }, looks.Select(l => l.isOn));
            Assert.Equal(GUIWdToogleState.settingEnabledDarkSpTop, looks[1].spBackground!.Color);
            Assert.Equal(GUIWdToogleState.settingDisabledDarkSpTop, looks[0].spBackground!.Color);
        }
        AssertLit(Open());
        // Leaves time for the delayed save before the game is launched again.
        Host.RunFor(2);

        Launch();
        AssertLit(Open());
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void TheUnitsRow_LightsTheChosenUnit_AndGreysTheOther_OnOpeningAndOnEveryPress()
    {
        Launch();
        var window = Open();
        var kmh = Part(window, "Box/Units/Value/lbKmh").GetComponent<Label>()!;
        var mph = Part(window, "Box/Units/Value/lbMph").GetComponent<Label>()!;
        var lit = GUIUtils.PaletteColor("VerdeAguaClaro");
        var grey = GUIUtils.PaletteColor("GrisDeseleccionado");
        // The starting unit is read, not assumed, so the test holds for either one. Starting from
        // KMH, the pair (kmh, mph) goes (lit, grey), then (grey, lit) after one press and (lit,
        // grey) after two.
        bool metric = ManagerPlayerSettigns.instance!.units == Units.KMH;
        Assert.Equal(metric ? (lit, grey) : (grey, lit), (kmh.Color, mph.Color));

        Tap(Part(window, "Box/Units/Value"));
        Assert.Equal(metric ? Units.MPH : Units.KMH, ManagerPlayerSettigns.instance.units);
        Assert.Equal(metric ? (grey, lit) : (lit, grey), (kmh.Color, mph.Color));
        Tap(Part(window, "Box/Units/Value"));
        Assert.Equal(metric ? (lit, grey) : (grey, lit), (kmh.Color, mph.Color));
        Assert.Empty(Host.Errors);
    }
}
