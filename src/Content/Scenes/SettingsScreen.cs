/*
 * Builds the settings window, the button that opens it and the notice for a link's address.
 * BuildWindow makes the one window, which is used in two ways: AddButton keeps it hidden under a
 * screen and lets the top bar show it, while BuildOwnWindow makes one that is destroyed on
 * closing. The caller passes in the close action, so the window itself doesn't know which kind it
 * is. Each entry is a row with a settings component on it, and the row's click is wired to that
 * component once it exists. The confirmation and calibration popups are children of the window and
 * are hidden rather than destroyed when closed.
 */
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Hud;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Settings;
using Cars.Game.Interface.Topbar;
using Cars.Game.Interface.Widgets;
using Cars.Game.Interface.Workshop;
using Cars.Game.Services.Ads;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The settings screen: a settings button in the main menu's header opens a window of entries (left:
/// notifications, language, car camera, drive control, graphics, units, tilt calibration and ads; right: cloud sign-in,
/// leaderboards, the exploration progress and the volumes), with the privacy links
/// along the bottom. Also the notice that shows the address of a link the desktop cannot open.
/// </summary>
public static class SettingsScreen
{
    /// <summary>
    /// Five below the cloud windows, so those open over the settings. The two popups of this screen
    /// use this depth plus 2, which keeps them over the window and still under the cloud ones.
    /// </summary>
    public const int PanelDepth = CloudScreens.WindowPanelDepth - 5;
    /// <summary>
    /// Above the 60 of the start loading screen, so the notice can be read over the start flow's
    /// screens as well.
    /// </summary>
    public const int LinkNoticeRootDepth = 70;
    /// <summary>
    /// The size in interface units of 1280 by 720. The columns, rows and bottom buttons are all
    /// placed from these two values.
    /// </summary>
    private const float W = 1100, H = 660;

    /// <summary>The settings window opened over a screen without a top bar of its own (the game's pause panel).</summary>
    public static readonly Template Window = new("pnSettings", BuildOwnWindow);
    public static readonly Template LinkNotice = new("pnLinkNotice", BuildLinkNotice);

    /// <summary>
    /// The settings button at the right of a screen's header, and the settings window under that screen,
    /// both handed to the screen's top bar: the button opens and closes the window through it.
    /// </summary>
    public static void AddButton(SceneObject screenRoot, GUIWdTopBar topBar)
    {
        // Has to come before the button and the window, since their captions are looked up while
        // they are built.
        SettingsTexts.Load();
        var header = screenRoot.Transform.Find("Header")?.Object ?? screenRoot;
        // The header's centre is at x 640, so -530 puts the button at 110, covering 20 to 200 near
        // the left edge. The click asks for the top bar that is current at that moment and does
        // nothing when there is none.
        var button = Ui.Button("btnSettings", header, -530, 0, 180, 56, Ui.Grey, "settings_button", () => GUIWdTopBar.instance?.ShowSettings());
        var overlay = TopBarScreens.Inactive(button, "wdSettingsInactive", 180, 56, 0);
        button.AddComponent<GUITopBarButtonColors>(c =>
        {
            // Relies on how Ui.Button builds: the plate is a Sprite on the button's own object and
            // the caption is its child named "Label".
            c.spSquareBase = button.GetComponent<Sprite>();
            c.text = button.Transform.Find("Label")?.Object.GetComponent<Label>();
            c.lastBackGroundColor = Ui.Grey;
        });
        var window = BuildWindow(() =>
        {
            // the top bar closes what it opened; a window it did not open closes itself
            var bar = GUIWdTopBar.instance;
            // ShowSettings works as a toggle, so it is called only while the bar's flag says it
            // has the settings open. Calling it otherwise would open them, so in that case the
            // window is just hidden.
            if (bar != null && bar.flagSettings) bar.ShowSettings();
            else GUIWdTopBar.instance?.pnSettings?.SetActive(false);
        });
        // The window is built on its own and then moved under the screen, so it goes away with it.
        // It starts hidden and is reused each time it is opened.
        window.Transform.SetParent(screenRoot.Transform);
        window.SetActive(false);
        topBar.pnSettings = window;
        topBar.wdSettings = button;
        topBar.wdSettingsInactive = overlay;
    }

    /// <summary>The link notice, handed to the managers for the whole run.</summary>
    public static void AddLinkNotice(SceneObject managers)
    {
        SettingsTexts.Load();
        // The component holds the template and not a built notice. It hangs under the managers
        // object, so it lasts as long as they do.
        SceneObject.Create("GUILinkNotice", managers.Transform).AddComponent<GUILinkNotice>(n => n.pnLinkNotice = LinkNotice);
    }

    /// <summary>A window that closes itself: its close button and the back key destroy it.</summary>
    private static SceneObject BuildOwnWindow()
    {
        // BuildWindow needs the close action before the window exists, so Close captures this
        // variable and reads it only when it runs.
        SceneObject o = null!;
        void Close()
        {
            // The back key's action is taken off before the window is destroyed, or a later press
            // would close a window that is gone. Both uses of Close refer to the same method and
            // captured variables, so the delegate removed equals the one added.
            BackButton.instance?.RemoveAction(Close);
            Component.Destroy(o);
        }
        o = BuildWindow(Close);
        BackButton.instance?.AddAction(Close);
        return o;
    }

    /// <summary>
    /// Rows are placed from the window's centre. The first is at -330 + 100 = -230 and the eighth
    /// at -230 + 7 * 62 = 204, which leaves room for the bottom buttons at 280. A ninth row would
    /// fall at 266, on top of them.
    /// </summary>
    private static SceneObject BuildWindow(Action close)
    {
        SettingsTexts.Load();
        var o = Ui.Window("pnSettings", W, H, PanelDepth, out var box);
        // on a narrow screen the window grows a little, as far as the screen's width allows
        box.AddComponent<UIResponsive>(r => r.scaleCurve = new Curve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1f), new Keyframe(0.75f, 1.15f), new Keyframe(2f, 1.15f)));
        Ui.Caption(box, "Title", 0, -H / 2 + 40, "settings_title", 36, W - 40, Ui.Accent, TextAlignment.Center, 2);
        var controller = o.AddComponent<GUIWdSettingsController>();
        // the window reaches down to where the banner shows
        o.AddComponent<GUIWdHideBanner>(b => b.position = ScrenBannerPosition.TOP);
        // opening the settings is a moment an interstitial may take, when one is due
        o.AddComponent<GUIWdLoadInterstitial>();

        // The columns are centred at -275 and 275. A row reaches from about -245 to 250 around its
        // own centre, so the two columns don't touch.
        float left = -W / 4, right = W / 4, top = -H / 2 + 100, step = 62;
        // left column
        var notifications = Row(box, "Notifications", left, top, "settings_notifications", out var notificationsValue);
        // The entry and the popup need each other: the entry takes the popup's window, and the
        // popup's off button calls the entry. So the popup is built first with an empty action,
        // and the real one is added further down.
        var confirm = Confirmation(o);
        var notificationEntry = notifications.plate.Object.AddComponent<GUIWdEnableNotificationButton>(e => { e.lbText = notificationsValue; e.pnDisableNotifications = confirm.window; });
        notifications.button.OnClick.Add(notificationEntry.NotificationClick);
        // a quick switch back on, shown only while the notifications are off
        var check = Ui.Child("wdEnableNotifications", notifications.plate.Object.Transform.Parent!.Object, 276, 0);
        // The parent of the value plate is the row. There the plate ends at 250 and this box
        // covers 256 to 296, in the narrow space before the right column's captions.
        Ui.Box(check, "White", 40, 40, Ui.Green, 3);
        check.AddComponent<UICollider>();
        // The character is drawn with the icon font set on the next line, so what appears is that
        // font's sign for it and not necessarily a plus.
        var tick = Ui.Text(Ui.Child("icTick", check, 0, 0), "+", 22, 36, 36, UIColor.White, 4);
        tick.Font = UIFontKind.Icons;
        var checkButton = check.AddComponent<Cars.Game.Services.Notifications.NotificationChekButton>(c => c.icTick = tick);
        // The order matters: the notifications are switched on first, and then the entry is
        // refreshed so that its text shows the new state.
        check.AddComponent<UIButton>(b => b.ClickSound = "Click").OnClick.Add(() => { checkButton.EnableNotifications(); notificationEntry.Refresh(); });
        confirm.off.OnClick.Add(notificationEntry.DisableNotifications);

        var language = Row(box, "Language", left, top + step, "settings_language", out var languageValue);
        // The pattern of the plain entries: the component goes on the plate's object, receives the
        // value label to write in, and only then can its method be added to the click.
        var languageEntry = language.plate.Object.AddComponent<GUIWdLanguageButton>(e => e.lbLanguage = languageValue);
        language.button.OnClick.Add(languageEntry.OnClick);

        var camera = Row(box, "CarCamera", left, top + 2 * step, "settings_camera", out var cameraValue);
        var cameraEntry = camera.plate.Object.AddComponent<GUIWdPlayerSettingsCarCamera>(e => e.lbText = cameraValue);
        camera.button.OnClick.Add(cameraEntry.OnValueChange);

        DriveControls(box, left, top + 3 * step);

        var quality = Row(box, "Quality", left, top + 4 * step, "settings_graphics", out var qualityValue);
        var qualityEntry = quality.plate.Object.AddComponent<GUIWdPlayerSettingsQuality>(e => e.lbText = qualityValue);
        quality.button.OnClick.Add(qualityEntry.OnValueChange);

        // the units row names both choices, the chosen one lit and the other greyed
        var units = Row(box, "Units", left, top + 5 * step, "settings_units", out var unitsValue);
        // Row makes one value label, but this entry shows two options side by side, so that label
        // is removed. The options are 100 wide at -55 and 55 and fit inside the plate's 220.
        Component.Destroy(unitsValue.Object);
        // Darker than the usual grey plate, so that the greyed option can still be read.
        units.plate.Color = Ui.Navy;
        var kmh = Ui.Localized(Ui.Child("lbKmh", units.plate.Object, -55, 0), "settings_km", 22, 100, 44, UIColor.White, 3);
        var mph = Ui.Localized(Ui.Child("lbMph", units.plate.Object, 55, 0), "settings_mph", 22, 100, 44, UIColor.White, 3);
        var unitsLook = units.plate.Object.AddComponent<GUILabelSelectedColor>(c => { c.lbOption1 = kmh; c.lbOption2 = mph; });
        var unitsEntry = units.plate.Object.AddComponent<GUIWdPlayerSettingsUnits>();
        // Subscribed before the Refresh that follows, so the colours already match the saved unit
        // when the window is first shown.
        unitsEntry.ValueShown += u => unitsLook.UpdateLabelColor(u == Units.KMH);
        unitsEntry.Refresh();
        units.button.OnClick.Add(unitsEntry.OnValueChange);

        var calibrate = Row(box, "Calibrate", left, top + 6 * step, "settings_calibrate", out var calibrateValue);
        // The value label of a row has no UILocalize, so this text is looked up once, when the
        // window is built.
        calibrateValue.Text = Localization.Get("settings_calibrate_start");
        var calibration = CalibrationPopup(o);
        calibrate.button.OnClick.Add(calibration.OpenCalibrate);

        var ads = Row(box, "Ads", left, top + 7 * step, "settings_ads", out var adsValue);
        var adsEntry = ads.plate.Object.AddComponent<GUIWdPlayerSettingsAds>(e => e.lbText = adsValue);
        ads.button.OnClick.Add(adsEntry.OnValueChange);

        // right column
        var leaderboards = Row(box, "Leaderboards", right, top + step, "settings_leaderboards", out var leaderboardsValue);
        leaderboardsValue.Text = Localization.Get("settings_leaderboards_open");
        var leaderboardsEntry = leaderboards.plate.Object.AddComponent<GUIWdPlayerSettingsLeaderboards>(e => e.spBakcground = leaderboards.plate);
        leaderboards.button.OnClick.Add(leaderboardsEntry.ShowLedearBoards);
        var leaderboardsLook = leaderboards.plate.Object.AddComponent<GUIWdToogleState>(s => s.spBackground = leaderboards.plate);

        var cloud = Row(box, "Cloud", right, top, "settings_cloud", out var cloudValue);
        // the signed-in player's id, small under the entry's caption
        var playerId = Ui.Text(Ui.Child("lbPlayerId", cloud.plate.Object.Transform.Parent!.Object, -120, 24), "", 17, 250, 22, new UIColor(0.7f, 0.74f, 0.82f), 3, TextAlignment.Left);
        var cloudEntry = cloud.plate.Object.AddComponent<GUIWdPlayerSettingsCloudSystem>(e => { e.lbText = cloudValue; e.lbPlayerId = playerId; e.guiWdPlayerSettingsLeaderboards = leaderboardsLook; });
        cloud.button.OnClick.Add(cloudEntry.ConnectToCloudSystem);
        // The window's controller receives the cloud plate here, once the row exists.
        controller.wdCloud = cloud.plate.Object;

        Progress<GUIWdGasStationsEntry>(box, "GasStations", right, top + 2 * step, "settings_gas_stations");
        Progress<GUIWdPhotosEntry>(box, "Photos", right, top + 3 * step, "settings_photos");
        Volume(box, "Master", right, top + 4 * step, "settings_master", AudioGroup.MASTER);
        Volume(box, "Music", right, top + 5 * step, "settings_music", AudioGroup.MUSIC);
        Volume(box, "Effects", right, top + 6 * step, "settings_effects", AudioGroup.FX);
        Volume(box, "Interface", right, top + 7 * step, "settings_interface", AudioGroup.GUI);

        // The bottom line is at 280. Across it, the policy button covers -520 to -240, the terms
        // button -220 to 60 and the close button 280 to 520.
        float bottom = H / 2 - 50;
        Ui.Button("btnPolicy", box, -W / 2 + 170, bottom, 280, 56, Ui.Grey, "settings_policy", () => Application.OpenUrl(PrivacySettings.PolicyUrl));
        Ui.Button("btnTerms", box, -W / 2 + 470, bottom, 280, 56, Ui.Grey, "settings_terms", () => Application.OpenUrl(PrivacySettings.TermsUrl));
        // The caller's own action: it either goes through the top bar or destroys the window.
        Ui.Button("btnClose", box, W / 2 - 150, bottom, 240, 60, Ui.Green, "settings_close", close);
        return o;
    }

    /// <summary>One entry: its caption on the left and a value plate that is also its button.</summary>
    private static (Sprite plate, UIButton button) Row(SceneObject box, string name, float x, float y, string captionKey, out Label value)
    {
        // The caption covers -245 to 5 and the plate 30 to 250 around the row's centre. The value
        // label starts empty, and it is up to the caller to fill it or to give it to a component
        // that does. The returned button has no action yet.
        var row = Ui.Child(name, box, x, y);
        Ui.Caption(row, "Caption", -120, 0, captionKey, 22, 250, UIColor.White, TextAlignment.Left, 3);
        var plateObject = Ui.Child("Value", row, 140, 0);
        var plate = Ui.Box(plateObject, "White", 220, 50, Ui.Grey, 2);
        plateObject.AddComponent<UICollider>();
        var button = plateObject.AddComponent<UIButton>(b => b.ClickSound = "Click");
        value = Ui.Text(Ui.Child("Label", plateObject, 0, 0), "", 22, 210, 44, UIColor.White, 3);
        return (plate, button);
    }

    /// <summary>
    /// The third kind of row: three toggles in place of a value plate. They are 72 wide and 76
    /// apart, centred at 64, 140 and 216, so together they cover 28 to 252, about the same as a
    /// plate.
    /// </summary>
    private static void DriveControls(SceneObject box, float x, float y)
    {
        var row = Ui.Child("DriveControl", box, x, y);
        Ui.Caption(row, "Caption", -120, 0, "settings_controls", 22, 250, UIColor.White, TextAlignment.Left, 3);
        GUIWdPlayerSettingsDriveControl entry = null!;
        // The order is that of the DriveControl values, since the index is cast to that type
        // below. Swapping two keys would put a caption on the wrong control.
        var keys = new[] { "settings_control_arrows", "settings_control_wheel", "settings_control_tilt" };
        var toggles = new GUIWdToggleDriveControl[3];
        for (int i = 0; i < 3; i++)
        {
            var t = Ui.Child("Toggle" + i, row, 64 + i * 76, 0);
            var plate = Ui.Box(t, "White", 72, 50, Ui.Grey, 2);
            t.AddComponent<UICollider>();
            var label = Ui.Localized(Ui.Child("Label", t, 0, 0), keys[i], 18, 70, 44, UIColor.White, 3);
            t.AddComponent<GUIWdToogleState>(s => { s.spBackground = plate; s.lbText = new[] { label }; });
            // The shared group ties the three together, so that turning one on turns the others
            // off.
            var toggle = t.AddComponent<UIToggle>(u => u.Group = GUIWdToggleDriveControl.TOGGLE_GROUP);
            // A copy for each pass of the loop. The action below runs later, and if it captured i
            // itself, all three toggles would see the final value, 3.
            var control = (DriveControl)i;
            toggles[i] = t.AddComponent<GUIWdToggleDriveControl>(d => d.driveControl = control);
            // The change event also comes from the toggle that is being turned off, so only the
            // one that is now on makes a selection.
            toggle.OnChange.Add(() => { if (toggle.Value) entry.Select(control); });
        }
        // after its toggles, so that it lights the saved one when it is enabled
        entry = row.AddComponent<GUIWdPlayerSettingsDriveControl>(e => e.toggleDriveControl = toggles);
    }

    /// <summary>
    /// The type argument decides which progress the row shows. The row only fills the fields common
    /// to GUIWdExplorationEntry, so a further kind of progress needs just its own subclass and a
    /// caption key.
    /// </summary>
    private static void Progress<T>(SceneObject box, string name, float x, float y, string captionKey) where T : GUIWdExplorationEntry, new()
    {
        var row = Ui.Child(name, box, x, y);
        Ui.Caption(row, "Caption", -120, 0, captionKey, 22, 250, UIColor.White, TextAlignment.Left, 3);
        var back = Ui.Box(Ui.Child("Background", row, 140, 0), "White", 220, 50, Ui.Grey, 2);
        // The thin bar lies in the lower part of the plate, from 10 to 18 below the middle, and
        // the label is raised by 6 to make room for it.
        var bar = Ui.Bar(Ui.Child("Bar", row, 140, 14), 200, 8, Ui.Accent, 3);
        var label = Ui.Text(Ui.Child("Label", row, 140, -6), "", 20, 210, 30, UIColor.White, 4);
        row.AddComponent<T>(e => { e.lbProgress = label; e.spProgressBar = bar; e.spBackground = back; });
    }

    /// <summary>
    /// The slider covers 30 to 210 and the mute button 224 to 264. Both get the same audio group,
    /// so they act on the same volume.
    /// </summary>
    private static void Volume(SceneObject box, string name, float x, float y, string captionKey, AudioGroup group)
    {
        var row = Ui.Child(name, box, x, y);
        Ui.Caption(row, "Caption", -120, 0, captionKey, 22, 250, UIColor.White, TextAlignment.Left, 3);
        var track = Ui.Child("Slider", row, 120, 0);
        Ui.Box(track, "White", 180, 18, Ui.Navy, 2);
        track.AddComponent<UICollider>();
        var fill = Ui.Bar(Ui.Child("Fill", track, 0, 0), 180, 18, Ui.Green, 3);
        // The slider shows its value through this bar, which has the same size as the track, so a
        // full bar reaches the track's end.
        track.AddComponent<UISlider>(s => s.Foreground = fill);
        var volume = track.AddComponent<VolumeSlider>(v => v.audioGroup = group);
        // the group's mute button beside its slider
        var mute = Ui.Child("wdMute", row, 244, 0);
        Ui.Box(mute, "White", 40, 40, Ui.Grey, 2);
        mute.AddComponent<UICollider>();
        // The two signs lie at the same place on the button, each made of two small plates.
        // MuteGroupButton holds both, and the muted one is hidden below so that they don't overlap
        // at the start.
        var unmuted = Ui.Child("wdUnmuted", mute, 0, 0);
        Ui.Box(unmuted, "White", 14, 14, UIColor.White, 3);
        Ui.Box(Ui.Child("Wave", unmuted, 12, 0), "White", 4, 22, UIColor.White, 3);
        var muted = Ui.Child("wdMuted", mute, 0, 0);
        Ui.Box(muted, "White", 14, 14, Ui.Red, 3);
        Ui.Box(Ui.Child("Cross", muted, 12, 0), "White", 10, 4, Ui.Red, 3);
        var button = mute.AddComponent<MuteGroupButton>(m => { m.audioGroup = group; m.mutedSprite = muted; m.unmutedSprite = unmuted; });
        muted.SetActive(false);
        mute.AddComponent<UIButton>(b => b.ClickSound = "Click").OnClick.Add(button.SetMute);
        // Set last because the mute button is built after the slider. It links the two, so the
        // slider can reach the button of its group.
        volume.muteGroupButton = button;
    }

    /// <summary>
    /// Returns the off button without an action, since what it has to do belongs to an entry that
    /// doesn't exist yet. The keep button only hides the popup, so the same one serves again the
    /// next time.
    /// </summary>
    private static (SceneObject window, UIButton off) Confirmation(SceneObject settings)
    {
        var o = Ui.Notice("pnDisableNotifications", 820, 320, PanelDepth + 2, "settings_notifications_confirm_title", "settings_notifications_confirm_body", out var box);
        // As a child of the settings window the popup is destroyed along with it.
        o.Transform.SetParent(settings.Transform);
        Ui.Button("btnKeep", box, -190, Ui.NoticeButtonY(320), 300, 64, Ui.Grey, "settings_notifications_keep", () => o.SetActive(false));
        var off = Ui.Button("btnOff", box, 190, Ui.NoticeButtonY(320), 300, 64, Ui.Red, "settings_notifications_off", () => { });
        o.SetActive(false);
        return (o, off.GetComponent<UIButton>()!);
    }

    private static GUIWdPlayerSettingsCalibrate CalibrationPopup(SceneObject settings)
    {
        var o = Ui.Notice("pnCalibrate", 820, 340, PanelDepth + 2, "settings_calibrate_title", "settings_calibrate_body", out var box);
        o.Transform.SetParent(settings.Transform);
        // Two groups share this place: the buttons before a reading, and the label with dots and
        // bar during one. The calibrating group is switched off at the end, so the popup opens
        // with the buttons.
        var buttons = Ui.Child("Buttons", box, 0, Ui.NoticeButtonY(340));
        var calibrating = Ui.Child("Calibrating", box, 0, Ui.NoticeButtonY(340));
        Ui.Caption(calibrating, "Label", 0, -30, "settings_calibrating", 22, 400, UIColor.White, TextAlignment.Center, 3);
        var dots = Ui.Text(Ui.Child("lbDots", calibrating, 130, -30), ".", 22, 40, 30, UIColor.White, 3, TextAlignment.Left);
        dots.Object.AddComponent<GUILabelAnimator>(a => { a.lbl = dots; a.time = 0.15f; a.chars = new[] { ".", "..", "..." }; });
        var fill = Ui.Bar(Ui.Child("Fill", calibrating, 0, 0), 400, 14, Ui.Accent, 3);
        // The bar takes READING_DELAY to fill, the component's own constant, so it stays in step
        // with the reading if that changes. It ignores the time scale because the settings can be
        // opened from the pause panel, where game time may stand still.
        var tween = fill.Object.AddComponent<TweenFill>(t => { t.From = 0; t.To = 1; t.Duration = GUIWdPlayerSettingsCalibrate.READING_DELAY; t.IgnoreTimeScale = true; });
        // the back key closes the popup too
        var closer = o.AddComponent<ClosePopUp>(c => c.popUpParent = o);
        // Comes after the widgets and the closer it receives, and before the buttons, which take
        // its methods directly as their actions.
        var popup = o.AddComponent<GUIWdPlayerSettingsCalibrate>(c => { c.wdButtons = buttons; c.wdCalibrating = calibrating; c.tweenFill = tween; c.popup = o; c.wdClosePopUp = closer; });
        Ui.Button("btnCalibrate", buttons, -150, 0, 260, 60, Ui.Green, "settings_calibrate_start", popup.Calibrate);
        Ui.Button("btnDone", buttons, 150, 0, 260, 60, Ui.Grey, "settings_calibrate_done", popup.CalibrateEnd);
        // A second button for the same ending, inside the calibrating group, so the popup can also
        // be left while a reading runs.
        Ui.Button("btnDone", calibrating, 0, 40, 260, 50, Ui.Grey, "settings_calibrate_done", popup.CalibrateEnd);
        calibrating.SetActive(false);
        o.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The notice gets a root of its own, as it can appear without any settings window. Closing it
    /// destroys that root and everything under it.
    /// </summary>
    private static SceneObject BuildLinkNotice()
    {
        SettingsTexts.Load();
        var root = Ui.Root("pnLinkNotice", LinkNoticeRootDepth, out _);
        var o = Ui.Notice("LinkNotice", 900, 340, 1, "link_notice_title", "link_notice_body", out var box);
        o.Transform.SetParent(root.Transform);
        // The name comes from GUILinkNotice, so builder and component agree on which label holds
        // the address. It starts empty.
        Ui.Text(Ui.Child(GUILinkNotice.ADDRESS_LABEL, box, 0, 15), "", 24, 860, 40, Ui.Accent, 3);
        // The closer sits on the root, so the back key and the OK button both remove the whole
        // notice.
        var closer = root.AddComponent<ClosePopUpDestroy>(c => c.addDestroyToBackButton = true);
        Ui.Button("btnOk", box, 0, Ui.NoticeButtonY(340), 240, 64, Ui.Green, "link_notice_ok", closer.CloseThisPopUp);
        return root;
    }
}
