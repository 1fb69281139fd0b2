using System.Numerics;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Menu;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Game.World;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>
/// The garage's interface: what the shown car is (locked with its unlock windows, unlocked with its
/// level, performance, trunk and upgrade windows), the car grid centred on it, and the ways out: the
/// game, the workshop, the map and the free view. It saves the selected car whenever the shown car is
/// unlocked.
/// </summary>
public class GUIControllerGarage : Component
{
    public const string KEY_SELECTED_CAR = "KEY_SELECTED_CAR";
    /// <summary>How long the interface stays hidden while a newly unlocked car is shown off, in scaled seconds.</summary>
    public const float UnlockShowTime = 3.3f;

    public GUIControllerMainMenu? controllerMainMenu;
    public GarageCameraBehaviour? garageCameraBehaviour;
    public GarageCarsManager? garageCarsManager;
    public GUIPnFreeView? pnFreeView;
    public SceneObject? pnCarView;
    public GUIWdCarTrunkMain? guiWdCarTrunkMain;
    public GUIWdCarProgress? guiWdCarProgress;
    public GUIWdCarProgressUpgradesPerfomance? guiWdCarProgressUpgradesPerfomance;
    public GUIWdCarProgressUpgradesTrunk? guiWdCarProgressUpgradesTrunk;
    public GUIWdCarsGrid? guiWdCarsGrid;
    public SceneObject? buyButton, driveButton;
    public SceneObject? wdLockedCarParent;
    public GUIWdCarLockedRequirement[] wdCarLockedRequirement = Array.Empty<GUIWdCarLockedRequirement>();
    public UIGrid? gridCarLockedRequirement;
    public SceneObject? wdUnlockedCarParent;
    public SceneObject? wdUpgradeableCarParent;
    public SceneObject? wdUpgradeableCarRequirementsParent;
    public GUIWdCarLockedRequirement[] wdUpgradeableRequirement = Array.Empty<GUIWdCarLockedRequirement>();
    public UIGrid? gridUpgradeableRequirement;
    public GUIWdCarUpgradeController? guiWdCarUpgradeController;
    public GUIWdCarLockedRequirementHoverUpgradesButton? guiWdCarLockedRequirementHoverUpgradesButton;
    public Panel? pnGeneralView;
    public SceneObject? wdCarTrunk;
    public CarInfo? selectedCarInfo;
    public Transform? lastElement;
    /// <summary>The cards shown after a car was bought in the garage, and after a car came as a prize (content).</summary>
    public GUICarBought? guiCarBought;
    public GUICarBoughtNotCoins? guiCarBoughtNotCoins;
    /// <summary>Where a trip to the workshop starts (content: the workshop's point of interest).</summary>
    public POIInfo? poiWorkshop;

    /// <summary>The grid's centring limits (content): the rightmost target, and the leftmost on wide and on narrow screens.</summary>
    public float scrollLimitRight = 135f;
    public float scrollLimitLeftWide = -1910f;
    public float scrollLimitLeft = -2200f;
    /// <summary>Screens wider than this width / height ratio take the wide limit.</summary>
    public float wideAspect = 1.34f;

    private static GUIControllerGarage? _instance;

    static GUIControllerGarage()
    {
        Engine.RegisterStaticReset(() => _instance = null);
    }

    /// <summary>The garage controller of the loaded scene.</summary>
    public static GUIControllerGarage? instance
    {
        get
        {
            if (!EngineObject.IsAlive(_instance)) _instance = Engine.Current.FindFirst<GUIControllerGarage>(includeInactive: true);
            return _instance;
        }
    }

    protected override void OnEnable()
    {
        ManagerTime.instance?.CheckInternetPopup();
        garageCameraBehaviour?.CameraToDetailView();
    }

    protected override void OnDisable()
    {
        if (garageCameraBehaviour != null) garageCameraBehaviour.CameraToGeneralView();
    }

    public void NextCar() => garageCarsManager?.ShowNextCar();
    public void PreviousCar() => garageCarsManager?.ShowPreviousCar();

    /// <summary>Shows what the car is and makes it the selected car; only an unlocked car is saved as selected.</summary>
    public void SetCurrentCarShown(CarInfo car)
    {
        if (car == null) return;
        selectedCarInfo = car;
        bool unlocked = car.IsUnlock();
        wdLockedCarParent?.SetActive(!unlocked);
        wdUnlockedCarParent?.SetActive(unlocked);
        wdUpgradeableCarParent?.SetActive(unlocked);
        wdUpgradeableCarRequirementsParent?.SetActive(unlocked && !(car.carProgress?.isHighLevel() ?? true));
        if (ManagerCarLoader.instance is { } loader) loader.selectedCarInfo = car;
        Cars.Game.Challenges.Tutorial.ManagerTutorial.instance?.CarSelectedInMainMenu(car);
        if (guiWdCarsGrid != null && guiWdCarsGrid.scrollElements.Count > 0)
            CenterScrollOnSelectedCar(guiWdCarsGrid.scrollElements[GetIndexFromCarInfo(car)]);
        if (unlocked)
        {
            if (ManagerPlayerPrefs.instance is { } prefs) prefs.SetInt(KEY_SELECTED_CAR, car.ID);
            else Cars.Platform.Storage.ProtectedPrefs.SetInt(KEY_SELECTED_CAR, car.ID);
        }
    }

    /// <summary>Every window of the garage for the car shown.</summary>
    public void RefreshShownCar(CarInfo car)
    {
        guiWdCarTrunkMain?.UpdateInfo(car);
        guiWdCarProgress?.UpdateInfo(car);
        guiWdCarProgressUpgradesPerfomance?.UpdateInfo(car);
        guiWdCarProgressUpgradesTrunk?.UpdateInfo(car);
        foreach (var w in wdCarLockedRequirement) w?.UpdateInfo(car);
        gridCarLockedRequirement?.Reposition();
        foreach (var w in wdUpgradeableRequirement) w?.UpdateInfo(car);
        gridUpgradeableRequirement?.Reposition();
        guiWdCarUpgradeController?.UpdateInfo(car);
        guiWdCarLockedRequirementHoverUpgradesButton?.UpdateInfo(car);
    }

    /// <summary>The price windows and the upgrade button, after a wallet change or a level-up below the last level.</summary>
    public void RefreshRequirements(CarInfo car)
    {
        foreach (var w in wdCarLockedRequirement) w?.UpdateInfo(car);
        foreach (var w in wdUpgradeableRequirement) w?.UpdateInfo(car);
        gridCarLockedRequirement?.Reposition();
        guiWdCarLockedRequirementHoverUpgradesButton?.UpdateInfo(car);
    }

    public int GetIndexFromCarInfo(CarInfo car)
    {
        if (guiWdCarsGrid == null || car == null) return 0;
        var list = guiWdCarsGrid.scrollElements;
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null && list[i].Object.GetComponent<GUIWdScrollCarElement>()?.carInfo?.ID == car.ID) return i;
        return 0;
    }

    /// <summary>Springs the grid so the element stands in the middle, within the limits, and marks it selected.</summary>
    public void CenterScrollOnSelectedCar(Transform element)
    {
        if (element == null) return;
        var panel = element.Object.GetComponentInParent<Panel>();
        if (panel != null && panel.Clips)
        {
            var local = panel.Transform.InverseTransformPoint(element.Position);
            var movement = panel.GetComponent<ScrollView>()?.Movement ?? ScrollMovement.Horizontal;
            var current = panel.Transform.LocalPosition;
            bool horizontal = movement is ScrollMovement.Horizontal or ScrollMovement.Unrestricted;
            bool vertical = movement is ScrollMovement.Vertical or ScrollMovement.Unrestricted;
            var target = new Vector3(horizontal ? -local.X : current.X, vertical ? -local.Y : current.Y, -local.Z);
            target.X = LimitScroll(target.X, Screen.Width / (float)Math.Max(1, Screen.Height));
            panel.SpringTo(target, 6f);
        }
        lastElement?.Object.GetComponent<GUIWdScrollCarElement>()?.UpdateUISelected(false);
        lastElement = element;
        element.Object.GetComponent<GUIWdScrollCarElement>()?.UpdateUISelected(true);
    }

    /// <summary>The grid's centre target within the limits for a screen of that width / height ratio.</summary>
    public float LimitScroll(float x, float aspect)
    {
        if (x > scrollLimitRight) return scrollLimitRight;
        if (x < scrollLimitLeftWide && aspect > wideAspect) return scrollLimitLeftWide;
        if (x < scrollLimitLeft) return scrollLimitLeft;
        return x;
    }

    /// <summary>The card of a car the player has just bought here, in its turn among the popups that come by themselves.</summary>
    public void ShowCarBought(CarInfo car)
    {
        if (guiCarBought == null || car == null) return;
        var card = guiCarBought;
        StartRoutine(ShowInTurn(card.Object, () => card.UpdateInfo(car)));
    }

    /// <summary>The card of a car that came as a prize, paid with no coins, in its turn.</summary>
    public void ShowCarWon(CarInfo car)
    {
        if (guiCarBoughtNotCoins == null || car == null) return;
        var card = guiCarBoughtNotCoins;
        StartRoutine(ShowInTurn(card.Object, () => card.UpdateInfo(car)));
    }

    // a purchase also brings the rate-us prompt and the tutorial's tips: the card waits until none shows
    private static System.Collections.IEnumerator ShowInTurn(SceneObject card, Action fill)
    {
        yield return MenuPopUpTurn.WaitForTurn();
        if (!EngineObject.IsAlive(card)) yield break;
        fill();
        card.SetActive(true);
        MenuPopUpTurn.Take(card);
    }

    /// <summary>Hides the garage interface and silences the back key.</summary>
    public void HideGUIAlpha()
    {
        if (pnGeneralView != null) pnGeneralView.Alpha = 0f;
        if (BackButton.instance is { } back) back.Enabled = false;
    }

    public void ShowGUIAlpha()
    {
        if (pnGeneralView != null) pnGeneralView.Alpha = 1f;
        if (BackButton.instance is { } back) back.Enabled = true;
    }

    /// <summary>The free view around the shown car, from the detail view point.</summary>
    public void GoToFreeView()
    {
        var dummy = garageCarsManager?.GetCurrentCarDummyInfo();
        var start = garageCameraBehaviour?.detailViewPoint;
        if (pnFreeView == null || dummy == null || start == null) return;
        pnFreeView.Object.SetActive(true);
        pnFreeView.Initialize(dummy.Transform, start);
        pnCarView?.SetActive(false);
        BackButton.instance?.AddAction(BackFromFreeView);
    }

    public void BackFromFreeView()
    {
        pnFreeView?.FinalizeCamera();
        pnFreeView?.Object.SetActive(false);
        pnCarView?.SetActive(true);
    }

    /// <summary>The drive button: the shown car drives off and the game scene loads.</summary>
    public void GoToGame()
    {
        pnCarView?.SetActive(false);
        garageCarsManager?.SelectThisCar();
        (controllerMainMenu ?? GUIControllerMainMenu.instance)?.GoToGame();
    }

    /// <summary>The map button: loads the map once.</summary>
    public void OpenMap()
    {
        var scenes = ManagerScenes.instance;
        if (scenes == null || scenes.mapOpen) return;
        scenes.mapOpen = true;
        scenes.LoadMap();
    }

    /// <summary>The workshop button: the next drive starts at the workshop, which loads now.</summary>
    public void GoToWorkshop()
    {
        if (ManagerCarLoader.instance is { } loader && poiWorkshop != null)
        {
            loader.lastPointInteractionable = new PointInteractionable { position = poiWorkshop.spawnPoint, rotation = poiWorkshop.rotation };
            loader.currentPOIInfo = poiWorkshop;
        }
        ManagerScenes.instance?.LoadMainScene(MainScene.WORKSHOP, true);
    }

    /// <summary>The car shown last, or the saved selected car.</summary>
    public CarInfo? GetSelectedCarInfo() =>
        selectedCarInfo ?? ManagerCarInfo.instance?.GetCarInfoById(GarageCarsManager.SavedCarId());
}
