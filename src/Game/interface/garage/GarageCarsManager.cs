using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Workshop;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Interface.Garage;

/// <summary>
/// The garage's car carousel: one showroom car shown at a time, driven in from the start point to the
/// stop point; switching parks the old one out of sight and drives the next one in.
/// </summary>
public class GarageCarsManager : Component
{
    public GUIControllerGarage? gUIControllerGarage;
    public GarageCarList? carListLogic;
    public GarageCarRepositionBehaviour? carRepositionLogic;
    public GarageCarMovementStateMachine? carAnimationStateMachine;
    public CarButton? carButton;
    public CarDummyInfo? currentCarDummyInfo;
    /// <summary>The garage camera's animation (its "unlock" trigger plays the unlock move).</summary>
    public Animator? cameraAnimator;
    /// <summary>The id of the car last driven in; -1 before the first.</summary>
    public int alreadyInitThisCar = -1;

    /// <summary>The id of the car shown now.</summary>
    public static int currentCarId;

    static GarageCarsManager()
    {
        Engine.RegisterStaticReset(() => currentCarId = 0);
    }

    protected override void OnEnable()
    {
        CarInfo.OnCarInfoUnlocked += OnCarInfoUnlocked;
        CarProgressController.OnCarProgressLevelUp += OnCarProgressLevelUp;
        BillingEvents.OnCurrencyBalanceChanged += OnCurrencyBalanceChanged;
    }

    protected override void OnDisable()
    {
        CarInfo.OnCarInfoUnlocked -= OnCarInfoUnlocked;
        CarProgressController.OnCarProgressLevelUp -= OnCarProgressLevelUp;
        BillingEvents.OnCurrencyBalanceChanged -= OnCurrencyBalanceChanged;
    }

    protected override void OnStart() => Initialize();

    /// <summary>The carousel on the saved car, or on the car another scene asked for.</summary>
    public void Initialize()
    {
        if (carListLogic == null) return;
        carListLogic.Initialize();
        carRepositionLogic?.Initialize(carAnimationStateMachine?.StartPoint);
        currentCarDummyInfo = carListLogic.currentCarDummyInfo = carListLogic.FindByID(SavedCarId());
        var scenes = ManagerScenes.instance;
        if (scenes is { goToCarDetails: true }) ShowCarWithID(scenes.idCarToShow);
        else if (currentCarDummyInfo?.dummyCarStatus != null) ShowCarWithID(currentCarDummyInfo.dummyCarStatus.carID);
    }

    public static int SavedCarId() =>
        ManagerPlayerPrefs.instance?.GetInt(GUIControllerGarage.KEY_SELECTED_CAR, 1) ?? ProtectedPrefs.GetInt(GUIControllerGarage.KEY_SELECTED_CAR, 1);

    public void ShowCarWithID(int id)
    {
        if (alreadyInitThisCar > 0 && alreadyInitThisCar == id) return;
        if (carListLogic == null) return;
        HideAllButThis(id);
        Park(currentCarDummyInfo);
        currentCarDummyInfo = carListLogic.GetCarByID(id);
        AnimateCar();
        UpdagetGUI();
        alreadyInitThisCar = id;
    }

    public void ShowNextCar() => Switch(() => carListLogic?.GetNextCarInList());

    public void ShowPreviousCar() => Switch(() => carListLogic?.GetPreviousCarInList());

    private void Switch(Func<CarDummyInfo?> pick)
    {
        if (carListLogic == null) return;
        Park(currentCarDummyInfo);
        currentCarDummyInfo = pick();
        AnimateCar();
        UpdagetGUI();
        alreadyInitThisCar = currentCarDummyInfo?.dummyCarStatus?.carID ?? -1;
    }

    /// <summary>The shown car drives off to the exit point.</summary>
    public void SelectThisCar() => carAnimationStateMachine?.GoToExitPoint(currentCarDummyInfo?.followBehaviour);

    /// <summary>The shown car appears at the start point and drives by itself to the stop point.</summary>
    public void AnimateCar()
    {
        var dummy = currentCarDummyInfo;
        var status = dummy?.dummyCarStatus;
        if (dummy == null || status == null) return;
        if (carButton != null) carButton.carInfo = status.carInfo;
        HideAllButThis(status.carInfo != null ? status.carInfo.ID : status.carID);
        carRepositionLogic?.SetCarAtSpawnPoint(dummy.Transform);
        carAnimationStateMachine?.GoToStopPoint(dummy.followBehaviour);
    }

    public void HideAllButThis(int id)
    {
        var keep = carListLogic?.FindByID(id);
        foreach (var dummy in carListLogic?.carList ?? new List<CarDummyInfo>())
            if (dummy != null && dummy != keep) Park(dummy);
        currentCarId = id;
    }

    private void Park(CarDummyInfo? dummy)
    {
        if (dummy != null) carRepositionLogic?.SetCarAtDespawnPoint(dummy.Transform);
    }

    /// <summary>The garage widgets for the car shown (or the one another scene asked for).</summary>
    public void UpdagetGUI()
    {
        var scenes = ManagerScenes.instance;
        int id = scenes is { goToCarDetails: true } ? scenes.idCarToShow : currentCarId;
        var car = ManagerCarInfo.instance?.GetCarInfoById(id);
        var garage = gUIControllerGarage ?? GUIControllerGarage.instance;
        if (car == null || garage == null) return;
        garage.SetCurrentCarShown(car);
        garage.RefreshShownCar(car);
    }

    public CarDummyInfo? GetCurrentCarDummyInfo() => currentCarDummyInfo;

    public void SetCarButtonActive(bool active) => carAnimationStateMachine?.SetCarButtonActive(active);

    private void OnCarInfoUnlocked()
    {
        var garage = gUIControllerGarage ?? GUIControllerGarage.instance;
        if (garage != null && garage.IsActiveAndEnabled) garage.StartRoutine(UnlockRoutine(garage, currentCarId));
        else UpdagetGUI();
    }

    private System.Collections.IEnumerator UnlockRoutine(GUIControllerGarage garage, int shownId)
    {
        if (cameraAnimator != null)
        {
            cameraAnimator.Enabled = true;
            cameraAnimator.SetTrigger("unlock");
        }
        garage.HideGUIAlpha();
        yield return new WaitSeconds(GUIControllerGarage.UnlockShowTime);
        garage.ShowGUIAlpha();
        UpdagetGUI();
        // the car bought is the one shown at the unlock: its card comes once the show is over
        if (ManagerCarInfo.instance?.GetCarInfoById(shownId) is { } bought && bought.IsUnlock()) garage.ShowCarBought(bought);
    }

    private void OnCarProgressLevelUp(CarInfo carInfo)
    {
        if (carInfo?.carProgress != null && carInfo.carProgress.isHighLevel()) { UpdagetGUI(); return; }
        var car = ManagerCarInfo.instance?.GetCarInfoById(currentCarId);
        if (car != null) (gUIControllerGarage ?? GUIControllerGarage.instance)?.RefreshRequirements(car);
    }

    private void OnCurrencyBalanceChanged(CurrencyType currency)
    {
        var car = ManagerCarInfo.instance?.GetCarInfoById(currentCarId);
        if (car != null) (gUIControllerGarage ?? GUIControllerGarage.instance)?.RefreshRequirements(car);
    }
}
