/*
 * Checks the rate-us prompt, the cross-promotion button and panel, and the link opening they
 * share. Start builds the managers, optionally on a stored remote configuration, and the tests
 * then raise game events or simulate displays and taps. Links go to Application.UrlOpener, which
 * the constructor replaces by a recorder, so a test sees what would have been opened without a
 * browser starting. Since that opener is static, Dispose puts the former one back.
 */
using Cars.Game.Foundation.Data;
using Cars.Game.Interface;
using Cars.Game.Interface.Settings;
using Cars.Game.Services;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Storage;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Services;

/// <summary>The rate-us prompt after its triggers, the cross-promotion widgets' counters, and the links they may open.</summary>
public class RateUsAndCrossPromoTests : SavedStateFixture
{
    /// <summary>
    /// Captured by the field initializer, before the constructor installs the recorder.
    /// </summary>
    private readonly Action<Uri> _opener = Application.UrlOpener;
    private readonly List<string> _opened = new();

    /// <summary>
    /// The factory builds a new object for each pop-up, so PopUps can count the live ones.
    /// </summary>
    private static readonly Template PopUp = new("pnRateUs", () =>
    {
        var o = new SceneObject("pnRateUs");
        o.AddComponent<GUIWdRateUs>();
        return o;
    });

    /// <summary>
    /// The label has to carry the name ADDRESS_LABEL, under which the notice is given its address
    /// text.
    /// </summary>
    private static readonly Template LinkNotice = new("pnLinkNotice", () =>
    {
        var o = new SceneObject("pnLinkNotice");
        SceneObject.Create(GUILinkNotice.ADDRESS_LABEL, o.Transform).AddComponent<Label>();
        return o;
    });

    public RateUsAndCrossPromoTests() => Application.UrlOpener = u => _opened.Add(u.AbsoluteUri);

    public override void Dispose()
    {
        Application.UrlOpener = _opener;
        base.Dispose();
    }

    /// <summary>
    /// Both managers are filled in by Start and are null in tests that do without it.
    /// </summary>
    private RemoteConfiguration _remote = null!;
    private ManagerRateUs _rateUs = null!;

    /// <summary>
    /// The order matters: the remote record is stored before RemoteConfiguration is added, so that
    /// it is there to be loaded, and the UI root exists before its controller and the prompt
    /// manager.
    /// </summary>
    private void Start(string? remoteRecord = null)
    {
        var hub = AddHub();
        if (remoteRecord != null) hub.SetString(RemoteConfigurationBO.KEY, remoteRecord);
        _remote = AddManager<RemoteConfiguration>();
        new SceneObject("UIRoot").AddComponent<UIRoot>();
        AddManager<UIRootController>();
        _rateUs = AddManager<ManagerRateUs>(m => m.pnRateUs = PopUp);
    }

    /// <summary>
    /// Leaves out destroyed objects, so a pop-up that was closed no longer counts.
    /// </summary>
    private int PopUps => Host.Engine.FindAll<GUIWdRateUs>().Count(p => !p.Object.IsDestroyed);

    /// <summary>
    /// Raises the static level-up event with a car built for the purpose, the way the prompt
    /// manager learns of upgrades.
    /// </summary>
    private void LevelUp(int level)
    {
        var car = new SceneObject("Car");
        var progress = car.AddComponent<CarProgressController>(p => p.level = level);
        var info = car.AddComponent<CarInfo>(c => { c.ID = 3; c.carProgress = progress; });
        CarProgressController.LaunchOnCarProgressLevelUp(info);
    }

    // ---- rate us ----

    [Fact]
    public void TheFirstUpgradeAboveLevelOne_LaunchesThePopUpAfterASecondAndAHalf_AndOnlyOnce()
    {
        Start();
        // Level 1 is no upgrade yet, so even a wait longer than the delay brings nothing.
        LevelUp(1);
        Host.RunFor(2);
        Assert.Equal(0, PopUps);

        LevelUp(2);
        // 1.4 seconds and then 0.2 more bracket the delay of 1.5: nothing at 1.4, the pop-up by
        // 1.6.
        Host.RunFor(1.4);
        Assert.Equal(0, PopUps);
        Host.RunFor(0.2);
        Assert.Equal(1, PopUps);
        Assert.True(_rateUs.dataManager.firstUpgrade);

        Host.Engine.FindAll<GUIWdRateUs>().Single().RemindMeLater();
        // A further upgrade is no longer the first, as firstUpgrade is set, so the count stays at
        // 0 after the first pop-up was dismissed.
        LevelUp(3);
        Host.RunFor(2);
        Assert.Equal(0, PopUps);
    }

    [Fact]
    public void TheFirstUnlock_LaunchesThePopUp_AndAfterRatingNoTriggerLaunchesItAgain()
    {
        Start();
        CarInfo.LaunchOnCarInfoUnlocked();
        Host.RunFor(2);
        Assert.Equal(1, PopUps);

        Host.Engine.FindAll<GUIWdRateUs>().Single().Rate();
        // Gives the host a step to carry out what the tap set off before the results are read.
        Host.Step();
        // No remote record was given to Start, so the link must equal the default of a fresh
        // configuration object.
        Assert.Equal(new[] { new RemoteConfigurationBO().rate_us_link }, _opened);
        Assert.True(_rateUs.dataManager.isRate);

        // Tries an upgrade, the second-card flag and a direct load in turn; isRate has to hold
        // back all three.
        LevelUp(2);
        _rateUs.dataManager.secondCardPurchased = true;
        _rateUs.LoadRatePopUp();
        Host.RunFor(2);
        Assert.Equal(0, PopUps);
        Assert.Contains("\"isRate\":true", ManagerPlayerPrefsHubText());
    }

    private string ManagerPlayerPrefsHubText() => Cars.Game.Foundation.Persistence.ManagerPlayerPrefs.instance!.GetString(ManagerRateUs.KEY, "");

    [Fact]
    public void TheReminder_ComesEveryThreeHoursAfterRemindLater_AtMostTenTimes()
    {
        Start();
        // Both milestones are marked as reached, so the reminder is tested apart from the
        // first-time triggers.
        _rateUs.dataManager.firstUpgrade = true;
        _rateUs.dataManager.secondCardPurchased = true;

        _rateUs.LoadRatePopUp();
        Host.RunFor(2);
        Assert.Equal(1, PopUps);
        Host.Engine.FindAll<GUIWdRateUs>().Single().RemindMeLater();
        Assert.Equal(1, _rateUs.dataManager.timesShowed);

        _rateUs.LoadRatePopUp();
        Host.RunFor(2);
        Assert.Equal(0, PopUps); // the timer runs
        // Moves the reminder timer on by its full length instead of running the host for three
        // hours.
        _rateUs.AddTime(ManagerRateUs.REMIND_SECONDS);
        _rateUs.LoadRatePopUp();
        Host.RunFor(2);
        Assert.Equal(1, PopUps);

        // Puts the counter at its limit; the next RemindMeLater takes it one past, after which no
        // load may open a pop-up. The call goes to the manager and not to the pop-up, so the open
        // one stays and the count remains 1.
        _rateUs.dataManager.timesShowed = ManagerRateUs.MAX_TIMES_TO_SHOW;
        _rateUs.RemindMeLater();
        Assert.Equal(ManagerRateUs.MAX_TIMES_TO_SHOW + 1, _rateUs.dataManager.timesShowed);
        _rateUs.LoadRatePopUp();
        Host.RunFor(2);
        Assert.Equal(1, PopUps); // the one still open, no new one
    }

    [Fact]
    public void WithTheRemoteSwitchOff_ThePopUpNeverShows()
    {
        // The unlock below opens a pop-up in the earlier test, so the switch in the record is what
        // holds it back here.
        Start("{\"rate_us_enable\":false}");
        CarInfo.LaunchOnCarInfoUnlocked();
        Host.RunFor(2);
        Assert.Equal(0, PopUps);
    }

    [Fact]
    public void AnUnreadableRecord_IsLoggedAndTheDefaultsKept()
    {
        var hub = AddHub();
        // Stored before the manager is added, because the record is read as it starts.
        hub.SetString(ManagerRateUs.KEY, "{broken");
        var rateUs = AddManager<ManagerRateUs>();
        Assert.Contains(Lines, l => l.Contains("[ManagerRateUs] Elemento mal parseado en Load: ", StringComparison.Ordinal));
        Assert.False(rateUs.dataManager.isRate);
    }

    // ---- links ----

    public static TheoryData<string, bool> Links => new()
    {
        { "https://example.org/store", true },
        { "http://example.org/store", true },
        { "javascript:alert(1)", false },
        { "file:///etc/passwd", false },
        { "market://details?id=x", false },
        { "/relative/path", false },
        { "", false },
    };

    /// <summary>
    /// A refused link must both return false and leave the recorder untouched. Being absolute is
    /// not enough: the javascript, file and market rows have a scheme but not a web one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Links))]
    public void OnlyAbsoluteHttpAndHttpsLinks_AreOpened(string link, bool opened)
    {
        Assert.Equal(opened, SafeLink.Open(link));
        Assert.Equal(opened ? new[] { new Uri(link).AbsoluteUri } : Array.Empty<string>(), _opened);
    }

    [Fact]
    public void ARemoteRateLinkThatIsNotWeb_IsNeverOpened_EvenWhenTheRecordCarriesIt()
    {
        Start();
        // Changed in the live configuration after the start, so the check has to happen when the
        // link is opened, not when the record is loaded.
        _remote.remoteBO.rate_us_link = "javascript:alert(1)";
        _rateUs.Rate();
        Assert.Empty(_opened);
    }

    [Fact]
    public void WithoutAnOpenerOnTheDesktop_ThePlayerIsShownTheAddress()
    {
        // Replaces the recorder with an opener that throws the exception .NET raises when the
        // system cannot start a program.
        Application.UrlOpener = _ => throw new System.ComponentModel.Win32Exception("no opener");
        Start("{\"crosspromo_status\":2,\"link_forced_crosspromo\":\"https://example.org/game\"}");
        var notice = AddManager<GUILinkNotice>(n => n.pnLinkNotice = LinkNotice);
        var panel = AddManager<GUICrossPromoForcedPanel>();
        panel.OnClick();
        Assert.Equal("https://example.org/game", notice.currentNotice!.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void AnOpenerThatStartsButCannotOpenTheAddress_ShowsTheAddressToo()
    {
        Start("{\"crosspromo_status\":1,\"link_normal_menu\":\"https://example.org/menu\"}");
        var notice = AddManager<GUILinkNotice>(n => n.pnLinkNotice = LinkNotice);
        Button(true, out _).OnClick();
        // The recorder accepted the address, so there is no reason for a notice yet.
        Assert.Null(notice.currentNotice);

        // The failure arrives later as an event, after the opener has already returned normally;
        // the notice has to listen for that as well.
        Application.RaiseUrlOpenFailed(new Uri("https://example.org/menu"));

        Assert.Equal("https://example.org/menu", notice.currentNotice!.GetComponentInChildren<Label>()!.Text);
    }

    // ---- cross promotion ----

    private GUICrossPromoGameButton Button(bool inMenu, out SceneObject content)
    {
        // A lambda cannot capture an out parameter, so the object is held in a local for the setup
        // callback.
        var c = new SceneObject("wdContent");
        content = c;
        return AddManager<GUICrossPromoGameButton>(b => { b.isButtonInMenu = inMenu; b.wdContent = c; });
    }

    /// <summary>
    /// Disabling and enabling stands for the button coming on screen again, which counts as one
    /// more display.
    /// </summary>
    private static void Display(GUICrossPromoGameButton button)
    {
        button.Enabled = false;
        button.Enabled = true;
    }

    /// <summary>
    /// With a first time of 2 and an interval of 3 the button shows on displays 2, 6, 9 and 12.
    /// Display 3 is a multiple of the interval but follows the first showing and stays without it.
    /// </summary>
    [Fact]
    public void TheMenuButton_ShowsOnTheFirstTimeDisplay_ThenOnEveryNthDisplay()
    {
        Start("{\"crosspromo_status\":1,\"menu_crosspromo_first_time\":2,\"menu_times_crosspromo\":3,\"screenshot_normal_menu\":3,\"game_name_normal_menu\":\"Truck\"}");
        var picture = new SceneObject("spImage").AddComponent<Sprite>();
        var button = Button(true, out var content);
        button.spImage = picture;
        var shown = new List<int>();
        for (int display = 1; display <= 12; display++)
        {
            // Adding the button was already display 1, so the toggle starts with the second.
            if (display > 1) Display(button);
            if (content.ActiveSelf) shown.Add(display);
        }
        Assert.Equal(new[] { 2, 6, 9, 12 }, shown);
        Assert.Equal("PROMO_3", picture.SpriteName);
        // the counters live straight in the protected store
        Assert.True(ProtectedPrefs.GetInt(GUICrossPromoGameButton.KEY_MENU_TIMES, 0) > 0);
    }

    /// <summary>
    /// The tap opens the link but leaves the content on screen; it disappears at the next display
    /// and does not return at the one after.
    /// </summary>
    [Fact]
    public void ANonPersistentPauseButton_GoesAtItsNextRefreshAfterATap_AndStaysAway()
    {
        Start("{\"crosspromo_status\":1,\"link_normal_pause\":\"https://example.org/p\"}");
        var button = Button(false, out var content);
        Assert.True(content.ActiveSelf);
        button.OnClick();
        Assert.Equal(new[] { "https://example.org/p" }, _opened);
        Assert.True(content.ActiveSelf);
        Display(button);
        Assert.False(content.ActiveSelf);
        Display(button);
        Assert.False(content.ActiveSelf);
    }

    /// <summary>
    /// The same steps as above with pause_mode_persistent set, which keeps the content after a tap.
    /// </summary>
    [Fact]
    public void APersistentPauseButton_StaysAfterATap()
    {
        Start("{\"crosspromo_status\":1,\"pause_mode_persistent\":true,\"link_normal_pause\":\"https://example.org/p\"}");
        var button = Button(false, out var content);
        button.OnClick();
        Display(button);
        Assert.True(content.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    public void TheStatus_ChoosesBetweenTheButtonAndTheForcedPanel(int status, bool button, bool forced)
    {
        Start("{\"crosspromo_status\":" + status + ",\"screenshot_forced_crosspromo\":2,\"game_name_forced\":\"Drift\"}");
        var menu = Button(true, out var content);
        var panelContent = new SceneObject("wdContent");
        var info = new SceneObject("wdInfo");
        var picture = new SceneObject("spImage").AddComponent<Sprite>();
        var panel = AddManager<GUICrossPromoForcedPanel>(p => { p.wdContent = panelContent; p.wdInfo = info; p.spImage = picture; });
        // An active button may be hidden on its first display, so a counter above 0 is accepted as
        // a sign that it is in use. For status 0 and 2 both signs must be missing.
        Assert.Equal(button, content.ActiveSelf || ProtectedPrefs.GetInt(GUICrossPromoGameButton.KEY_MENU_TIMES, 0) > 0);
        Assert.Equal(forced, panelContent.ActiveSelf);
        if (!forced) return;
        Assert.Equal("PROMO_2", picture.SpriteName);
        // Closing swaps the two parts of the panel: the promotion goes and wdInfo appears.
        panel.TryClose();
        Assert.False(panelContent.ActiveSelf);
        Assert.True(info.ActiveSelf);
    }

    /// <summary>
    /// Ids 2 and 3 have their own picture; 1 and the unknown ids 0 and 9 all give PROMO_1, so a bad
    /// id from the configuration still yields a picture.
    /// </summary>
    [Theory]
    [InlineData(2, "PROMO_2")]
    [InlineData(3, "PROMO_3")]
    [InlineData(1, "PROMO_1")]
    [InlineData(0, "PROMO_1")]
    [InlineData(9, "PROMO_1")]
    public void TheImageIdsMapOntoThePromotionPictures(int id, string sprite) =>
        Assert.Equal(sprite, UtilsCrossPromo.GetCrosspromoImageById(id));
}
