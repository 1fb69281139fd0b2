using System.Collections;
using Cars.Game.Challenges.Missions;
using Cars.Game.Challenges.Tutorial;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Game.Interface.Menu;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Topbar;
using Cars.Game.Services;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Missions;

/// <summary>
/// The missions panel's controller (and, with <see cref="isInGAME"/>, the game screen's mission
/// button): binds the panel cards and the in-game cards to the three slots, polls them every 0.1 s of
/// real time, and opens, closes and leaves the panel.
/// </summary>
public class GUIWdMissionsController : Component
{
    public const string TAG = "GUIWdMissionsController";
    public static readonly float refreshRate = 0.1f;
    private static readonly WaitRealSeconds Refresh = new(refreshRate);

    public GUIWdMissionSlotController[]? missionSlots;
    public GUIWdMissionSlotControllerGame[]? missionSlotsGame;
    public GUIWdTopBar? guiWdTopBar;
    public GUIControllerGame? guiControllerGame;
    public MissionsManager? missionManager;
    public SceneObject? wdDriveButton;
    public bool isInGAME;
    public int i;

    private static MainScene CurrentScene => ManagerScenes.instance?.GetCurrentMainScene() ?? MainScene.NONE;

    protected override void OnEnable()
    {
        var loader = ManagerCarLoader.instance;
        if (wdDriveButton != null && loader != null)
            wdDriveButton.SetActive(loader.selectedCarInfo?.IsUnlock() ?? false);
        StartRoutine(Poll());
        ManagerTime.instance?.CheckInternetPopup();
        if (CurrentScene == MainScene.MAIN_MENU && GUIControllerMainMenu.instance is { } menu) menu.pnMissionsOpenIsOpen = true;
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        if (ManagerScenes.instance != null && CurrentScene == MainScene.MAIN_MENU)
        {
            if (GUIControllerMainMenu.instance is { } menu) menu.pnMissionsOpenIsOpen = false;
            ManagerTutorial.instance?.CheckUpgradeable();
        }
    }

    private IEnumerator Poll()
    {
        Init();
        while (true)
        {
            CorUpdate();
            yield return Refresh;
        }
    }

    /// <summary>Binds card 0, 1, 2 to the first, second and third slot.</summary>
    public void Init()
    {
        missionManager = MissionsManager.instance;
        guiControllerGame = GUIControllerGame.instance;
        if (missionManager == null)
        {
            Logger.LogError("[GUIWdMissionsController] - Init: Unable to grab the MissionsManager!");
            return;
        }
        var slots = new[] { missionManager.slot1, missionManager.slot2, missionManager.slot3 };
        if (missionSlots is { Length: > 0 })
            for (int k = 0; k < missionSlots.Length && k < 3; k++)
                if (slots[k] != null) missionSlots[k]?.Init(slots[k]!);
        if (missionSlotsGame is { Length: > 0 })
            for (int k = 0; k < missionSlotsGame.Length && k < 3; k++)
                if (slots[k] != null) missionSlotsGame[k]?.Init(slots[k]!);
    }

    /// <summary>One poll of every card.</summary>
    public void CorUpdate()
    {
        if (MissionsManager.instance == null) return;
        if (missionSlots != null)
            for (i = 0; i < missionSlots.Length; i++) missionSlots[i]?.UpdateData();
        if (missionSlotsGame != null)
            for (i = 0; i < missionSlotsGame.Length; i++) missionSlotsGame[i]?.UpdateData();
    }

    private GUIWdTopBar? TopBar => guiWdTopBar ??= GUIWdTopBar.instance;

    /// <summary>Opens or closes the missions panel; in the game it pauses the game under it.</summary>
    public void OpenMissionsPanel()
    {
        var bar = TopBar;
        if (!isInGAME)
        {
            if (CurrentScene == MainScene.GAME)
            {
                var scenes = ManagerScenes.instance;
                if (scenes != null && scenes.mapOpen) scenes.UnloadLastSceneAditive();
                else (guiControllerGame ?? GUIControllerGame.instance)?.OnPause();
            }
            bar?.ShowMissions();
            return;
        }
        var game = guiControllerGame ?? GUIControllerGame.instance;
        game?.guiWdHUD?.Object.SetActive(false);
        game?.persistenElements?.SetActive(true);
        game?.guiPnPause?.Object.SetActive(false);
        bar?.Object.SetActive(true);
        bar?.ResetFlags();
        bar?.ShowMissions();
        BackButton.instance?.AddAction(BackMissionInGame);
        Scene2GameLogic.PauseScene();
        MissionsManager.instance?.SaveFirstTimeComplete();
    }

    /// <summary>The back key over the in-game panel: the panel closes and driving resumes.</summary>
    public void BackMissionInGame()
    {
        var bar = TopBar;
        bar?.ResetFlags();
        bar?.pnMissions?.SetActive(false);
        (guiControllerGame ?? GUIControllerGame.instance)?.OnClosePause();
    }

    /// <summary>In the main menu toggles the panel; elsewhere goes to the selected car in the garage.</summary>
    public void GoToGaraje()
    {
        if (CurrentScene == MainScene.MAIN_MENU)
        {
            OpenMissionsPanel();
            return;
        }
        var scenes = ManagerScenes.instance;
        if (scenes == null) return;
        scenes.idCarToShow = ManagerCarLoader.instance?.selectedCarInfo?.ID ?? -1;
        scenes.goToCarDetails = true;
        scenes.LoadMainScene(MainScene.MAIN_MENU, true);
    }

    /// <summary>Go and drive: from the menu into the game; in the game the panel closes and driving resumes.</summary>
    public void DriveButton()
    {
        var scene = CurrentScene;
        if (scene != MainScene.GAME)
        {
            // the menu's own start of a drive: the garage's car at the garage's spawn point
            if (scene == MainScene.MAIN_MENU && GUIControllerMainMenu.instance is { } menu)
            {
                menu.GoToGame();
                return;
            }
            var loader = ManagerCarLoader.instance;
            if (loader != null) loader.lastPointInteractionable = new PointInteractionable();
            if (loader?.selectedCarInfo is { } car) ManagerAnalitycs.instance?.StartGame(car.ID, car.carProgress?.level ?? 1);
            ManagerScenes.instance?.LoadMainScene(MainScene.GAME, true);
            return;
        }
        OpenMissionsPanel();
        (guiControllerGame ?? GUIControllerGame.instance)?.guiPnPause?.Continue();
    }
}
