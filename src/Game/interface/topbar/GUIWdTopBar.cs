using Cars.Game.Challenges.Missions;
using Cars.Game.Economy.Store;
using Cars.Game.Economy.Tickets;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Settings;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Topbar;

/// <summary>
/// The top bar of a scene's interface: the settings, gacha, missions, challenges and credit store
/// buttons, with their badges. It keeps one element open at a time: opening one closes the others,
/// pushes <see cref="BackAll"/> on the back-key stack and raises <see cref="OnTopBarElementOpen"/>
/// with true; closing it from its button removes that action and raises the event with false.
/// </summary>
public class GUIWdTopBar : Component
{
    public const string TAG = "GUIWdTopBar";

    public delegate void TopBarElementOpenCalBack(bool isOpen);
    public delegate void PnSettingCloseCalBack();

    /// <summary>An element of the top bar opened (true) or closed (false).</summary>
    public static event TopBarElementOpenCalBack? OnTopBarElementOpen;
    /// <summary>The settings panel was closed, whichever way: its close button, the top bar's button, the back key.</summary>
    public static event PnSettingCloseCalBack? OnPnSettingClose;

    /// <summary>
    /// Shows an interstitial first when one is due and then runs the action, or runs it at once. The ad
    /// service sets it; without one the action runs at once.
    /// </summary>
    public static Action<Action>? adsPreviewForActions;

    private static GUIWdTopBar? _instance;

    static GUIWdTopBar()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnTopBarElementOpen = null;
            OnPnSettingClose = null;
            adsPreviewForActions = null;
            _instance = null;
        });
    }

    /// <summary>The cached top bar while it lives, otherwise the first one among the loaded objects.</summary>
    public static GUIWdTopBar? instance
    {
        get
        {
            if (!EngineObject.IsAlive(_instance)) _instance = Engine.Current.FindFirst<GUIWdTopBar>(includeInactive: true);
            return _instance;
        }
    }

    // ---- content ----
    public SceneObject? pnSettings;
    public SceneObject? pnMissions;
    public SceneObject? pnChallengeMain;
    /// <summary>The gacha screen opened from the top bar.</summary>
    public SceneObject? pnGacha;
    /// <summary>The map screen's controller sets its own close-everything step here.</summary>
    public Action? guiPnMapControllerHideAll;
    public SceneObject? wdTempFade;
    public SceneObject? wdBackButton;
    public SceneObject? wdSettings;
    public SceneObject? dailyRewardsButton;
#if DEBUG
    public SceneObject? pnTesting, pnTestingChallenges, pnTestingMission;
#endif

    // ---- badges and open-state overlays ----
    public SceneObject? wdGachaNotification;
    public SceneObject? wdMissionsNotification;
    public SceneObject? wdChallengeNotification;
    public SceneObject? wdMissionsInactive, wdChallengesInactive, wdCreditInactive, wdGachaInactive, wdSettingsInactive;

    /// <summary>The pause panel shown under the top bar in the game scene; hidden while an element is open.</summary>
    public SceneObject? pnPause2Game;
    /// <summary>The main menu's exit popup; closed with everything else.</summary>
    public SceneObject? pnPopupExitApp;
    /// <summary>The main menu's close of its daily reward, run when everything closes there.</summary>
    public Action? closeDailyReward;
    public GUITopBarButtonColors? guiTopBarButtonColors_Settings;

    // ---- open flags ----
    public bool flagSettings, flagGacha, flagMissions, flagChallenges, flagCreditStore;
#if DEBUG
    public bool testingFlag, testingChallenges, testingMission;
#endif

    /// <summary>The challenge badge shows above this many tickets.</summary>
    public const int TicketsForBadge = 4;

    protected override void OnEnable()
    {
        ManagerTickets.OnTicketsAvaliable += CheckTickets;
        MissionSlot.OnMissionSlotComplete += OnMissionSlotComplete;
        MissionSlot.OnMissionSlotTimeOut += OnMissionSlotTimeOut;
        BillingEvents.OnCurrencyBalanceChanged += OnCurrencyBalanceChanged;
        UpdateMissionsNotification(MissionReadyToClaim());
        CheckTickets();
        UpdateTopBarButtons();
    }

    protected override void OnDisable()
    {
        ManagerTickets.OnTicketsAvaliable -= CheckTickets;
        MissionSlot.OnMissionSlotComplete -= OnMissionSlotComplete;
        MissionSlot.OnMissionSlotTimeOut -= OnMissionSlotTimeOut;
        BillingEvents.OnCurrencyBalanceChanged -= OnCurrencyBalanceChanged;
    }

    protected override void OnStart()
    {
        if (guiTopBarButtonColors_Settings == null && wdSettings != null)
            guiTopBarButtonColors_Settings = wdSettings.GetComponent<GUITopBarButtonColors>();
    }

    /// <summary>The missions manager tells whether a mission waits to be claimed; none yet: no badge.</summary>
    public static Func<bool>? missionReadyToClaim;

    private static bool MissionReadyToClaim() => missionReadyToClaim?.Invoke() ?? false;

    // ---- toggles ----

    public void ShowSettings() => ToggleWithAd(ref flagSettings, () => pnSettings?.SetActive(false), _OpenSettingsCallback, RemoteConfiguration.instance?.adplacementTopbarSettings ?? false, settings: true);

    public void ShowGacha() => ToggleWithAd(ref flagGacha, () => pnGacha?.SetActive(false), _ShowGachaCallback, RemoteConfiguration.instance?.adplacementTopbarGacha ?? false, settings: false);

    private void ToggleWithAd(ref bool flag, Action close, Action open, bool adSwitch, bool settings)
    {
        if (flag)
        {
            close();
            pnPause2Game?.SetActive(true);
            BackButton.instance?.RemoveAction(BackAll);
            OnTopBarElementOpen?.Invoke(false);
            // a settings panel with its controller tells of its own closing, whichever way it closes
            if (settings && pnSettings?.GetComponent<GUIWdSettingsController>() == null) LaunchOnPnSettingClose();
        }
        else if (adSwitch && adsPreviewForActions != null)
        {
            adsPreviewForActions(open);
        }
        else
        {
            open();
        }
        // inverted at once, before a deferred open step runs
        flag = !flag;
        UpdateTopBarButtons();
    }

    private void _OpenSettingsCallback() => OpenStep(pnSettings, () => flagSettings);

    private void _ShowGachaCallback()
    {
        // the gacha screen is made by its manager the first time it opens
        if (!EngineObject.IsAlive(pnGacha)) pnGacha = Cars.Game.Economy.Gacha.ManagerGacha.instance?.GetOrCreateScreen();
        OpenStep(pnGacha, () => flagGacha);
    }

    private void OpenStep(SceneObject? panel, Func<bool> ownFlag)
    {
        HideAll(false);
        panel?.SetActive(true);
        pnPause2Game?.SetActive(false);
        if (panel != null && panel.ActiveInHierarchy) BackButton.instance?.AddAction(BackAll);
        // the element's own flag is already set; every other one is cleared
        bool own = ownFlag();
        ClearFlags();
        RestoreOwn(panel, own);
        OnTopBarElementOpen?.Invoke(true);
    }

    private void RestoreOwn(SceneObject? panel, bool value)
    {
        if (panel == pnSettings) flagSettings = value;
        else if (panel == pnGacha) flagGacha = value;
        else if (panel == pnMissions) flagMissions = value;
        else if (panel == pnChallengeMain) flagChallenges = value;
    }

    public void ShowMissions() => TogglePanel(ref flagMissions, pnMissions);

    public void ShowChallenges() => TogglePanel(ref flagChallenges, pnChallengeMain);

    private void TogglePanel(ref bool flag, SceneObject? panel)
    {
        bool wasOpen = flag;
        if (wasOpen)
        {
            panel?.SetActive(false);
            pnPause2Game?.SetActive(true);
            BackButton.instance?.RemoveAction(BackAll);
            OnTopBarElementOpen?.Invoke(false);
        }
        else
        {
            HideAll(false);
            panel?.SetActive(true);
            pnPause2Game?.SetActive(false);
            if (panel != null && panel.ActiveInHierarchy) BackButton.instance?.AddAction(BackAll);
            ClearFlags();
            OnTopBarElementOpen?.Invoke(true);
        }
        flag = !wasOpen;
        UpdateTopBarButtons();
    }

    public void OpenCreditStore()
    {
        HideAll(false);
        bool open;
        if (flagCreditStore)
        {
            ManagerCreditStore.instance?.CloseCreditStore();
            BackButton.instance?.RemoveAction(BackAll);
            OnTopBarElementOpen?.Invoke(false);
            open = false;
        }
        else
        {
            pnPause2Game?.SetActive(false);
            ManagerCreditStore.instance?.LoadCreditStore();
            BackButton.instance?.AddAction(BackAll);
            OnTopBarElementOpen?.Invoke(true);
            open = true;
        }
        ClearFlags();
        flagCreditStore = open;
        UpdateTopBarButtons();
    }

    /// <summary>The top bar's back button: the back-key action on top, then every flag cleared.</summary>
    public void BackButtonClick()
    {
        var back = BackButton.instance;
        if (back == null) return;
        back.ExecuteBackButtonAction();
        ResetFlags();
    }

    public void ShowHideBackbutton(bool show)
    {
        wdBackButton?.SetActive(show);
        if (!show) BackButton.instance?.Clear();
    }

    /// <summary>The back-key action of every open element: closes everything and clears every flag.</summary>
    public void BackAll()
    {
        ResetFlags();
        HideAll(false);
        OnTopBarElementOpen?.Invoke(false);
    }

    /// <summary>Closes every element; the flags stay as they are.</summary>
    public void HideAll(bool openingRoulette)
    {
        if (closeDailyReward != null)
        {
            closeDailyReward();
            BackButton.instance?.RemoveAction(CloseDailyReward);
        }
        wdTempFade?.SetActive(true);
        pnSettings?.SetActive(false);
        pnChallengeMain?.SetActive(false);
        pnMissions?.SetActive(false);
        pnGacha?.SetActive(false);
        if (!openingRoulette) Cars.Game.Economy.Roulette.ManagerRoulette.instance?.CloseRoulette();
        guiPnMapControllerHideAll?.Invoke();
        var store = ManagerCreditStore.instance;
        if (store != null && store.isCreditStoreOpen) store.pnInstantiate?.GetComponentInChildren<GUIWdCreditStoreController>()?.CloseCreditStorePopUp();
        pnPause2Game?.SetActive(true);
        pnPopupExitApp?.SetActive(false);
        wdTempFade?.SetActive(false);
    }

    // matched by name against the daily reward panel's own action of the same name
    private void CloseDailyReward() => closeDailyReward?.Invoke();

    public void ResetFlags()
    {
        ClearFlags();
        UpdateTopBarButtons();
    }

    private void ClearFlags() => flagSettings = flagGacha = flagMissions = flagChallenges = flagCreditStore = false;

    /// <summary>Each open-state overlay shows exactly while its element is open.</summary>
    public void UpdateTopBarButtons()
    {
        if (wdMissionsInactive == null) return;
        wdMissionsInactive.SetActive(flagMissions);
        wdChallengesInactive?.SetActive(flagChallenges);
        wdCreditInactive?.SetActive(flagCreditStore);
        wdGachaInactive?.SetActive(flagGacha);
        wdSettingsInactive?.SetActive(flagSettings);
    }

    // ---- badges ----

    /// <summary>The challenge badge shows exactly while the player holds more than four tickets.</summary>
    public void CheckTickets()
    {
        var wallet = ManagerBilling.instance;
        if (wdChallengeNotification == null || wallet == null) return;
        wdChallengeNotification.SetActive(wallet.GetBalance(CurrencyType.TICKET_CURRENCY) > TicketsForBadge);
    }

    // tickets spent on a challenge lower the balance without a refill event
    private void OnCurrencyBalanceChanged(CurrencyType type)
    {
        if (type == CurrencyType.TICKET_CURRENCY) CheckTickets();
    }

    public void EnableGachaNotification() => wdGachaNotification?.SetActive(true);
    public void DisableGachaNotification() => wdGachaNotification?.SetActive(false);
    public void UpdateMissionsNotification(bool ready) => wdMissionsNotification?.SetActive(ready);

    public void OnMissionSlotComplete(MissionSlot slot) => UpdateMissionsNotification(MissionReadyToClaim());
    public void OnMissionSlotTimeOut(MissionSlot slot) => UpdateMissionsNotification(MissionReadyToClaim());

#if DEBUG
    // ---- debug panels (debug builds only) ----

    public void OpenTestingPanel() => Flip(pnTesting, ref testingFlag);
    public void OpenTestingChallenges() => Flip(pnTestingChallenges, ref testingChallenges);
    public void OpenTestingMission() => Flip(pnTestingMission, ref testingMission);

    private static void Flip(SceneObject? panel, ref bool flag)
    {
        panel?.SetActive(!flag);
        flag = !flag;
    }
#endif

    /// <summary>Tells the listeners, then the autosave, that the settings panel was closed.</summary>
    public static void LaunchOnPnSettingClose()
    {
        OnPnSettingClose?.Invoke();
        AutoSave.RequestSave();
    }

    /// <summary>The leaderboards button: every leaderboard of the games service.</summary>
    public void ShowLeaderBoards() => Cars.Game.Services.ManagerSocial.instance?.ShowLeaderboardUI();

    /// <summary>Opens the gacha without touching the open flags.</summary>
    public void GoToGacha() => Cars.Game.Economy.Gacha.ManagerGacha.instance?.LaunchGacha();
}
