/*
 * Holds the map screen's state between a blip's click and the travel it leads to. A blip's click
 * first opens a window here, which hides the others and raises the shared flag that blocks further
 * taps, and then stores itself and its scene as the selection. FastTravel later reads that scene,
 * so the selection must be in place before it runs. Init sets the starting selection from the main
 * scene the player came from.
 */
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Topbar;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.World.Map;

/// <summary>
/// The map screen: the blip selection, the three info windows (challenge, garage or workshop, gas
/// station) and the fast travel that their buttons start.
/// </summary>
public class GUIPnMapController : Component
{
    public const string TAG = "GUIPnMapController";

    /// <summary>An info window or a popup is open over the map: blip taps, swipes and zoom wait.</summary>
    public static bool guiOpened;

    /// <summary>
    /// The flag is static and would outlive the screen, so it is registered to be cleared on the
    /// engine's static reset.
    /// </summary>
    static GUIPnMapController() => Engine.RegisterStaticReset(() => guiOpened = false);

    public SceneObject? wdGasStation;
    public SceneObject? wdFreeLocation;
    public SceneObject? wdChallenge;
    public SceneObject? wdLegend;
    public bool visible;
    public PointInteractionable? spawnPoint;
    public BlipsControllerMap? blipsControllerMap;
    public MyPosition? myPositionBlip;
    public GUIWdTopBar? guiWdTopBar;

    public int selectedMainScene { get; set; } = -1;
    public bool loadChallenge { get; set; }
    public BlipInfo? selectedBlip { get; set; }
    public BlipInfo? previousSelectedBlip { get; set; }

    protected override void OnEnable()
    {
        var scenes = ManagerScenes.instance;
        if (scenes != null) scenes.mapOpen = true;
        ClosePopUp.OnPopUpClosed += OnPopUpClosed;
    }

    /// <summary>A popup over the map was closed by the back key: the map takes taps and zooms again.</summary>
    private void OnPopUpClosed() => guiOpened = false;

    protected override void OnDisable()
    {
        ClosePopUp.OnPopUpClosed -= OnPopUpClosed;
        var game = Scene2GameLogic.instance;
        if (game is { mapFromRadar: true })
        {
            // Time returns to normal speed only for a map opened from the radar; clearing the flag
            // keeps a later disable from touching the time scale again.
            Time.TimeScale = 1f;
            game.mapFromRadar = false;
        }
    }

    protected override void OnDestroy()
    {
        // The open mark is cleared here and not on disable, so a map that is merely disabled still
        // counts as open.
        var scenes = ManagerScenes.instance;
        if (scenes != null) scenes.mapOpen = false;
    }

    public void Init()
    {
        var scenes = ManagerScenes.instance;
        // Without a scene manager this counts as GAME, which leaves the selection as it was.
        var main = scenes?.GetCurrentMainScene() ?? MainScene.GAME;
        if (main == MainScene.MAIN_MENU)
        {
            selectedBlip = previousSelectedBlip = blipsControllerMap?.garageInfo;
        }
        else if (main != MainScene.GAME)
        {
            var id = ManagerCarLoader.instance?.currentPOIInfo?.id;
            // An id that matches no blip sets both selections to null, and the scene below then
            // keeps its value.
            if (id != null) selectedBlip = previousSelectedBlip = blipsControllerMap?.FindBlipInfoByPOIId(id);
        }
        if (selectedBlip != null) selectedMainScene = selectedBlip.mainScene;
        if (guiWdTopBar != null) guiWdTopBar.guiPnMapControllerHideAll = HideAll;
        myPositionBlip?.Init();
    }

    private void Open(SceneObject? window)
    {
        // Hiding comes first because it also lowers the flag and would close the window just
        // opened.
        HideAll();
        window?.SetActive(true);
        guiOpened = true;
    }

    public void ShowChallengeInfo(POIChallengeInfo info)
    {
        Open(wdChallenge);
        wdChallenge?.GetComponent<GUIWdChallenge>()?.UpdateGUI(info);
        // Set after Open, whose HideAll clears it.
        loadChallenge = true;
    }

    public void ShowGarageInfo(POIGarageInfo info)
    {
        Open(wdFreeLocation);
        wdFreeLocation?.GetComponent<GUIWdFreeLocation>()?.UpdateGUIGarage();
    }

    public void ShowWorkshopInfo(POIWorkshopInfo info)
    {
        Open(wdFreeLocation);
        wdFreeLocation?.GetComponent<GUIWdFreeLocation>()?.UpdateGUIWorkshop();
    }

    public void ShowGasStationInfo(POIGasStationInfo info, PointInteractionable point)
    {
        Open(wdGasStation);
        spawnPoint = point;
    }

    public void HideAll()
    {
        // ShowLegend is a toggle, so it is called only while the legend is visible; otherwise
        // hiding would open it.
        if (visible) ShowLegend();
        wdGasStation?.SetActive(false);
        wdFreeLocation?.SetActive(false);
        wdChallenge?.SetActive(false);
        guiOpened = false;
        loadChallenge = false;
        ManagerScenes.instance?.ClearShortcuts();
    }

    public void ShowLegend()
    {
        visible = !visible;
        wdLegend?.SetActive(visible);
    }

    public void CloseBlipInfo()
    {
        // Steps back once: after clicks on A then B, closing selects A, and a second close selects
        // nothing.
        selectedBlip = previousSelectedBlip;
        previousSelectedBlip = null;
    }

    /// <summary>Travels to the selected blip's scene: back to the game at it, the game, the garage or another scene.</summary>
    public void FastTravel()
    {
        var scenes = ManagerScenes.instance;
        switch (selectedMainScene)
        {
            case -1:
                BackToGame();
                break;
            case (int)MainScene.GAME:
                // Still set only if no HideAll ran since the challenge window opened; it must
                // reach the scene manager before the load starts.
                if (loadChallenge && scenes != null) scenes.goToChallenge = true;
                scenes?.LoadMainScene(MainScene.GAME, true);
                break;
            case (int)MainScene.MAIN_MENU:
                scenes?.GoToGarage(ManagerCarLoader.instance?.selectedCarInfo?.ID ?? -1);
                break;
            default:
                scenes?.LoadMainScene((MainScene)selectedMainScene, true);
                break;
        }
    }

    public void BackToGame()
    {
        var poi = selectedBlip?.GetPOIInfo();
        // The spawn point is set before loading; with no selected record the loader keeps the one
        // it has.
        if (poi != null) ManagerCarLoader.instance?.SetSpawnPoint(poi.spawnPoint, poi, poi.rotation);
        ManagerScenes.instance?.LoadMainScene(MainScene.GAME, true);
    }
}
