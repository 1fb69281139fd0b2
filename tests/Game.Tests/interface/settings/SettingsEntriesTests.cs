/*
 * Runs the settings widgets against a real ManagerPlayerSettigns and its saved preferences. Start
 * adds the preferences hub before the settings manager, and Entry creates a widget on its own
 * object. Tests then call the handlers a touch would trigger and compare the stored value with the
 * label, sprite or toggle. The accelerometer source, the language and the time scale are static,
 * so they are put back after use.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface.Hud;
using Cars.Game.Interface.Settings;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Settings;

/// <summary>The settings entries read, show and write the player settings, which a restart keeps.</summary>
public class SettingsEntriesTests : SavedStateFixture
{
    /// <summary>
    /// Keeps the accelerometer source found at the start, since tests replace this static delegate
    /// and Dispose must restore it.
    /// </summary>
    private readonly Func<float> _accelerometer = ManagerPlayerSettigns.accelerometerX;

    public SettingsEntriesTests()
    {
        Localization.Set("EN", new Dictionary<string, string>
        {
            ["ON"] = "ON", ["OFF"] = "OFF", ["settings_camera_interior"] = "Interior", ["settings_camera_rear"] = "Rear",
            ["settings_graphics_low"] = "Low", ["settings_graphics_high"] = "High", ["settings_km"] = "km/h", ["settings_mph"] = "mph",
        });
        // ON and OFF differ from the English texts, so a label that has not followed a language
        // change is noticed.
        Localization.Set("ES", new Dictionary<string, string> { ["ON"] = "SÍ", ["OFF"] = "NO", ["settings_km"] = "km/h" });
        Localization.Language = "EN";
    }

    public override void Dispose()
    {
        ManagerPlayerSettigns.accelerometerX = _accelerometer;
        Localization.Language = "EN";
        base.Dispose();
    }

    private (ManagerPlayerPrefs hub, ManagerPlayerSettigns settings) Start()
    {
        var hub = AddHub();
        return (hub, AddManager<ManagerPlayerSettigns>());
    }

    /// <summary>
    /// The optional callback hands a widget its references as it is added; without it the widget
    /// runs with no label or icon attached, as in the restart test.
    /// </summary>
    private static T Entry<T>(Action<T>? init = null) where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name);
        return init == null ? o.AddComponent<T>() : o.AddComponent(init);
    }

    private static Label NewLabel() => new SceneObject("lb").AddComponent<Label>();

    [Fact]
    public void EverySettingChangedOnTheScreen_IsThereAfterARestart()
    {
        var (hub, settings) = Start();
        Entry<GUIWdPlayerSettingsCarCamera>().OnValueChange();
        Entry<GUIWdPlayerSettingsQuality>().OnValueChange();
        Entry<GUIWdPlayerSettingsUnits>().OnValueChange();
        Entry<GUIWdLanguageButton>().OnClick();
        var notifications = Entry<GUIWdEnableNotificationButton>();
        notifications.NotificationClick();
        // The click before this only asks for confirmation; this call is what turns notifications
        // off.
        notifications.DisableNotifications();
        var drive = Entry<GUIWdPlayerSettingsDriveControl>();
        drive.Select(DriveControl.ACCELEROMETER);
        ManagerPlayerSettigns.accelerometerX = () => 0.3f;
        Entry<GUIWdPlayerSettingsCalibrate>().Calibrate();
        // Calibration stores its reading half a second after the call, so saving sooner would miss
        // the 0.3.
        Host.RunFor(0.6);
        hub.Save();
        // The first host is closed before a second one opens the same data directory, which makes
        // this a restart and not a shared session.
        Host.Dispose();

        using var next = new HeadlessHost(dataDirectory: Dir);
        new SceneObject("PlayerPrefs").AddComponent<ManagerPlayerPrefs>();
        // The preferences get a frame before the settings manager is added, the same order as in
        // the first run.
        next.Step();
        var again = new SceneObject("Settings").AddComponent<ManagerPlayerSettigns>();
        next.Step();
        // The live reading is now -0.9, so a calibration of 0.3 can come only from the saved data.
        ManagerPlayerSettigns.accelerometerX = () => -0.9f;
        Assert.Equal(CarCamera.INNER_CAMERA, again.carCamera);
        Assert.Equal(Quality.LOW, again.quality);
        Assert.Equal(Units.MPH, again.units);
        Assert.Equal(Languages.ES, again.language);
        Assert.False(again.enabledNotifications);
        Assert.Equal(DriveControl.ACCELEROMETER, again.driveControl);
        Assert.Equal(0.3f, again.calibrate);
    }

    [Fact]
    public void TurningNotificationsOff_AsksFirst_WhileTurningThemOnDoesNot()
    {
        var (_, settings) = Start();
        var confirm = new SceneObject("confirm");
        // The confirmation starts hidden, so its being active after the click is the click's
        // doing.
        confirm.SetActive(false);
        var label = NewLabel();
        var entry = Entry<GUIWdEnableNotificationButton>(e => { e.pnDisableNotifications = confirm; e.lbText = label; });
        Host.Step();
        Assert.Equal("ON", label.Text);

        entry.NotificationClick();
        Assert.True(confirm.ActiveSelf);
        Assert.True(settings.enabledNotifications);
        entry.DisableNotifications();
        Assert.False(settings.enabledNotifications);
        Assert.Equal("OFF", label.Text);

        // From off, one click is enough: the setting changes at once with no call to a confirming
        // method.
        entry.NotificationClick();
        Assert.True(settings.enabledNotifications);
        Assert.Equal("ON", label.Text);
    }

    [Fact]
    public void TwoTouchesOfTheLanguage_ComeBackToTheFirst_AndOpenLabelsFollowEachChange()
    {
        var (_, settings) = Start();
        var flag = new SceneObject("flag").AddComponent<Sprite>();
        var language = Entry<GUIWdLanguageButton>(l => l.spFlagIcon = flag);
        var label = NewLabel();
        // This entry has nothing to do with the language; it stands for any open label and must go
        // from OFF to NO and back without being touched.
        Entry<GUIWdPlayerSettingsCloudSystem>(c => c.lbText = label);
        Host.Step();
        Assert.Equal("OFF", label.Text);

        language.OnClick();
        Assert.Equal("ES", flag.SpriteName);
        Assert.Equal("NO", label.Text);
        language.OnClick();
        Assert.Equal(Languages.EN, settings.language);
        Assert.Equal("EN", flag.SpriteName);
        Assert.Equal("OFF", label.Text);
    }

    [Fact]
    public void Calibration_StoresTheReadingHalfASecondOfRealTimeLater_AlsoWhilePaused()
    {
        var (_, settings) = Start();
        float x = 0.1f;
        // The delegate reads the variable at call time, so changing x below changes what the
        // sensor reports.
        ManagerPlayerSettigns.accelerometerX = () => x;
        Time.TimeScale = 0f;
        try
        {
            Entry<GUIWdPlayerSettingsCalibrate>().Calibrate();
            // The reading is 0.25 up to 0.3 s, 0.4 up to 0.6 s and 0.9 after that. The half second
            // falls in the middle stretch, so 0.4 is stored; 0.1 would mean it was read at the
            // call, and 0.9 that it was read too late.
            x = 0.25f;
            Host.RunFor(0.3);
            x = 0.4f;
            Host.RunFor(0.3);
            x = 0.9f;
            Host.RunFor(0.3);
        }
        finally { Time.TimeScale = 1f; }
        // A different live value shows that calibrate holds a stored number and does not ask the
        // sensor again.
        ManagerPlayerSettigns.accelerometerX = () => -1f;
        Assert.Equal(0.4f, settings.calibrate);
    }

    [Fact]
    public void SwitchingTheCameraWithoutALiveCar_OnlySavesAndRelabels()
    {
        var (_, settings) = Start();
        var label = NewLabel();
        var camera = Entry<GUIWdPlayerSettingsCarCamera>(c => c.lbText = label);
        Host.Step();
        Assert.Equal("Rear", label.Text);
        // No car exists in this test, so the change must get through to the setting and the label
        // without one.
        camera.OnValueChange();
        Assert.Equal(CarCamera.INNER_CAMERA, settings.carCamera);
        Assert.Equal("Interior", label.Text);
        camera.OnValueChange();
        Assert.Equal("Rear", label.Text);
    }

    [Fact]
    public void TheDriveControl_LightsOnlyTheChosenToggle()
    {
        var (_, settings) = Start();
        // Builds one toggle per DriveControl value in enum order, so an index in the array matches
        // the value: index 1 is STEERING_WHEEL.
        var toggles = Enum.GetValues<DriveControl>().Select(d =>
        {
            var o = new SceneObject(d.ToString());
            o.AddComponent<GUIWdToogleState>();
            o.AddComponent<UIToggle>(t => t.Group = GUIWdToggleDriveControl.TOGGLE_GROUP);
            return o.AddComponent<GUIWdToggleDriveControl>(t => t.driveControl = d);
        }).ToArray();
        var entry = Entry<GUIWdPlayerSettingsDriveControl>(e => e.toggleDriveControl = toggles);
        Host.Step();
        // Before any touch the first toggle is lit, which gives the later change something to
        // switch off.
        Assert.True(toggles[0].toogleState!.isOn);

        toggles[1].toggle!.Set(true);
        // The toggle is set first because the entry works out the chosen control from the toggles'
        // state.
        entry.OnValueChange();
        Assert.Equal(DriveControl.STEERING_WHEEL, settings.driveControl);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.toogleState!.isOn).ToArray());
    }

    /// <summary>
    /// One visited of four gives 1 / 4 = 0.25. With no stations the fill must be 0, not the NaN
    /// that 0 / 0 gives in floating point, and the background must not turn red as it does for a
    /// complete 3 / 3.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1f, "3 / 3", true)]
    [InlineData(4, 1, 0.25f, "1 / 4", false)]
    [InlineData(0, 0, 0f, "0 / 0", false)]
    public void TheGasStationsEntry_ShowsTheVisitedCountAndFill_AndAnEmptyListFillsNothing(int total, int amount, float fill, string text, bool red)
    {
        var progress = new SceneObject("ManagerPlayerProgress");
        var stations = progress.AddComponent<Cars.Game.World.Collectibles.GasStations>(g =>
            g.gasStationInfos = Enumerable.Range(1, total).Select(i => new Cars.Game.World.Collectibles.GasStationInfo(i.ToString())).ToList());
        progress.AddComponent<Cars.Game.World.Photo.ManagerPlayerProgress>();
        Host.Step();
        // Stations are marked before the entry exists, so its first frame already has the final
        // count to show.
        for (int i = 0; i < amount; i++) stations.gasStationInfos[i].visited = true;
        var bar = new SceneObject("bar").AddComponent<Sprite>();
        // The background starts white, so red at the end can come only from the entry.
        var background = new SceneObject("bg").AddComponent<Sprite>(s => s.Color = Cars.Platform.UI.UIColor.White);
        var label = NewLabel();
        var entry = Entry<GUIWdGasStationsEntry>(e => { e.spProgressBar = bar; e.spBackground = background; e.lbProgress = label; });
        Host.Step();
        Assert.Equal(total, entry.gasStationInfos.Count);
        Assert.Equal(fill, entry.normalizedProgress);
        Assert.Equal(fill, bar.FillAmount);
        Assert.False(float.IsNaN(bar.FillAmount));
        Assert.Equal(text, label.Text);
        Assert.Equal(red, background.Color.Equals(GUIWdToogleState.RojoPrincipal));
    }
}
