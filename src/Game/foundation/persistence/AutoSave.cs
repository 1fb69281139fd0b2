using System.Collections;
using Cars.Game.Challenges.Missions;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Persistence;

/// <summary>
/// The delayed save: every change worth keeping starts its own pass, which waits 1 s of real time
/// (also while the game is paused), tells the savers to write, and then flushes the store to disk.
/// </summary>
public class AutoSave : Component
{
    public delegate void AutoSaveSignal();

    /// <summary>The parts that save on the signal (the wallet, the notification scheduler).</summary>
    public static event AutoSaveSignal? OnAutosaveSignal;
    /// <summary>The persistence hub: the global record and the cloud copy.</summary>
    public static event AutoSaveSignal? OnAutosaveCloudSignal;

    static AutoSave()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnAutosaveSignal = null;
            OnAutosaveCloudSignal = null;
        });
    }

    /// <summary>Raises the save signal, then the cloud signal.</summary>
    public static void LaunchAutoSave()
    {
        Raise(OnAutosaveSignal, nameof(OnAutosaveSignal));
        Raise(OnAutosaveCloudSignal, nameof(OnAutosaveCloudSignal));
    }

    public static void LaunchAutoSaveBeforeCloud() => Raise(OnAutosaveSignal, nameof(OnAutosaveSignal));

    /// <summary>A fault in one saver never keeps the other savers (or the flush after them) from their work.</summary>
    private static void Raise(AutoSaveSignal? signal, string name) => Signals.RaiseEach(signal, l => l(), name);

    protected override void OnEnable()
    {
        BillingEvents.OnCurrencyBalanceChanged += Save;
        BillingEvents.OnItemPurchaseFinish += Save;
        LoadingScene.OnLoadingScene += Save;
        CarInfo.OnCarInfoUnlocked += Save;
        CarProgressController.OnCarProgressLevelUp += Save;
        GUIControllerWorkshop.OnCarCustomizationPay += OnCarCustomizationPay;
        MissionSlot.OnMissionSlotComplete += OnMissionSlotComplete;
        MissionSlot.OnMissionSlotTimeOut += OnMissionSlotComplete;
        MissionSlot.OnMissionSlotTimeIn += OnMissionSlotComplete;
        GUIWdTopBar.OnPnSettingClose += Save;
    }

    protected override void OnDisable()
    {
        BillingEvents.OnCurrencyBalanceChanged -= Save;
        BillingEvents.OnItemPurchaseFinish -= Save;
        LoadingScene.OnLoadingScene -= Save;
        CarInfo.OnCarInfoUnlocked -= Save;
        CarProgressController.OnCarProgressLevelUp -= Save;
        GUIControllerWorkshop.OnCarCustomizationPay -= OnCarCustomizationPay;
        MissionSlot.OnMissionSlotComplete -= OnMissionSlotComplete;
        MissionSlot.OnMissionSlotTimeOut -= OnMissionSlotComplete;
        MissionSlot.OnMissionSlotTimeIn -= OnMissionSlotComplete;
        GUIWdTopBar.OnPnSettingClose -= Save;
    }

    public void Save(CurrencyType type) => StartDelayedSave();
    public void Save(string id) => StartDelayedSave();
    public void Save(bool mustLaunchAutoSave) { if (mustLaunchAutoSave) StartDelayedSave(); }
    public void Save() => StartDelayedSave();
    public void Save(CarInfo carInfo) => StartDelayedSave();
    public void OnCarCustomizationPay() => StartDelayedSave();
    public void OnMissionSlotComplete(MissionSlot slot) => StartDelayedSave();

    private void StartDelayedSave()
    {
        if (!IsActiveAndEnabled) return;
        StartRoutine(Waiting4Save());
    }

    private IEnumerator Waiting4Save()
    {
        yield return CoroutineUtil.WaitForUnscaledSeconds(1f);
        LaunchAutoSave();
        // what the pass wrote is in the store's memory; put it on disk now
        ProtectedPrefs.Save();
    }
}
