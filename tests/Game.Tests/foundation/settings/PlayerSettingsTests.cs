/*
 * Checks that ManagerPlayerSettigns reads and writes each player setting through the preferences
 * hub. Start sets the system language, adds the hub and then the settings manager, and returns
 * both, so a test can write on one side and read on the other. Enum settings are stored as their
 * names and fall back to a default when nothing usable is stored. Two static delegates, the
 * accelerometer reading and the unit provider, are shared with other tests and are put back after
 * each one.
 */
using System.Reflection;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface.Audio;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Input;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.Settings;

public class PlayerSettingsTests : SavedStateFixture
{
    /// <summary>
    /// Captured when the test object is created, before a test or a new manager can replace the
    /// static delegates.
    /// </summary>
    private readonly Func<float> _accelerometer = ManagerPlayerSettigns.accelerometerX;
    private readonly Func<Units> _units = Converter.UnitsProvider;

    public override void Dispose()
    {
        ManagerPlayerSettigns.accelerometerX = _accelerometer;
        Converter.UnitsProvider = _units;
        base.Dispose();
    }

    private (ManagerPlayerPrefs hub, ManagerPlayerSettigns settings) Start(string systemLanguage = "en")
    {
        // Set before the manager is added, because the default language is worked out and applied
        // as the manager starts.
        Application.SystemLanguage = systemLanguage;
        var hub = AddHub();
        var settings = AddManager<ManagerPlayerSettigns>();
        return (hub, settings);
    }

    [Fact]
    public void NothingStored_GivesTheDefaults_AndWritesNothing()
    {
        var (hub, s) = Start();
        Assert.Equal(Quality.HIGH, s.quality);
        Assert.Equal(Units.KMH, s.units);
        Assert.Equal(CarCamera.BACK_CAMERA, s.carCamera);
        Assert.Equal(DriveControl.ARROWS, s.driveControl);
        Assert.Equal(Languages.EN, s.language);
        Assert.True(s.enabledNotifications);
        // Reading a default must not store it; otherwise a later change of system language would
        // no longer be followed.
        Assert.Empty(hub.prefsData.keys);
        Assert.Equal(-1, Screen.SleepTimeout);
    }

    /// <summary>
    /// The comparison ignores case, and a language without a translation, such as "fr", gives
    /// English.
    /// </summary>
    [Theory]
    [InlineData("es", Languages.ES)]
    [InlineData("ES", Languages.ES)]
    [InlineData("en", Languages.EN)]
    [InlineData("fr", Languages.EN)]
    public void TheDefaultLanguage_FollowsTheSystemLanguage_AndIsAppliedAtStart(string system, Languages expected)
    {
        var (_, s) = Start(system);
        Assert.Equal(expected, s.language);
        Assert.Equal(expected.ToString(), ManagerPlayerSettigns.localizationLanguage);
    }

    [Fact]
    public void OnASpanishDevice_NextLanguage_StoresEnglishAndAppliesIt()
    {
        var (hub, s) = Start("es");
        // Nothing is stored yet, so the step starts from the Spanish default and stores EN. With
        // two languages the second call wraps round to ES.
        s.NextLanguage();
        Assert.Equal("EN", hub.GetString(Application.Identifier + "_Language"));
        Assert.Equal("EN", ManagerPlayerSettigns.localizationLanguage);
        s.NextLanguage();
        Assert.Equal(Languages.ES, s.language);
    }

    public static TheoryData<string, string, string> RoundTrips => new()
    {
        // setting, value written, stored text under the application identifier + suffix
        { "quality", "LOW", "_Quality" },
        { "units", "MPH", "_Units" },
        { "carCamera", "INNER_CAMERA", "_CAR_CAMERA" },
        { "driveControl", "ACCELEROMETER", "_DRIVE_CONTROL" },
        { "driveControl", "STEERING_WHEEL", "_DRIVE_CONTROL" },
        { "language", "ES", "_Language" },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void ASetting_IsStoredAsItsEnumName_RegisteredAndReadBack(string setting, string value, string suffix)
    {
        var (hub, s) = Start();
        // The property is found by the text in the row and its type parses the value, so "quality"
        // with "LOW" sets Quality.LOW. Renaming a property breaks its row only at run time.
        var prop = typeof(ManagerPlayerSettigns).GetProperty(setting)!;
        prop.SetValue(s, Enum.Parse(prop.PropertyType, value));

        string key = Application.Identifier + suffix;
        Assert.Equal(value, hub.GetString(key));
        Assert.Contains(ProtectedPrefs.EncryptedKey(key), hub.prefsData.keys);
        Assert.Equal(value, prop.GetValue(s)!.ToString());
    }

    /// <summary>
    /// Only exact names count: "0" and "inner_camera" both give the back camera, although
    /// Enum.Parse would accept the number and could be told to ignore case.
    /// </summary>
    [Theory]
    [InlineData("", CarCamera.BACK_CAMERA)]
    [InlineData("INNER_CAMERA", CarCamera.INNER_CAMERA)]
    [InlineData("0", CarCamera.BACK_CAMERA)]
    [InlineData("inner_camera", CarCamera.BACK_CAMERA)]
    [InlineData("NO_CHRONOS_CAMERA", CarCamera.NO_CHRONOS_CAMERA)]
    public void TheCarCamera_ReadsOnlyItsNames_AndAnEmptyTextIsTheBackCamera(string stored, CarCamera expected)
    {
        var (hub, s) = Start();
        hub.SetString(s.KEY_CAR_CAMERA, stored);
        Assert.Equal(expected, s.carCamera);
    }

    /// <summary>
    /// A text that is a number is on only when it equals 1, so "2" and "-1" are off. A text that is
    /// not a number, the empty one included, falls back to the default, which is on.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("2", false)]
    [InlineData("-1", false)]
    [InlineData("yes", true)]
    [InlineData("", true)]
    public void Notifications_AreOnExactlyForOne_OrForATextThatIsNotANumber(string stored, bool expected)
    {
        var (hub, s) = Start();
        hub.SetString(s.KEY_ENABLED_NOTIFICATIONS, stored);
        Assert.Equal(expected, s.enabledNotifications);
    }

    [Fact]
    public void WritingNotifications_StoresOneOrZero_AndAnnouncesTheValueReadBack()
    {
        var (hub, s) = Start();
        var heard = new List<bool>();
        // The listener receives each value after it has been stored, so the list follows the order
        // of the two writes.
        ManagerPlayerSettigns.OnChangeNotifications += heard.Add;
        s.enabledNotifications = false;
        s.enabledNotifications = true;
        Assert.Equal("1", hub.GetString(s.KEY_ENABLED_NOTIFICATIONS));
        Assert.Equal(new[] { false, true }, heard);
    }

    [Fact]
    public void Volumes_AreStoredPerGroupName_AndAGroupWithNothingSavedReadsItsInitialVolume()
    {
        var (hub, s) = Start();
        var music = new SceneObject("music").AddComponent<AudioGroupController>(c => { c.audioGroup = AudioGroup.MUSIC; c.initialVol = 0.7f; });
        Assert.Equal(0.7f, s.GetAudioGroupVol(music));

        s.SetAudioGroupVol(AudioGroup.MUSIC, 0.25f);
        // The key ends in the group's name, here "_AudioMUSIC"; the default of -1 would show up if
        // the volume had been stored under another key.
        Assert.Equal(0.25f, hub.GetFloat(Application.Identifier + "_AudioMUSIC", -1f));
        Assert.Equal(0.25f, s.GetAudioGroupVol(music));
    }

    [Fact]
    public void Calibration_BeforeAny_ReadsTheInputsTilt()
    {
        var input = new ScriptedInputSource();
        // The scripted input is installed before the settings manager is created, so the tilt it
        // reads comes from this source.
        PlatformSystems.Install(Host.Engine, windowed: false, input);
        var (_, s) = Start();
        Assert.Equal(0f, s.calibrate);
        input.SetKey(Key.Right, true);
        // The tilt builds up while the key is held, so the test runs 60 frames before expecting it
        // near its full value.
        Host.Step(60);
        Assert.True(s.calibrate > 0.9f, $"the tilt to the right reads {s.calibrate}");
    }

    [Fact]
    public void Calibration_BeforeAnyIsTheAccelerometersCurrentReading_ThenTheStoredValue()
    {
        var (_, s) = Start();
        float x = 0.1f;
        // The lambda captures the variable and not its value, so each later assignment to x
        // changes the reading.
        ManagerPlayerSettigns.accelerometerX = () => x;
        Assert.Equal(0.1f, s.calibrate);
        x = -0.3f;
        Assert.Equal(-0.3f, s.calibrate);

        s.calibrate = 0.42f;
        // Once a calibration is stored, the live reading no longer counts: 0.9 is ignored and 0.42
        // stays.
        x = 0.9f;
        Assert.Equal(0.42f, s.calibrate);
    }

    [Fact]
    public void TheUnitTexts_FollowTheStoredUnits()
    {
        var (_, s) = Start();
        s.units = Units.MPH;
        // 1609.344 metres are one mile, and the 1500 metres below are 1.5 kilometres; each result
        // must equal the direct conversion for the unit just stored.
        Assert.Equal(Converter.MetersToMI(1609.344f), Converter.MetersToCurrentUnitsValue(1609.344f));
        s.units = Units.KMH;
        Assert.Equal(Converter.MetersToKM(1500f), Converter.MetersToCurrentUnitsValue(1500f));
    }

    [Fact]
    public void ASettingRestoredFromOutside_TakesEffectAtItsNextRead()
    {
        var (hub, s) = Start();
        Assert.Equal(Units.KMH, s.units);
        // Writes beneath the settings property, as a restore would, so a value cached by the
        // earlier read would still give KMH here.
        hub.controller.SetString(s.UNITS, "MPH");
        Assert.Equal(Units.MPH, s.units);
    }
}
