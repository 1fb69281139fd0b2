/*
 * Runs the game up to the main menu and watches the ad facade's showBanner flag while windows open
 * and close over it. The flag is the state the game asks for, not proof that a banner is on
 * screen. Each change is followed by 0.3 s of run time because the screens' banner markers act
 * after a short delay.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Services;
using Cars.Game.Tests.Economy.Store;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Services.Ads;

/// <summary>The game a player launches, headless: the screens that place the banner and the ones that keep it away.</summary>
public class AdScreensTests : CreditStoreFixture
{
    private void StartWithConsent()
    {
        Boot();
        // The consent has to be stored before the run reaches the menu, since the ads do not
        // initialise without it.
        ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
        RunToMainMenu();
        Find<SceneLoadingTutorialController>()!.CloseWindow();
        Host.RunFor(0.5);
    }

    [Fact]
    public void TheMainMenuPlacesTheBanner_AndTheSettingsAndCreditStoreWindowsKeepItAway()
    {
        StartWithConsent();
        var ads = ManagerAds.instance!;
        Assert.True(ads.isInitialized);
        Assert.True(ads.showBanner);

        var settings = Cars.Content.Scenes.SettingsScreen.Window.InstantiateUnder(UIRootController.currentUIRoot!.Transform);
        Host.RunFor(0.3);
        Assert.False(ads.showBanner);
        // The settings window is destroyed directly, while the credit store below is closed
        // through its own controller; the banner must come back either way.
        Cars.Platform.Engine.Component.Destroy(settings);
        Host.RunFor(0.3);
        Assert.True(ads.showBanner);

        Store.LoadCreditStore();
        Host.RunFor(0.3);
        Assert.False(ads.showBanner);
        Store.pnInstantiate!.GetComponent<Cars.Game.Economy.Store.GUIWdCreditStoreController>()!.CloseCreditStorePopUp();
        Host.RunFor(0.3);
        Assert.True(ads.showBanner);
    }
}
