using Cars.Game.Economy.Store;
using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Menu;
using Cars.Game.Vehicle.Car;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>
/// The one-time tutorial tips: the selected car's trunk is full (once in the game, once in the
/// garage), the car can be upgraded (in the garage), and the game scene's welcome message, shown at
/// each game-scene load outside a challenge until the player completes it. It also keeps where the
/// loading tips' rotation stands.
/// </summary>
public class ManagerTutorial : Singleton<ManagerTutorial>, ILoadingTips
{
    /// <summary>The tutorial's master switch: off, every step counts as complete.</summary>
    public bool isTutorial = true;
    /// <summary>Index of the next loading-screen tip, shared by every overlay; not saved.</summary>
    public int indexTipsLoadingScene;
    /// <summary>The in-game trunk tip's claim button was pressed; the trunk popup reads and clears it.</summary>
    public bool carTrunk;

    public TutorialStepInfoMessage? infoFirstTimeTrunkFullInGame, infoFirstTimeTrunkFullGarage, infoFirstTimeCarUpgradeable, info2GameMessage;
    public List<TutorialStep> tutorials = new();
    /// <summary>The car last selected in the garage.</summary>
    public CarInfo? carInfo;

    int ILoadingTips.indexTipsLoadingScene { get => indexTipsLoadingScene; set => indexTipsLoadingScene = value; }

    protected override void OnEnable()
    {
        AutoLoad.OnAutoLoadSignal += Load;
        CarTrunkChronometer.OnCarTrunkFull += OnCarTrunkFull;
        Scene2GameLogic.OnFreeModeEnter += OnFreeModeEnter;
        ManagerScenes.OnFinishedLoading += OnFinishedLoading;
        BillingEvents.OnCurrencyBalanceChanged += OnCurrencyBalanceChanged;
        tutorials = new List<TutorialStep>();
        foreach (var step in new[] { infoFirstTimeTrunkFullInGame, infoFirstTimeTrunkFullGarage, infoFirstTimeCarUpgradeable, info2GameMessage })
            if (step != null) tutorials.Add(step);
        Load();
    }

    protected override void OnDisable()
    {
        AutoLoad.OnAutoLoadSignal -= Load;
        CarTrunkChronometer.OnCarTrunkFull -= OnCarTrunkFull;
        Scene2GameLogic.OnFreeModeEnter -= OnFreeModeEnter;
        ManagerScenes.OnFinishedLoading -= OnFinishedLoading;
        BillingEvents.OnCurrencyBalanceChanged -= OnCurrencyBalanceChanged;
    }

    public void Load()
    {
        foreach (var step in tutorials) step.Load();
    }

    public void Save()
    {
        foreach (var step in tutorials) step.Save();
    }

    private static MainScene CurrentScene => ManagerScenes.instance?.GetCurrentMainScene() ?? MainScene.NONE;

    private static void LaunchAndComplete(TutorialStep step)
    {
        step.LaunchStep();
        step.Complete();
    }

    /// <summary>A trunk filled during a challenge run: its tip waits for free driving, since it leads out of the run.</summary>
    private bool _trunkTipWaiting;

    public void OnCarTrunkFull()
    {
        if (infoFirstTimeTrunkFullInGame is not { isComplete: false } step || CurrentScene != MainScene.GAME) return;
        if (Scene2GameLogic.instance is { onChallenge: true })
        {
            _trunkTipWaiting = true;
            return;
        }
        LaunchAndComplete(step);
    }

    private void OnFreeModeEnter()
    {
        if (!_trunkTipWaiting) return;
        _trunkTipWaiting = false;
        // the mode flag is cleared only after this event, so the run's check is not asked again
        if (infoFirstTimeTrunkFullInGame is { isComplete: false } step && CurrentScene == MainScene.GAME) LaunchAndComplete(step);
    }

    /// <summary>The garage shows a car: the trunk tip when its trunk is full, else the upgrade tip.</summary>
    public void CarSelectedInMainMenu(CarInfo car)
    {
        carInfo = car;
        if (car.carTrunkChronometer is { } trunk && trunk.IsFull() && infoFirstTimeTrunkFullGarage is { isComplete: false } step && GarageShown())
        {
            LaunchAndComplete(step);
            return;
        }
        CheckUpgradeableFor(car);
    }

    /// <summary>The upgrade tip for the car last selected in the garage.</summary>
    public void CheckUpgradeable()
    {
        if (carInfo != null) CheckUpgradeableFor(carInfo);
    }

    private void CheckUpgradeableFor(CarInfo car)
    {
        if (infoFirstTimeCarUpgradeable is not { isComplete: false } step) return;
        if (car.carProgress == null || !car.carProgress.CanUpgrade()) return;
        if (!GarageShown()) return;
        if (ManagerCreditStore.instance is { isCreditStoreOpen: true }) return;
        if (MissionsPanelOpen()) return;
        LaunchAndComplete(step);
    }

    private void OnCurrencyBalanceChanged(CurrencyType type) => CheckUpgradeable();

    /// <summary>A game scene loaded outside a challenge and the map: the welcome message, until completed.</summary>
    public void OnFinishedLoading()
    {
        var scenes = ManagerScenes.instance;
        if (info2GameMessage is not { isComplete: false } step || scenes == null) return;
        if (scenes.GetCurrentMainScene() != MainScene.GAME || scenes.GetCurrentAditiveScene() == AdvScene.MAP || scenes.challengeInfo != null) return;
        step.LaunchStep();
    }

    // the main menu shows its garage face, not its menu face
    private static bool GarageShown() => GUIControllerMainMenu.instance is { isGarageEnable: true, isMenuEnable: false };

    private static bool MissionsPanelOpen() => GUIControllerMainMenu.instance is { pnMissionsOpenIsOpen: true };
}
