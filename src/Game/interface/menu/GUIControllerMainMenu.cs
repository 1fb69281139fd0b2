using System.Collections;
using Cars.Game.Economy.Daily;
using Cars.Game.Economy.Gacha;
using Cars.Game.Economy.Thimblerig;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface.Garage;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Topbar;
using Cars.Game.Services;
using Cars.Game.Services.Ads;
using Cars.Game.Vehicle.Car;
using Cars.Game.World;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Menu;

/// <summary>
/// The main menu's controller: switches between the menu and the garage, owns the menu's back key
/// (it asks whether to quit), opens the reward panels, opens the garage on a given car when another
/// screen asks for it, and starts a drive from the garage's point of interest. The garage's own back
/// action (back to the menu) belongs to its car view, which stacks it while it shows.
/// </summary>
public class GUIControllerMainMenu : Component
{
    public const string TAG = "GUIControllerMainMenu";

    public SceneObject? Menu;
    public SceneObject? Garage;
    public SceneObject? PersistentElements;
    public SceneObject? pnPlayerSettings;
    public SceneObject? pnPopUpCloseApplication;
    public GarageCarsManager? garageCarsManager;
    /// <summary>Set while the missions panel is open in the main menu (the missions panel writes it).</summary>
    public bool pnMissionsOpenIsOpen;
    /// <summary>Where a drive from the garage starts (content: the garage's point of interest).</summary>
    public POIInfo? poiGarage;

    private static GUIControllerMainMenu? _instance;

    static GUIControllerMainMenu()
    {
        Engine.RegisterStaticReset(() => _instance = null);
    }

    /// <summary>The controller of the loaded main menu; none outside it.</summary>
    public static GUIControllerMainMenu? instance
    {
        get
        {
            if (!EngineObject.IsAlive(_instance)) _instance = Engine.Current.FindFirst<GUIControllerMainMenu>(includeInactive: true);
            return _instance;
        }
    }

    public bool isGarageEnable => Garage != null && Garage.ActiveSelf;
    public bool isMenuEnable => Menu != null && Menu.ActiveSelf;

    protected override void OnCreate() => Time.TimeScale = 1f;

    protected override void OnStart()
    {
        if (ManagerPlayerSettigns.instance is { } settings) Localization.Language = settings.language.ToString();
        garageCarsManager?.Initialize();
        garageCarsManager?.SetCarButtonActive(false);
        var scenes = ManagerScenes.instance;
        if (scenes is { goToCarDetails: true })
        {
            scenes.goToCarDetails = false;
            GoToGarage();
        }
        else
        {
            GoToMainMenu();
        }
    }

    /// <summary>The menu face: the carousel back on the saved car, the back key asking whether to quit.</summary>
    public void GoToMainMenu()
    {
        HideAll();
        garageCarsManager?.Initialize();
        garageCarsManager?.SetCarButtonActive(false);
        Menu?.SetActive(true);
        RegisterBackButtonAction();
        ManagerDailyReward.instance?.LoadPanel();
    }

    public void HideAll()
    {
        Menu?.SetActive(false);
        Garage?.SetActive(false);
        pnPlayerSettings?.SetActive(false);
    }

    public void RegisterBackButtonAction() => BackButton.instance?.AddAction(BackButtonAction);

    /// <summary>The menu's back key: the exit popup.</summary>
    public void BackButtonAction() => pnPopUpCloseApplication?.SetActive(true);

    /// <summary>The garage button: after an ad preview when the remote switch asks for one.</summary>
    public void GoToGarage()
    {
        bool withAd = RemoteConfiguration.instance?.adplacementMenuToGarage ?? false;
        if (withAd && ManagerAdsChronometer.instance is { } ads) ads.LoadAdsPreviewForActions(_GoToGarageCallback);
        else _GoToGarageCallback();
    }

    public void GoToGarageShortcut(CarInfo carInfo)
    {
        _ = carInfo;
        GoToGarage();
    }

    public void _GoToGarageCallback()
    {
        HideAll();
        Garage?.SetActive(true);
        garageCarsManager?.SetCarButtonActive(true);
        garageCarsManager?.UpdagetGUI();
        ManagerRateUs.instance?.LoadRatePopUp();
    }

    /// <summary>The daily reward calendar's final car: the garage on that car.</summary>
    public void GoToCarFromDaily(int carId)
    {
        garageCarsManager?.ShowCarWithID(carId);
        HideAll();
        var bar = GUIWdTopBar.instance;
        bar?.Object.SetActive(false);
        Garage?.SetActive(true);
        garageCarsManager?.SetCarButtonActive(true);
        garageCarsManager?.UpdagetGUI();
        bar?.Object.SetActive(true);
    }

    /// <summary>
    /// A car prize: the car drives in unlocked, and the garage opens on it 5 s later. The car unlocked is
    /// the one of that id (not whichever the garage last made the selected one).
    /// </summary>
    public void GoToGarageAfterDailyReward(int carId) => StartRoutine(GarageAfterDailyReward(carId));

    private IEnumerator GarageAfterDailyReward(int carId)
    {
        garageCarsManager?.ShowCarWithID(carId);
        HideAll();
        if (ManagerCarInfo.instance?.GetCarInfoById(carId) is { } car && !car.IsUnlock()) car.Unlock();
        yield return new WaitSeconds(5f);
        Garage?.SetActive(true);
        garageCarsManager?.SetCarButtonActive(true);
        garageCarsManager?.UpdagetGUI();
        if (ManagerCarInfo.instance?.GetCarInfoById(carId) is { } won) GUIControllerGarage.instance?.ShowCarWon(won);
    }

    /// <summary>The offer button: the credit store.</summary>
    public void GoToOffer() => Cars.Game.Economy.Store.ManagerCreditStore.instance?.LoadCreditStore();

    public void AuxCartas() => ManagerThimblerig.instance?.LaunchThimblerig();
    public void AuxGacha() => ManagerGacha.instance?.LaunchGacha();
    public void GoToDailyRewards() => ManagerDailyReward.instance?.LaunchDailyReward();

    /// <summary>Starts a drive: the garage's car at the garage's point of interest, in the game scene.</summary>
    public void GoToGame()
    {
        var loader = ManagerCarLoader.instance;
        var car = GUIControllerGarage.instance?.GetSelectedCarInfo() ?? loader?.selectedCarInfo;
        if (loader != null)
        {
            if (car != null) loader.selectedCarInfo = car;
            if (poiGarage != null)
                loader.lastPointInteractionable = new PointInteractionable { position = poiGarage.spawnPoint, rotation = poiGarage.rotation };
        }
        var scenes = ManagerScenes.instance;
        if (scenes != null)
        {
            scenes.challengeInfo = null;
            scenes.goToChallenge = false;
        }
        if (car != null) ManagerAnalitycs.instance?.StartGame(car.ID, car.carProgress?.level ?? 1);
        scenes?.LoadMainScene(MainScene.GAME, true);
    }
}
