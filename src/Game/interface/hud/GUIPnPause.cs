using Cars.Game.Economy.Gacha;
using Cars.Game.Economy.Roulette;
using Cars.Game.Economy.Store;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Topbar;
using Cars.Game.Services;
using Cars.Game.Services.Ads;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Hud;

/// <summary>
/// The free-driving pause screen of the game scene. When it opens an interstitial may come first, then
/// the top bar shows. From here the player resumes, opens the settings or the photo mode, goes back to
/// the garage of the main menu, or opens the map.
/// </summary>
public class GUIPnPause : Component
{
    public const string TAG = "GUIPnPause";

    public SceneObject? wdGachaNotification;
    public GUIControllerGame? guiControllerGame;
    public GUIWdTopBar? guiWdTopBar;
    public SceneObject[] elementsToBlock = Array.Empty<SceneObject>();
    /// <summary>Opens the settings window over the pause screen (content).</summary>
    public Action? openSettings;

    private GUIControllerGame? Controller => guiControllerGame ?? GUIControllerGame.instance;

    protected override void OnEnable()
    {
        RouletteController.OnPrizeTaked += OnPrizeTaked;
        ManagerGacha.OnGachaAvaliable += EnableGachaNotification;
        GachaController.OnFreeGachaClaimed += DisableGachaNotification;
        bool adFirst = RemoteConfiguration.instance?.adplacementIngamePause ?? false;
        if (adFirst && ManagerAdsChronometer.instance is { } ads) ads.LoadAdsPreviewForActions(_ShowPauseCallBack);
        else _ShowPauseCallBack();
    }

    protected override void OnDisable()
    {
        RouletteController.OnPrizeTaked -= OnPrizeTaked;
        ManagerGacha.OnGachaAvaliable -= EnableGachaNotification;
        GachaController.OnFreeGachaClaimed -= DisableGachaNotification;
    }

    /// <summary>The top bar shows over the pause screen, with the badge while a free gacha waits.</summary>
    public void _ShowPauseCallBack()
    {
        if (!IsActiveAndEnabled) return;
        guiWdTopBar?.Object.SetActive(true);
        wdGachaNotification?.SetActive(ManagerGacha.instance?.isItemAvailable ?? false);
    }

    public void OnPrizeTaked(Prize prize) { }

    public void Continue()
    {
        Controller?.OnClosePause();
        guiWdTopBar?.Object.SetActive(false);
    }

    /// <summary>Back to the main menu (its garage), behind the loading overlay.</summary>
    public void BackToMenu()
    {
        ManagerAnalitycs.instance?.BackToGarage();
        ManagerScenes.instance?.LoadMainScene(MainScene.MAIN_MENU, true);
    }

    public void Map()
    {
        var scenes = ManagerScenes.instance;
        if (scenes == null || scenes.mapOpen) return;
        scenes.mapOpen = true;
        scenes.LoadMap();
    }

    public void Settings() => openSettings?.Invoke();

    /// <summary>The photo mode of the free-look camera.</summary>
    public void Photo() => Controller?.guiWdHUD?.ShowPhotoPanel();

    public void ShowGacha() => GUIWdTopBar.instance?.ShowGacha();

    public void EnableGachaNotification() => wdGachaNotification?.SetActive(true);
    public void DisableGachaNotification() => wdGachaNotification?.SetActive(false);

    public void CrossPromo() => Logger.Log("CrossPromo no implementado");
    /// <summary>The offer button: the credit store, as in the main menu (a button that did nothing would only puzzle).</summary>
    public void Offer()
    {
        Logger.Log("Offer no implementado");
        ManagerCreditStore.instance?.LoadCreditStore();
    }
}
